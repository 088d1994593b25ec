using System.Diagnostics;
using BareReplay;
using PaintRunner.Bench.Table;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Content;
using Raylib_cs;

namespace PaintRunner.Bench.Window;

/// <summary>
/// The window's frame with no frame cap, as the game runs it (the frame loop under the route player, ending in
/// the desktop renderer's scene and interface), against a bare raylib loop replaying a recorded frame of the same
/// moment: level 1, level 13 and the crowded level file, about four seconds into play. The replay sends what the
/// frame sent (see <see cref="FrameRecorder"/>), so the ratio is the game's cost beyond its own GPU work; the older
/// mesh-only replay is timed beside it for reading the figure. Each round starts the level afresh and times the
/// replay and the game one after the other in the same window, taking turns at going first (run it under Xvfb where
/// there is no screen). The replay's picture is compared with the game's, pixel by pixel. With
/// PAINTRUNNER_BENCH_PICTURES naming a folder, the first round's pictures are saved there, and the recordings too
/// (for the BareReplay program).
/// </summary>
internal static class WindowFigures
{
    private const int Width = 540;
    private const int Height = 960;
    private const int IntoPlay = 240;
    private const int Warmup = 30;
    private const int Frames = 300;
    private const int RoundCount = 3;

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
            Level("level 1", "level-01", () => HeadlessGame.Start(1));
            Parts("level 1", () => HeadlessGame.Start(1));
            Particles("level 1", () => HeadlessGame.Start(1));
            Level("level 13", "level-13", () => HeadlessGame.Start(13));
            using var levels = PieceLevels.Write();
            var crowded = GameContent.Load(levels.Folder, HeadlessGame.Shipped.Clips);
            Level("crowded level file (1000 pieces, length 2000)", "crowded", () => HeadlessGame.Start(crowded, 1));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A new session at the bench's window size, <see cref="IntoPlay"/> frames into play.</summary>
    private static GameSession InPlay(Func<GameSession> start)
    {
        var session = start();
        session.World.Screen.Width = Width;
        session.World.Screen.Height = Height;
        session.Loop.Run(IntoPlay);
        return session;
    }

    private static void Level(string name, string file, Func<GameSession> start)
    {
        using var renderer = new DesktopRenderer();
        renderer.Load();
        FrameReplay? replay = null;
        DrawListReplay? meshOnly = null;
        var (gameUs, bareUs, meshUs, bytes) = (new Rounds(), new Rounds(), new Rounds(), new Rounds());
        var (gameSendUs, bareSendUs) = (new Rounds(), new Rounds());
        var (sent, recordedFrames, match, batchVertices, batchUploads) = (string.Empty, 0, string.Empty, 0, 0);
        try
        {
            for (var round = 0; round < RoundCount; round++)
            {
                var session = InPlay(start);
                var world = session.World;
                session.Loop.Renderer = renderer;
                if (replay is null)
                {
                    var (recorded, frames, gamePicture) = RecordFrame(session);
                    var meshList = ReplayRecorder.Record(world);
                    meshOnly = new DrawListReplay(meshList);
                    batchVertices = recorded.Positions.Count;
                    batchUploads = recorded.BatchUploads;
                    recordedFrames = frames;
                    replay = new FrameReplay(recorded);
                    var replayPicture = Picture(replay.Draw);
                    match = Pictures.Difference(gamePicture, replayPicture);
                    Save(gamePicture, $"{file}-game.png");
                    Save(replayPicture, $"{file}-replay.png");
                    Save(Picture(meshOnly.Draw), $"{file}-mesh-only-replay.png");
                    if (PicturesFolder() is { } folder)
                    {
                        recorded.Write(Path.Combine(folder, $"{file}.frame"));
                        meshList.Write(Path.Combine(folder, $"{file}.replay"));
                    }
                }
                else
                {
                    for (var i = 0; i < recordedFrames; i++)
                    {
                        Frame(() => session.Loop.RunFrame(1f / 60f));
                    }
                }
                // The game and its replay take turns at going first, so a drift in the machine's load falls on both.
                var bareSending = 0.0;
                if (round % 2 == 0)
                {
                    bareUs.Add(Time(replay.Draw, out bareSending).Us);
                }
                var (us, perFrame) = Time(() => session.Loop.RunFrame(1f / 60f), out var gameSending);
                gameUs.Add(us);
                bytes.Add(perFrame);
                if (round % 2 == 1)
                {
                    bareUs.Add(Time(replay.Draw, out bareSending).Us);
                }
                gameSendUs.Add(gameSending);
                bareSendUs.Add(bareSending);
                meshUs.Add(Time(meshOnly!.Draw).Us);
                sent = MeshesSent(world);
            }
            Console.WriteLine($"window frame, replay's picture against the game's, {name}: {match}");
            var steps = $"{name}, {replay!.StepCount} steps, {replay.MeshCount} meshes with the look-ahead's, {batchVertices} 2D vertices in {batchUploads} uploads";
            bareUs.Print($"window frame, bare replay of the recorded frame (same shader, uniforms, meshes, states, look-ahead picture and interface vertices), {steps}", "us", "0");
            meshUs.Print($"window frame, mesh-only replay (raylib's default shader; no sky, lighting, trail depth pass, look-ahead or interface), {name}, {meshOnly!.DrawCount} meshes", "us", "0");
            gameUs.Print($"window frame, game uncapped (frame loop, scene and interface), {name}", "us", "0");
            bareSendUs.Print($"window frame, bare replay, time before the buffers swap, {name}", "us", "0");
            gameSendUs.Print($"window frame, game, time before the buffers swap (frame loop and sending the frame), {name}", "us", "0");
            bytes.Print($"window frame, game, allocated per frame, {name}", "bytes", "0");
            Console.WriteLine($"window frame, meshes sent per frame, {name}: {sent}");
            gameUs.Over(meshUs).Print($"window frame, {name}, game / mesh-only replay (for reading the figure; not a fair floor)", "x", "0.##");
            gameUs.Over(bareUs).Print($"FIGURE window frame, {name} in play, uncapped / bare replay of its draw list", "x", "0.##");
        }
        finally
        {
            replay?.Dispose();
            meshOnly?.Dispose();
        }
    }

