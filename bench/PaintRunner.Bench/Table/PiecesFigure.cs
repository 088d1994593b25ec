namespace PaintRunner.Bench.Table;

/// <summary>
/// Per-frame cost against the pieces of a level, the way a designer meets it: the real command
/// (<c>--headless --autoplay --level-file FILE --frames N</c>) in a new process, minus the same command for one
/// frame, over the frames between; the crowded level (longest track, most pieces) against the shipped first level.
/// </summary>
internal static class PiecesFigure
{
    private const int RoundCount = 3;
    private const int Frames = 3600;

    public static void Run()
    {
        var game = Programs.Game;
        using var levels = PieceLevels.Write();
        using var data = new DataFolders();
        var small = levels.PathOf(PieceLevels.Small);
        var large = levels.PathOf(PieceLevels.Large);
        data.Warm(game, $"--headless --frames 1 --level-file {small}");
        var (smallUs, largeUs) = (new Rounds(), new Rounds());
        for (var round = 0; round < RoundCount; round++)
        {
            smallUs.Add(PerFrame(game, data, small));
            largeUs.Add(PerFrame(game, data, large));
        }
        smallUs.Print($"headless frame, {PieceLevels.Small} (22 pieces, length 215), --level-file", "us", "0.#");
        largeUs.Print($"headless frame, {PieceLevels.Large} (1000 pieces, length 2000), --level-file", "us", "0.#");
        largeUs.Over(smallUs).Print("FIGURE per frame, level file of length 2000 with 1000 pieces / one with 22", "x", "0.##");
    }

    private static double PerFrame(string game, DataFolders data, string level)
    {
        var one = Programs.Time(game, $"--headless --frames 1 --level-file {level} --data-dir {data.Fresh(game)}");
        var many = Programs.Time(game, $"--headless --autoplay --frames {Frames} --level-file {level} --data-dir {data.Fresh(game)}");
        return (many - one) * 1e6 / (Frames - 1);
    }
}
