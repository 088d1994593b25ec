using System.Globalization;

namespace PaintRunner.Bench.Table;

/// <summary>
/// How much faster than real time a player's headless run goes: the real command
/// (<c>--headless --autoplay --frames N</c>, N the frames of one pass over the shipped levels from level 1) in a
/// new process with a fresh data folder, minus the same process running one frame, against simulated time.
/// </summary>
internal static class SpeedFigure
{
    private const int RoundCount = 3;
    private const float Step = 1f / 60f;
    private const int FrameCap = 60 * 60 * 30;

    public static void Run()
    {
        var (frames, won, lost) = OnePass();
        var game = Programs.Game;
        using var data = new DataFolders();
        data.Warm(game, "--headless --frames 1");
        var (one, pass, speed) = (new Rounds(), new Rounds(), new Rounds());
        for (var round = 0; round < RoundCount; round++)
        {
            var start = Programs.Time(game, $"--headless --frames 1 --data-dir {data.Fresh(game)}");
            var run = Programs.Time(game, $"--headless --autoplay --frames {frames} --data-dir {data.Fresh(game)}");
            one.Add(start);
            pass.Add(run);
            speed.Add((frames - 1) * Step / (run - start));
        }
        var levels = won + lost;
        one.Print("headless start, --headless --frames 1", "s");
        pass.Print(string.Create(CultureInfo.InvariantCulture, $"headless pass, --headless --autoplay --frames {frames} ({levels} levels: {won} won, {lost} lost, {frames * Step:0} simulated s)"), "s");
        speed.Print($"FIGURE headless, one pass over the {levels} levels, real command minus a 1-frame start, simulated / wall time", "x", "0.#");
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
