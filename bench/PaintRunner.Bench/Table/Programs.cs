using System.Diagnostics;

namespace PaintRunner.Bench.Table;

/// <summary>
/// The executables the table starts: the game from its build folder (or the folder in PAINTRUNNER_BENCH_GAME, for
/// an older build side by side), the published game (PAINTRUNNER_BENCH_PUBLISHED, or the Linux folder of
/// tools/publish.sh when it is there), and the baselines in bench/Baselines built with the solution.
/// </summary>
internal static class Programs
{
    private static readonly Lazy<string> Root = new(FindRoot);

    public static string Game => GameIn(Environment.GetEnvironmentVariable("PAINTRUNNER_BENCH_GAME")
        ?? Path.Combine(Root.Value, "src", "PaintRunner.Desktop", "bin", "Release", "net10.0"));

    /// <summary>The game's executable in another build folder.</summary>
    public static string GameIn(string folder) => Executable(folder, "PaintRunner.Desktop");

    /// <summary>The published game's executable, or null when there is no published build.</summary>
    public static string? Published
    {
        get
        {
            var folder = Environment.GetEnvironmentVariable("PAINTRUNNER_BENCH_PUBLISHED");
            if (folder is null)
            {
                var publish = Path.Combine(Root.Value, "artifacts", "publish");
                folder = Directory.Exists(publish) ? Directory.GetDirectories(publish, "PaintRunner-*-linux-x64").FirstOrDefault() : null;
            }
            return folder is null ? null : Executable(folder, "PaintRunner.Desktop");
        }
    }

    public static string Baseline(string name) =>
        Executable(Path.Combine(Root.Value, "bench", "Baselines", name, "bin", "Release", "net10.0"), name);

    /// <summary>Starts a program, waits for it and returns the wall time from start to exit; a failure throws with its output.</summary>
    public static double Time(string executable, string arguments)
    {
        var start = new ProcessStartInfo(executable, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Read both streams so a chatty child never blocks on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        clock.Stop();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"'{executable} {arguments}' exited {process.ExitCode}: {errors.Result}{output.Result}");
        }
        return clock.Elapsed.TotalSeconds;
    }

    private static string Executable(string folder, string name)
    {
        var path = Path.Combine(folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"{path} is missing: build the solution in Release first (dotnet build PaintRunner.slnx -c Release)");
        }
        return path;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PaintRunner.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("the repository (PaintRunner.slnx) is not above the bench's folder");
    }
}
