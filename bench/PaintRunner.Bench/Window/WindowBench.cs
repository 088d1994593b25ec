/*
 * Measures microseconds and managed bytes per drawn frame and prints them with ratios between
 * renderers. Run opens the one window, then ShippedLevel and SyntheticScene each build a world and
 * their renderers inside it and hand draw delegates to Time, which wraps them in Frame. The raylib
 * window is the shared state: loading, drawing and disposing of renderers must happen between
 * InitWindow and CloseWindow. Changes to a world, such as switching grading, emitting particles or
 * growing the trail, are either undone or left until the figures they would disturb have been
 * taken.
 */
using System.Diagnostics;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Bench.Window;

/// <summary>
/// The window's frame cost with no frame cap, in one window (run it under Xvfb where there is no screen): the
/// shipped first level in play, drawn by the game's renderer (scene and interface, and the scene alone with and
/// without its colour grading), and the benchmark scene of 500 primitives and a long trail, each against a bare
/// raylib loop drawing the same meshes with raylib's mesh drawing. Loops alternate and each keeps its best round.
/// </summary>
internal static class WindowBench
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Frames drawn before the clock starts, so that first-use costs such as JIT compilation stay
    /// out of the average.
    /// </summary>
    private const int Warmup = 30;
    private const int Frames = 300;
    /// <summary>
    /// The lowest time of these rounds is kept, since interference from the machine can only add to
    /// a round.
    /// </summary>
    private const int Rounds = 3;

    public static void Run()
    {
        if (!DisplayProbe.TryConnect(out var probe, out var reason))
        {
            Console.Error.WriteLine($"window: skipped ({reason}); try xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        // The probe is held until InitWindow has returned and is disposed before anything is
        // drawn.
        using (probe)
        {
            Raylib.InitWindow(Width, Height, "Paint Runner window benchmark");
        }
        // Zero means no cap; with a target set, EndDrawing would wait out the rest of the frame
        // and the times would show that wait.
        Raylib.SetTargetFPS(0);
        // Both scenes dispose their renderers on returning, so those are released before
        // CloseWindow ends the graphics context, even when a scene throws.
        try
        {
            ShippedLevel();
            SyntheticScene(BenchScene.Create(Width, Height));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void ShippedLevel()
    {
        var session = HeadlessGame.Start(1);
        var world = session.World;
        // Set before the loop runs, so that the 240 frames of play already see the window's size.
        world.Screen.Width = Width;
        world.Screen.Height = Height;
        // Into the level, with a stroke of paint behind the cursor.
        session.Loop.Run(240);
        using var bare = new BareLoop(world);
        using var game = new DesktopRenderer();
        game.Load();
        using var scene = new SceneRenderer();
        scene.Load();
        // May be null; the grading figures then keep their starting MaxValue, and the same check
        // below keeps them from being printed.
        var layer = world.MainCamera()!.GetComponent<PostProcessLayer>();
        var figure = $"level 1 in play ({bare.DrawCount} meshes), {Width}x{Height}";

        double bareUs = double.MaxValue, gameUs = double.MaxValue, gameBytes = 0, gradedUs = double.MaxValue, plainUs = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            bareUs = Math.Min(bareUs, Time(bare.Draw).Us);
            // Time and bytes are taken over together, so the printed allocation belongs to the
            // fastest round and is not a minimum of its own.
            var (us, bytes) = Time(() => game.Draw(world));
            if (us < gameUs)
            {
                (gameUs, gameBytes) = (us, bytes);
            }
            if (layer is not null)
            {
                gradedUs = Math.Min(gradedUs, Time(() => scene.Draw(world, Width, Height)).Us);
                layer.Enabled = false;
                plainUs = Math.Min(plainUs, Time(() => scene.Draw(world, Width, Height)).Us);
                // Switched back on because the next round's game frame, the saved picture and the
                // particle frames are drawn from this same world.
                layer.Enabled = true;
            }
        }
        SavePicture(() => game.Draw(world), "level-1.png");
        var (particleUs, particleBytes) = WithParticles(world, game);
        Print($"window frame, bare raylib loop, {figure}", bareUs, "us");
        Print($"window frame, game renderer (scene and interface), {figure}", gameUs, "us");
        Print("window frame, game renderer, allocated per frame", gameBytes, "bytes");
        Print("window frame ratio, game renderer / bare raylib loop", gameUs / bareUs, "x");
        Print($"window frame, game renderer with {ParticleBench.Live} live particles", particleUs, "us");
        Print($"window frame with {ParticleBench.Live} particles, allocated per frame", particleBytes, "bytes");
        Print($"window frame ratio, with {ParticleBench.Live} particles / without", particleUs / gameUs, "x");
        if (layer is not null)
        {
            Print("window frame, scene alone with the level's colour grading", gradedUs, "us");
            Print("window frame, scene alone with the grading layer off", plainUs, "us");
            // With 1000 us graded and 800 us plain this gives 100 * 200 / 1000 = 20 %.
            Print("colour grading's share of the scene's frame", 100.0 * (gradedUs - plainUs) / gradedUs, "%");
        }
    }

    /// <summary>The game renderer's frame with 500 still particles around the runner, best of the rounds; they are cleared after.</summary>
    private static (double Us, double Bytes) WithParticles(World world, DesktopRenderer game)
    {
        var particles = world.Particles();
        particles.Enabled = true;
        var runner = world.FindFirst<PaintRunner.Game.Play.RunnerGuyFollower>()!.Transform.Position;
        // Emitted once for all rounds: the world is only drawn from here on, not stepped, so the
        // rounds show the same particles.
        particles.Emit(ParticleBench.Lasting, runner + new System.Numerics.Vector3(0f, 1f, 2f));
        SavePicture(() => game.Draw(world), "level-1-particles.png");
        var best = (Us: double.MaxValue, Bytes: 0.0);
        for (var round = 0; round < Rounds; round++)
        {
            var r = Time(() => game.Draw(world));
            if (r.Us < best.Us)
            {
                best = (r.Us, r.Bytes);
            }
        }
        particles.Clear();
        particles.Enabled = false;
        return best;
    }

    private static void SyntheticScene(BenchScene scene)
    {
        using var bare = new BareLoop(scene.World);
        using var renderer = new SceneRenderer();
        renderer.Load();
        var world = scene.World;
        // Taken before the grading components are added below, which stay on the camera for the
        // rest of the method.
        SavePicture(() => renderer.Draw(world, Width, Height), "synthetic.png");
        var figure = $"{BenchScene.PrimitiveCount} primitives and a {BenchScene.TrailPoints}-point trail, {Width}x{Height}";

        double bareUs = double.MaxValue, sceneUs = double.MaxValue, sceneBytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            bareUs = Math.Min(bareUs, Time(bare.Draw).Us);
            var (us, bytes) = Time(() => renderer.Draw(world, Width, Height));
            if (us < sceneUs)
            {
                (sceneUs, sceneBytes) = (us, bytes);
            }
        }
        Print($"window frame, bare raylib loop, {figure}", bareUs, "us");
        Print($"window frame, scene renderer, {figure}", sceneUs, "us");
        Print("window frame, scene renderer, allocated per frame", sceneBytes, "bytes");
        Print("window frame ratio, scene renderer / bare raylib loop", sceneUs / bareUs, "x");

        var camera = world.MainCamera()!.SceneObject;
        var volume = camera.AddComponent<PostProcessVolume>();
        volume.Profile.ColorGrading.Saturation = 28f;
        volume.Profile.ColorGrading.Contrast = 16f;
        camera.AddComponent<PostProcessLayer>();
        SavePicture(() => renderer.Draw(world, Width, Height), "synthetic-graded.png");
        // A single pass of Time, while the bareUs it is divided by is the best of three rounds.
        var graded = Time(() => renderer.Draw(world, Width, Height)).Us;
        Print("window frame, scene renderer with colour grading", graded, "us");
        Print("window frame ratio, scene renderer with colour grading / bare raylib loop", graded / bareUs, "x");
        volume.Enabled = false;

        // Shared by warm-up and timed frames: 330 calls in all, so the clock starts at TrailPoints
        // + 30. This pass comes last because it changes the scene.
        var next = BenchScene.TrailPoints;
        var growing = Time(() =>
        {
            scene.Step(next++);
            renderer.Draw(world, Width, Height);
        }).Us;
        Print("window frame, scene renderer while the trail grows a point a frame (frame loop included)", growing, "us");
    }

    /// <summary>With PAINTRUNNER_BENCH_PICTURES naming a folder, one frame is saved there, for comparing pictures of two builds.</summary>
    private static void SavePicture(Action draw, string name)
    {
        var folder = Environment.GetEnvironmentVariable("PAINTRUNNER_BENCH_PICTURES");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        Directory.CreateDirectory(folder);
        Raylib.BeginDrawing();
        draw();
        // Read before EndDrawing, which swaps the buffers and so ends the hold on the frame just
        // drawn. The image lives in unmanaged memory and needs the UnloadImage below.
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ExportImage(image, Path.Combine(folder, name));
        Raylib.UnloadImage(image);
    }

    private static void Print(string figure, double value, string unit) => PaintRunner.Bench.Measure.Print(figure, value, unit);

    /// <summary>
    /// Averages over the timed frames, including BeginDrawing and the buffer swap in EndDrawing. A
    /// run of 600 ms gives 600 * 1000 / 300 = 2000 us per frame.
    /// </summary>
    private static (double Us, double Bytes) Time(Action draw)
    {
        for (var i = 0; i < Warmup; i++)
        {
            Frame(draw);
        }
        // A running total for this thread that collections do not lower, so the difference counts
        // managed allocations made here, not those of other threads or native code.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            Frame(draw);
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (clock.Elapsed.TotalMilliseconds * 1000.0 / Frames, (double)bytes / Frames);
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }
}
