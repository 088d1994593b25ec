namespace PaintRunner.Bench;

/// <summary>Headless frame cost of a shipped level against the same level repeated to 10 and 100 times the pieces, under the route player.</summary>
internal static class PieceScaleBench
{
    private const string Shipped = "level-06.json";

    public static void Run()
    {
        var costs = new Dictionary<int, double>();
        foreach (var copies in new[] { 1, 10, 100 })
        {
            var content = TiledLevel.Create(HeadlessGame.Shipped, Shipped, copies);
            // Best of three runs of the same frames, so a passing hiccup of the machine counts for none.
            var best = double.MaxValue;
            for (var run = 0; run < 3; run++)
            {
                var session = HeadlessGame.Start(content, 1);
                session.Loop.Run(30);
                best = Math.Min(best, Measure.Frames(() => session.Loop.RunFrame(1f / 60f), 30, 600).MicrosecondsPerFrame);
            }
            costs[copies] = best;
            Measure.Print($"{Shipped} x{copies} ({content.Levels[0].Pieces.Count} pieces) under autoplay, per frame", best, "us");
        }
        Measure.Print("per-frame cost ratio, 10x / 1x pieces", costs[10] / costs[1], "x");
        Measure.Print("per-frame cost ratio, 100x / 1x pieces", costs[100] / costs[1], "x");
    }
}
