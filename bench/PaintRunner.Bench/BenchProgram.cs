namespace PaintRunner.Bench;

/// <summary>Runs the benchmarks named on the command line (all of them by default) and prints one line per figure.</summary>
internal static class BenchProgram
{
    public static int Run(string[] args)
    {
        var all = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
        {
            ["frame-loop"] = FrameLoopBench.Run,
            ["levels"] = LevelFrameBench.Run,
            ["dense"] = DenseLevelBench.Run,
            ["window"] = Window.WindowBench.Run,
        };
        var chosen = args.Length == 0 ? all.Keys.ToList() : args.ToList();
        foreach (var name in chosen)
        {
            if (!all.TryGetValue(name, out var bench))
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", all.Keys)}");
                return 2;
            }
            bench();
        }
        return 0;
    }
}
