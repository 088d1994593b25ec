using System.Diagnostics;
using System.Numerics;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Bench;

/// <summary>
/// Headless frame cost of every shipped level under the route player, the cost at 100 against 10,000 recorded
/// path points, and the scene reload time.
/// </summary>
internal static class LevelFrameBench
{
    public static void Run()
    {
        for (var level = 1; level <= HeadlessGame.LevelCount; level++)
        {
            var session = HeadlessGame.Start(level);
            var loop = session.Loop;
            loop.Run(5);
            // Time the frames of actual play: the level is stepped until it ends, then measured over the played frames.
            var frames = 0;
            var game = session.World.FindFirst<GameControl>()!;
            var (us, bytes) = Measure.Frames(() =>
            {
                if (!game.isGameFinished)
                {
                    frames++;
                }
                loop.RunFrame(1f / 60f);
            }, 30, 600);
            Measure.Print($"level {level} under autoplay, per frame", us, "us");
            Measure.Print($"level {level} under autoplay, allocated per frame (pickups, gates and text changes included)", bytes, "bytes");
            var replay = HeadlessGame.Start(level);
            replay.Loop.Run(35);
            var quiet = 0;
            const int counted = 600;
            for (var i = 0; i < counted; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                replay.Loop.RunFrame(1f / 60f);
                if (GC.GetAllocatedBytesForCurrentThread() == before)
                {
                    quiet++;
                }
            }
            Measure.Print($"level {level} under autoplay, frames that allocated nothing", 100.0 * quiet / counted, "%");
        }

        var small = PathCost(100);
        var large = PathCost(10_000);
        Measure.Print("frame with 100 path points", small, "us");
        Measure.Print("frame with 10000 path points", large, "us");
        Measure.Print("ratio 10000 / 100 path points", large / small, "x");

        var reload = HeadlessGame.Start(1, autoplay: false);
        reload.Loop.Run(3);
        var watch = Stopwatch.StartNew();
        const int reloads = 50;
        for (var i = 0; i < reloads; i++)
        {
            reload.World.ReloadActiveScene();
            reload.Loop.RunFrame(1f / 60f);
        }
        Measure.Print("scene reload (next frame included)", watch.Elapsed.TotalMilliseconds / reloads, "ms");
    }

    /// <summary>A frame in which the cursor paints and the runner walks, with a route of the given length already recorded.</summary>
    private static double PathCost(int points)
    {
        var session = HeadlessGame.Start(1, autoplay: false);
        var loop = session.Loop;
        loop.Run(3);
        var trail = session.World.FindFirst<TrailController>()!;
        var runner = session.World.FindFirst<RunnerGuyFollower>()!;
        var cursor = trail.Transform;
        var segment = trail.currTrail!;
        trail.followPaths.Clear();
        for (var i = 0; i < points; i++)
        {
            trail.followPaths.Add(new Vector3(MathF.Sin(i * 0.05f) * 3f, 0.06f, i * 0.45f));
        }
        cursor.Position = trail.followPaths.Last;
        // The runner stays far behind, so it walks toward the oldest point every frame without using the route up.
        runner.Transform.Position = new Vector3(0, 0, -1e6f);
        var z = cursor.Position.Z;
        var (us, _) = Measure.Frames(() =>
        {
            z += 0.5f;
            cursor.Position = cursor.Position with { Z = z };
            trail.paintAmount = 50f;
            loop.RunFrame(1f / 60f);
        }, 200, 2000);
        _ = segment.PointCount;
        return us;
    }
}
