/*
 * Maps benchmark names to the actions that run them and turns the command line into a sequence of
 * those runs. Run answers a help request first, then builds the list of names and looks up and
 * runs each in turn, in the order given. The benchmarks share no state here and report by
 * printing, so the result is only an exit code: 0 after help or a completed list, 2 for a name
 * that is not found.
 */
using PaintRunner.Bench.Table;

namespace PaintRunner.Bench;

/// <summary>
/// Runs the benchmarks named on the command line (the table by default) and prints one line per figure; the table's
/// own figures start with FIGURE and are ratios against a baseline measured in the same run. The engine's pieces
/// on their own (frame loop, layout, physics step, draw list) are in PaintRunner.Bench.Micro.
/// </summary>
internal static class BenchProgram
{
    private static readonly (string Name, string About, Action Run)[] All =
    [
        ("speed", "headless: the real command over one pass of the shipped levels, against real time", SpeedFigure.Run),
        ("pieces", "headless: per frame of a 1000-piece level file against the shipped first level, real command", PiecesFigure.Run),
        ("cold-start", "start to first frame headless, build folder and published, against a hello-world app", StartFigures.Headless),
        ("window-start", "window to first frame against a bare raylib window (needs a display)", StartFigures.Window),
        ("window", "uncapped window frame of levels 1, 13 and the crowded level against a bare replay of their draw lists, and level 1 with 500 particles against none (needs a display)", Window.WindowFigures.Run),
        ("window-memory", "resident memory of the window over a long autoplay, at 1, 10 and 30 minutes (needs a display; PAINTRUNNER_BENCH_SOAK_MINUTES)", Window.WindowMemory.Run),
        ("particles", "headless frame with 500 live particles (kept and churning) against one without, and the bytes each allocates", ParticleBench.Run),
        ("levels", "every shipped level under the route player in one process: per frame, bytes, quiet frames; path length; scene reload", LevelFrameBench.Run),
    ];

    /// <summary>
    /// Each name here must also be an entry in All, because Run looks these up the same way as
    /// names typed by the user.
    /// </summary>
    private static readonly string[] TableNames = ["speed", "pieces", "cold-start", "window-start", "window"];

    public static int Run(string[] args)
    {
        if (args.Any(a => a is "--help" or "-h" or "help"))
        {
            PrintHelp(Console.Out);
            return 0;
        }
        // "table" expands in place and other arguments pass through, so "levels table" gives
        // levels, speed, pieces, cold-start, window-start, window. Repeated names are kept and run
        // again.
        var chosen = args.Length == 0 ? TableNames.ToList() : args.SelectMany(a => a == "table" ? TableNames : [a]).ToList();
        foreach (var name in chosen)
        {
            var bench = All.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase));
            // FirstOrDefault on a tuple yields a default tuple rather than null, so a null Run is
            // what marks a missing name. Names are checked one at a time, so benchmarks listed
            // before an unknown one have already run.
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

    /// <summary>
    /// The caller picks the writer: standard output for requested help, standard error after an
    /// unknown name.
    /// </summary>
    private static void PrintHelp(TextWriter to)
    {
        to.WriteLine("usage: dotnet run -c Release --project bench/PaintRunner.Bench -- [name ...]   (the table without a name)");
        to.WriteLine($"  {"table",-12} {string.Join(", ", TableNames)}");
        foreach (var (name, about, _) in All)
        {
            to.WriteLine($"  {name,-12} {about}");
        }
        to.WriteLine("PAINTRUNNER_BENCH_GAME=FOLDER times another build's game; PAINTRUNNER_BENCH_PUBLISHED=FOLDER a published one;");
        to.WriteLine("PAINTRUNNER_BENCH_PICTURES=FOLDER keeps the window figures' pictures and recorded draw lists;");
        to.WriteLine("speed: PAINTRUNNER_BENCH_BEFORE=FOLDER times another build in the same rounds, PAINTRUNNER_BENCH_ROUNDS=N rounds (3).");
    }
}
