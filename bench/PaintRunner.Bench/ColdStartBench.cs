using System.Diagnostics;
using PaintRunner.Desktop.Hosting;
using Raylib_cs;

namespace PaintRunner.Bench;

/// <summary>
/// Start to first frame, as a player starts the game: a new process (the dotnet host running the game's
/// assembly) that runs one frame and exits, headless and in a window, against a hello-world app and a bare
/// raylib window started the same way (this assembly in probe mode). Each figure is the median of several
/// starts after one to warm the disk cache and the game's sound cache.
/// </summary>
internal static class ColdStartBench
{
    private const string HelloProbe = "hello-probe";
    private const string WindowProbe = "window-probe";
    private const int Starts = 7;

    public static bool IsProbe(string name) => name is HelloProbe or WindowProbe;

    /// <summary>What the probe processes do: print a line, or open a window, draw one frame and close it.</summary>
    public static int RunProbe(string name)
    {
        if (name == HelloProbe)
        {
            Console.WriteLine("Hello, world!");
            return 0;
        }
        if (!DisplayProbe.TryConnect(out var probe, out var reason))
        {
            Console.Error.WriteLine(reason);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using (probe)
        {
            Raylib.InitWindow(540, 960, "bare raylib window");
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    public static void Run()
    {
        var here = typeof(ColdStartBench).Assembly.Location;
        var game = Path.Combine(Path.GetDirectoryName(here)!, "PaintRunner.Desktop.dll");
        var data = Path.Combine(Path.GetTempPath(), $"paintrunner-coldstart-{Environment.ProcessId}");
        try
        {
            var hello = Median(here, HelloProbe);
            var headless = Median(game, $"--headless --frames 1 --data-dir {data}");
            Measure.Print("cold start, hello-world app", hello, "s");
            Measure.Print("cold start, game headless to first frame (--headless --frames 1)", headless, "s");
            Measure.Print("cold start ratio, game headless / hello-world app", headless / hello, "x");
            if (!DisplayProbe.TryConnect(out var probe, out var reason))
            {
                Console.Error.WriteLine($"cold start in a window: skipped ({reason}); try xvfb-run -a -s \"-screen 0 1280x1024x24\"");
                return;
            }
            probe!.Dispose();
            var bare = Median(here, WindowProbe);
            var window = Median(game, $"--frames 1 --data-dir {data}");
            Measure.Print("cold start, bare raylib window to first frame", bare, "s");
            Measure.Print("cold start, game window to first frame (--frames 1)", window, "s");
            Measure.Print("cold start, game window minus bare raylib window", window - bare, "s");
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static double Median(string assembly, string arguments)
    {
        var times = new List<double>();
        for (var i = 0; i <= Starts; i++)
        {
            var start = new ProcessStartInfo("dotnet", $"\"{assembly}\" {arguments}")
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
                throw new InvalidOperationException($"'dotnet {assembly} {arguments}' exited {process.ExitCode}: {errors.Result}{output.Result}");
            }
            if (i > 0)
            {
                times.Add(clock.Elapsed.TotalSeconds);
            }
        }
        times.Sort();
        return times[times.Count / 2];
    }
}