    /// <summary>
    /// Plays on with the game's renderer, recording each frame, until the on-demand (look-ahead) camera has drawn
    /// twice: the second such frame is the one replayed, and the frames between its two drawings are the period at
    /// which the replay draws it. Returns that frame, the frames played, and the game's picture of it.
    /// </summary>
    private static (RecordedFrame Frame, int Frames, Image Picture) RecordFrame(GameSession session)
    {
        using var recorder = new FrameRecorder();
        int? last = null;
        for (var frame = 0; frame < 120; frame++)
        {
            Raylib.BeginDrawing();
            recorder.Begin(Width, Height);
            session.Loop.RunFrame(1f / 60f);
            var recorded = recorder.End();
            var picture = recorded.DrawsTargets && last is not null ? Grab() : default;
            Raylib.EndDrawing();
            if (!recorded.DrawsTargets)
            {
                continue;
            }
            if (last is int previous)
            {
                recorded.SetTargetPeriod(frame - previous);
                (recorded.BatchBuffers, recorded.BatchElements) = (DesktopRenderer.BatchBuffers, DesktopRenderer.BatchElements);
                return (recorded, frame + 1, picture);
            }
            last = frame;
        }
        throw new InvalidOperationException("The look-ahead camera did not draw twice in two seconds of play.");
    }

    /// <summary>One frame drawn by <paramref name="draw"/>, as the screen shows it.</summary>
    private static Image Picture(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        var image = Grab();
        Raylib.EndDrawing();
        return image;
    }

