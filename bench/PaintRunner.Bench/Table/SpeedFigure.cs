using System.Globalization;

namespace PaintRunner.Bench.Table;

/// <summary>
/// How much faster than real time a player's headless run goes: the real command
/// (<c>--headless --autoplay --frames N</c>, N the frames of one pass over the shipped levels from level 1) in a
/// new process with a fresh data folder, minus the same process running one frame, against simulated time.
/// With PAINTRUNNER_BENCH_BEFORE=FOLDER another build's game is timed in the same rounds, just before this one.
/// </summary>
internal static class SpeedFigure
{
    private static readonly int RoundCount = int.TryParse(Environment.GetEnvironmentVariable("PAINTRUNNER_BENCH_ROUNDS"), out var n) && n > 0 ? n : 3;
    private const float Step = 1f / 60f;
    private const int FrameCap = 60 * 60 * 30;

    public static void Run()
    {
        var (frames, won, lost) = OnePass();
        var levels = won + lost;
        var game = Programs.Game;
        // Another build (PAINTRUNNER_BENCH_BEFORE), timed in the same rounds, each round before this one.
        var beforeFolder = Environment.GetEnvironmentVariable("PAINTRUNNER_BENCH_BEFORE");
        var before = beforeFolder is null ? null : Programs.GameIn(beforeFolder);
        using var data = new DataFolders();
        var runs = before is null ? new[] { game } : new[] { before, game };
        foreach (var program in runs)
        {
            data.Warm(program, "--headless --frames 1");
        }
        var results = runs.ToDictionary(p => p, _ => (One: new Rounds(), Pass: new Rounds(), Speed: new Rounds()));
        for (var round = 0; round < RoundCount; round++)
        {
            foreach (var program in runs)
            {
                var start = Programs.Time(program, $"--headless --frames 1 --data-dir {data.Fresh(program)}");
                var run = Programs.Time(program, $"--headless --autoplay --frames {frames} --data-dir {data.Fresh(program)}");
                var (one, pass, speed) = results[program];
                one.Add(start);
                pass.Add(run);
                speed.Add((frames - 1) * Step / (run - start));
            }
        }
        foreach (var program in runs)
        {
            var (one, pass, speed) = results[program];
            var which = program == before ? $"before ({beforeFolder}), " : "";
            one.Print($"{which}headless start, --headless --frames 1", "s");
            pass.Print(string.Create(CultureInfo.InvariantCulture, $"{which}headless pass, --headless --autoplay --frames {frames} ({levels} levels: {won} won, {lost} lost, {frames * Step:0} simulated s)"), "s");
            speed.Print($"{(program == before ? "before: " : "FIGURE ")}headless, one pass over the {levels} levels, real command minus a 1-frame start, simulated / wall time", "x", "0.#");
        }
        if (before is not null)
        {
            results[game].Speed.Over(results[before].Speed).Print("headless pass speed, this build / before, round by round", "x", "0.##");
        }
    }

    /// <summary>Frames the route player needs to play every shipped level once from level 1, found in this process.</summary>
    private static (int Frames, int Won, int Lost) OnePass()
    {
        var session = HeadlessGame.Start(1);
        var autoplay = session.Autoplay!;
        autoplay.PlayOn = true;
        var frames = 0;
        while (autoplay.LevelsWon + autoplay.LevelsLost < HeadlessGame.LevelCount && frames < FrameCap)
        {
            session.Loop.RunFrame(Step);
            frames++;
        }
        return (frames, autoplay.LevelsWon, autoplay.LevelsLost);
    }
}
