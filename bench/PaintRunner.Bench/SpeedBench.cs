using System.Diagnostics;

namespace PaintRunner.Bench;

/// <summary>
/// How much faster than real time the game runs headless: the route player plays the shipped levels one after
/// another from level 1, at a fixed 1/60 s a frame, until it has played each of them once.
/// </summary>
internal static class SpeedBench
{
    private const float Step = 1f / 60f;
    private const int FrameCap = 60 * 60 * 30;

    public static void Run()
    {
        var best = 0.0;
        var frames = 0;
        var (won, lost) = (0, 0);
        for (var run = 0; run < 3; run++)
        {
            var session = HeadlessGame.Start(1);
            var autoplay = session.Autoplay!;
            autoplay.PlayOn = true;
            session.Loop.Run(5);
            var clock = Stopwatch.StartNew();
            frames = 0;
            while (autoplay.LevelsWon + autoplay.LevelsLost < HeadlessGame.LevelCount && frames < FrameCap)
            {
                session.Loop.RunFrame(Step);
                frames++;
            }
            clock.Stop();
            (won, lost) = (autoplay.LevelsWon, autoplay.LevelsLost);
            best = Math.Max(best, frames * Step / clock.Elapsed.TotalSeconds);
        }
        Measure.Print($"headless under autoplay, {won} levels won and {lost} lost in {frames * Step:0} simulated seconds, simulated seconds per wall second (best of 3)", best, "x");
    }
}