    /// <summary>The screen now, inside the drawing pass: what the 2D batch holds is drawn first, as the frame's end would.</summary>
    private static Image Grab()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    private static string? PicturesFolder()
    {
        var folder = Environment.GetEnvironmentVariable("PAINTRUNNER_BENCH_PICTURES");
        if (string.IsNullOrEmpty(folder))
        {
            return null;
        }
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Writes the picture to the pictures folder, if one is named, and frees it.</summary>
    private static void Save(Image image, string name)
    {
        if (PicturesFolder() is { } folder)
        {
            Raylib.ExportImage(image, Path.Combine(folder, name));
        }
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Where a frame's time goes, on a world held still four seconds into play: the frame loop without drawing, the
    /// scene renderer alone, the interface renderer alone, and both as the game's renderer draws them.
    /// </summary>
    private static void Parts(string name, Func<GameSession> start)
    {
        using var fonts = PaintRunner.Desktop.Text.FontLibrary.ForSystemFont(TextWriter.Null);
        using var scene = new SceneRenderer();
        using var ui = new PaintRunner.Desktop.Interface.InterfaceRenderer();
        using var both = new DesktopRenderer();
        scene.Load();
        ui.Load(fonts);
        both.Load();
        var (loop, sceneUs, uiUs, bothUs) = (new Rounds(), new Rounds(), new Rounds(), new Rounds());
        for (var round = 0; round < RoundCount; round++)
        {
            var session = InPlay(start);
            var world = session.World;
            sceneUs.Add(Time(() => scene.Draw(world, Width, Height)).Us);
            uiUs.Add(Time(() => ui.Draw(world, Width, Height)).Us);
            bothUs.Add(Time(() => both.Draw(world)).Us);
            loop.Add(Time(() => session.Loop.RunFrame(1f / 60f)).Us);
        }
        loop.Print($"window frame parts, {name}: frame loop without drawing", "us", "0");
        sceneUs.Print($"window frame parts, {name}: scene renderer alone", "us", "0");
        uiUs.Print($"window frame parts, {name}: interface renderer alone", "us", "0");
        bothUs.Print($"window frame parts, {name}: scene and interface (the game's renderer), world held still", "us", "0");
    }

    /// <summary>
    /// The game's renderer on a world held still four seconds into play, without particles and with 500 still ones
    /// around the runner (the feedback bursts' pool drawn through the scene's last pass), with the bytes each allocates.
    /// </summary>
    private static void Particles(string name, Func<GameSession> start)
    {
        using var renderer = new DesktopRenderer();
        renderer.Load();
        var (without, with, bytes) = (new Rounds(), new Rounds(), new Rounds());
        for (var round = 0; round < RoundCount; round++)
        {
            var session = InPlay(start);
            var world = session.World;
            without.Add(Time(() => renderer.Draw(world)).Us);
            var particles = world.Particles();
            particles.Enabled = true;
            var runner = world.FindFirst<PaintRunner.Game.Play.RunnerGuyFollower>()!.Transform.Position;
            particles.Emit(ParticleBench.Lasting, runner + new System.Numerics.Vector3(0f, 1f, 2f));
            if (round == 0)
            {
                Save(Picture(() => renderer.Draw(world)), "level-01-particles.png");
            }
            var (us, perFrame) = Time(() => renderer.Draw(world));
            with.Add(us);
            bytes.Add(perFrame);
        }
        without.Print($"window frame, game renderer, {name} held still, no particles", "us", "0");
        with.Print($"window frame, game renderer, {name} held still, {ParticleBench.Live} live particles", "us", "0");
        bytes.Print($"window frame with {ParticleBench.Live} particles, allocated per frame", "bytes", "0");
        with.Over(without).Print($"FIGURE window frame with {ParticleBench.Live} particles / without", "x", "0.##");
    }

    /// <summary>What each camera that draws sends: its draw list's meshes (and trails), main camera first.</summary>
    private static string MeshesSent(World world)
    {
        var parts = new List<string>();
        var main = world.MainCamera();
        var list = new DrawList();
        foreach (var camera in world.AllComponents.OfType<Camera>().Where(c => c.IsActiveAndEnabled && (c == main || c.RenderOnDemand)).OrderBy(c => c != main))
        {
            list.Build(world, camera);
            parts.Add($"{(camera == main ? "main" : camera.SceneObject.Name)} {list.Opaque.Count + list.Transparent.Count} meshes, {list.Trails.Count} trails");
        }
        return string.Join("; ", parts);
    }

    private static (double Us, double Bytes) Time(Action draw) => Time(draw, out _);

    /// <summary>
    /// Microseconds and bytes per frame of <paramref name="draw"/> in a drawing pass of its own, and the share of the
    /// time spent before the buffers swap (<paramref name="sendingUs"/>): sending the frame, against drawing and showing it.
    /// </summary>
    private static (double Us, double Bytes) Time(Action draw, out double sendingUs)
    {
        for (var i = 0; i < Warmup; i++)
        {
            Frame(draw);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sending = 0L;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            sending += Stopwatch.GetTimestamp() - start;
            Raylib.EndDrawing();
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sendingUs = sending * 1e6 / Stopwatch.Frequency / Frames;
        return (clock.Elapsed.TotalMilliseconds * 1000.0 / Frames, (double)bytes / Frames);
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }
}
