using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>
/// Starts the real desktop executable, as built beside these tests (the project reference copies it
/// here, so it always matches the code under test), with arguments passed one by one, no shell.
/// </summary>
public static class DesktopProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    /// <summary>The built program's entry assembly.</summary>
    public static string ProgramPath { get; } = Path.Combine(AppContext.BaseDirectory, "PaintRunner.Desktop.dll");

    /// <summary>Runs to the end (or kills it at <paramref name="timeout"/>) and returns what it printed.</summary>
    public static Task<DesktopRun> RunAsync(IEnumerable<string> arguments, TimeSpan? timeout = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var running = Start(arguments, environment);
        return Finish(running, timeout ?? DefaultTimeout);
    }

    /// <summary>Starts the program and returns at once; dispose the result to make sure it is gone.</summary>
    public static RunningDesktop Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string? programPath = null)
    {
        programPath ??= ProgramPath;
        var args = arguments.ToList();
        if (!args.Contains("--data-dir"))
        {
            // A test's run keeps its stored settings, analytics and logs to itself, never in the user's folder.
            args.AddRange(["--data-dir", Path.Combine(Path.GetTempPath(), "paintrunner-test-data", Guid.NewGuid().ToString("N"))]);
        }
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(programPath)!,
        };
        start.ArgumentList.Add(programPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        var screenshot = args.IndexOf("--screenshot") is var at and >= 0 && at + 1 < args.Count ? Path.GetFullPath(args[at + 1]) : null;
        var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + programPath);
        process.StandardInput.Close();
        return new RunningDesktop(process, screenshot);
    }

    /// <summary>A fresh path for a screenshot under the test run's temporary folder.</summary>
    public static string NewScreenshotPath(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "paintrunner-tests", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".png");
        File.Delete(path);
        return path;
    }

    private static async Task<DesktopRun> Finish(RunningDesktop running, TimeSpan timeout)
    {
        using (running)
        {
            return await running.WaitForExitAsync(timeout);
        }
    }

    /// <summary>The dotnet host: the one that launched the build or test run if known, else the one beside this runtime, else PATH.</summary>
    internal static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        var name = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        var besideRuntime = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", name));
        return File.Exists(besideRuntime) ? besideRuntime : name;
    }
}
