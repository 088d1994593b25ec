/*
 * Puts a settings.json that cannot be read normally into a data folder and starts the real program
 * on it, expecting a clean exit and a message about the file. xUnit creates a new instance of the
 * class for each test, so the constructor and Dispose give each test its own folder. The pipe test
 * goes through DesktopProcess, while the permission test builds its own process because it may
 * have to change user first.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Cli;

/// <summary>Settings files that are not plain readable files, through the real executable: the start never hangs and never saves over them.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pr-settingsfile-" + Guid.NewGuid().ToString("N"));

    public SettingsFileTests() => Directory.CreateDirectory(_dir);

    private string SettingsPath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task A_named_pipe_in_place_of_the_settings_file_does_not_hang_the_start()
    {
        // Nothing writes to the pipe, so a program that simply opened it for reading would wait
        // forever.
        Run("mkfifo", SettingsPath);
        var run = await DesktopProcess.RunAsync(["--headless", "--frames", "5", "--data-dir", _dir], TimeSpan.FromSeconds(60));

        Assert.False(run.TimedOut, run.Transcript);
        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("is not a regular file; it is treated as missing", run.StandardError + run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public async Task A_settings_file_the_player_may_not_read_is_left_untouched()
    {
        const string content = "{ \"currentLevelNumber\": { \"kind\": \"Int\", \"int\": 5 } }";
        File.WriteAllText(SettingsPath, content);
        File.SetUnixFileMode(SettingsPath, UnixFileMode.None);
        // Root reads any file: run the game as the unprivileged user "nobody" instead.
        var asRoot = Environment.UserName == "root";
        if (asRoot)
        {
            // 0x1FF is octal 777: the unprivileged user must be able to enter the folder and
            // create files in it, so that only the settings file itself is out of reach.
            File.SetUnixFileMode(_dir, (UnixFileMode)0x1FF);
        }
        // As root the command is setpriv with the dotnet host as its last argument; otherwise it
        // is the host itself. The program's path and options are appended the same way for both.
        var start = new ProcessStartInfo(asRoot ? "setpriv" : DesktopProcess.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in asRoot ? ["--reuid=65534", "--regid=65534", "--clear-groups", DesktopProcess.DotnetHost()] : Array.Empty<string>())
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var arg in new[] { DesktopProcess.ProgramPath, "--headless", "--frames", "5", "--data-dir", _dir })
        {
            start.ArgumentList.Add(arg);
        }
        // The home folders point at the test folder because the other user may have no home it can
        // write to.
        start.Environment["HOME"] = _dir;
        start.Environment["DOTNET_CLI_HOME"] = _dir;
        using var process = Process.Start(start)!;
        // Reading of the error stream starts before the output is awaited. Read one after the
        // other, a full error pipe could block the program while the test still waits for its
        // output to end.
        var errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        var output = await process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        await process.WaitForExitAsync(TestContext.Current.CancellationToken);
        var transcript = $"exit {process.ExitCode}\n{output}\n{await errors}";

        // Access has to come back before the content is compared, or ReadAllText would fail for an
        // ordinary user.
        File.SetUnixFileMode(SettingsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.True(process.ExitCode == 0, transcript);
        Assert.Contains("cannot be opened", transcript, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(SettingsPath));
        // No backup or temporary copy may appear beside the file either.
        Assert.Equal(["settings.json"], Directory.GetFiles(_dir, "settings.json*").Select(Path.GetFileName));
    }

    private static void Run(string tool, string arg)
    {
        using var p = Process.Start(tool, [arg]);
        p.WaitForExit();
        // If mkfifo fails the test stops here, rather than going on with a settings file that is
        // simply absent.
        Assert.Equal(0, p.ExitCode);
    }
}
