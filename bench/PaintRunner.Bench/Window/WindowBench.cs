using System.Diagnostics;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Bench.Window;

/// <summary>
/// The window's frame cost: the benchmark scene drawn by the game's scene renderer against a bare raylib loop
/// drawing the same primitives, each timed over a few hundred frames with no frame cap, in one window (run it
/// under Xvfb where there is no screen). Extra figures: the renderer with colour grading on, and while the trail
/// grows by a point every frame.
/// </summary>
internal static class WindowBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Warmup = 30;
    private const int Frames = 300;

    public static void Run()
    {
        if (!DisplayProbe.TryConnect(out var probe, out var reason))
        {
            Console.Error.WriteLine($"window: skipped ({reason}); try xvfb-run -a -s \"-screen 0 1280x1024x24\"");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        using (probe)
        {
            Raylib.InitWindow(Width, Height, "Paint Runner window benchmark");
        }
        Raylib.SetTargetFPS(0);
        try
        {
            Measure(BenchScene.Create(Width, Height));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(BenchScene scene)
    {
        var bare = new BareLoop(scene);
        using var renderer = new SceneRenderer();
        renderer.Load();
        var world = scene.World;
        var figure = $"{BenchScene.PrimitiveCount} primitives and a {BenchScene.TrailPoints}-point trail, {Width}x{Height}";

        // Alternate the two loops and keep each one's best, so a passing hiccup of the machine counts for neither.
        double bareUs = double.MaxValue, sceneUs = double.MaxValue, sceneBytes = 0;
        for (var round = 0; round < 3; round++)
        {
            bareUs = Math.Min(bareUs, Time(bare.Draw).Us);
            var (us, bytes) = Time(() => renderer.Draw(world, Width, Height));
            if (us < sceneUs)
            {
                (sceneUs, sceneBytes) = (us, bytes);
            }
        }
        PaintRunner.Bench.Measure.Print($"window frame, bare raylib loop, {figure}", bareUs, "us");
        PaintRunner.Bench.Measure.Print($"window frame, scene renderer, {figure}", sceneUs, "us");
        PaintRunner.Bench.Measure.Print("window frame, scene renderer, allocated per frame", sceneBytes, "bytes");
        PaintRunner.Bench.Measure.Print("window frame ratio, scene renderer / bare raylib loop", sceneUs / bareUs, "x");

        var camera = world.MainCamera()!.SceneObject;
        var volume = camera.AddComponent<PostProcessVolume>();
        volume.Profile.ColorGrading.Saturation = 28f;
        volume.Profile.ColorGrading.Contrast = 16f;
        camera.AddComponent<PostProcessLayer>();
        var graded = Time(() => renderer.Draw(world, Width, Height)).Us;
        PaintRunner.Bench.Measure.Print("window frame, scene renderer with colour grading", graded, "us");
        PaintRunner.Bench.Measure.Print("window frame ratio, scene renderer with colour grading / bare raylib loop", graded / bareUs, "x");
        volume.Enabled = false;

        var next = BenchScene.TrailPoints;
        var growing = Time(() =>
        {
            scene.Step(next++);
            renderer.Draw(world, Width, Height);
        }).Us;
        PaintRunner.Bench.Measure.Print("window frame, scene renderer while the trail grows a point a frame (frame loop included)", growing, "us");
    }

    private static (double Us, double Bytes) Time(Action draw)
    {
        for (var i = 0; i < Warmup; i++)
        {
            Frame(draw);
        }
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
