using System.Diagnostics;
using System.Globalization;
using PaintRunner.Bench.Table;

namespace PaintRunner.Bench.Window;

/// <summary>
/// The window's resident memory over a long autoplay (needs a display, and Linux for /proc): the built game plays
/// level after level in its window and its resident set is read every 10 seconds; one line per minute, and a FIGURE
/// line at 1, 10 and 30 minutes. The levels won so far are printed beside each reading, so a run whose route player
/// stands still (and so loads no new scene) shows as such. PAINTRUNNER_BENCH_SOAK_MINUTES sets the length (30).
/// </summary>
internal static class WindowMemory
{
    private static readonly int[] Figures = [1, 10, 30];

    public static void Run()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.Error.WriteLine("window-memory: skipped (needs Linux and a display; try xvfb-run -a -s \"-screen 0 1280x1024x24\")");
            return;
        }
        var minutes = int.TryParse(Environment.GetEnvironmentVariable("PAINTRUNNER_BENCH_SOAK_MINUTES"), NumberStyles.None, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 30;
        using var data = new DataFolders();
        var folder = data.Fresh(Programs.Game);
        var start = new ProcessStartInfo(Programs.Game, $"--autoplay --data-dir {folder}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        try
        {
            for (var sample = 1; sample <= minutes * 6 && !game.HasExited; sample++)
            {
                var wait = TimeSpan.FromSeconds(10 * sample) - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    Thread.Sleep(wait);
                }
                if (sample % 6 != 0)
                {
                    continue;
                }
                var minute = sample / 6;
                var rss = ResidentMegabytes(game.Id);
                var won = Won(folder);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window-memory: {minute,2} min  {rss,6:0.0} MB resident  {won} levels won"));
                if (Figures.Contains(minute))
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FIGURE window-memory-{minute}min {rss:0.0} MB ({won} levels won)"));
                }
            }
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    private static double ResidentMegabytes(int pid)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
    }

    // The analytics queue holds one "complete" event per level won while no collector takes them.
    private static int Won(string folder)
    {
        var queue = Path.Combine(folder, "analytics.jsonl");
        return File.Exists(queue) ? File.ReadLines(queue).Count(l => l.Contains("\"complete\"", StringComparison.Ordinal)) : 0;
    }
}
