namespace PaintRunner.Bench;

/// <summary>Runs the benchmarks named on the command line (all of them by default) and prints one line per figure.</summary>
internal static class BenchProgram
{
    private static readonly (string Name, string About, Action Run)[] All =
    [
        ("frame-loop", "the bare frame loop: 1,000 objects with a step and a routine", FrameLoopBench.Run),
        ("levels", "every shipped level under the route player: per frame, bytes, quiet frames; path length; scene reload", LevelFrameBench.Run),
        ("speed", "headless simulated seconds per wall second over the shipped levels under the route player", SpeedBench.Run),
        ("pieces", "per-frame cost of a shipped level at 1x, 10x and 100x its pieces, and the 100x / 1x ratio", PieceScaleBench.Run),
        ("layout", "interface layout on a frame where nothing changed, against a full layout", LayoutBench.Run),
        ("cold-start", "start to first frame, headless and in a window, against a hello-world app and a bare raylib window", ColdStartBench.Run),
        ("dense", "the largest level the level check allows: load to first frame, per frame and bytes under the route player", DenseLevelBench.Run),
        ("particles", "headless frame with 500 live particles (kept and churning) against one without, and the bytes each allocates", ParticleBench.Run),
        ("window", "uncapped window frame against a bare raylib loop drawing the same meshes, and with 500 particles (needs a display)", Window.WindowBench.Run),
    ];

    public static int Run(string[] args)
    {
        if (args.Any(a => a is "--help" or "-h" or "help"))
        {
            PrintHelp(Console.Out);
            return 0;
        }
        var chosen = args.Length == 0 ? All.Select(b => b.Name).ToList() : args.ToList();
        foreach (var name in chosen)
        {
            if (ColdStartBench.IsProbe(name))
            {
                return ColdStartBench.RunProbe(name);
            }
            var bench = All.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase));
            if (bench.Run is null)
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'.");
                PrintHelp(Console.Error);
                return 2;
            }
            bench.Run();
        }
        return 0;
    }

    private static void PrintHelp(TextWriter to)
    {
        to.WriteLine("usage: dotnet run -c Release --project bench/PaintRunner.Bench -- [name ...]   (all of them without a name)");
        foreach (var (name, about, _) in All)
        {
            to.WriteLine($"  {name,-11} {about}");
        }
    }
}
