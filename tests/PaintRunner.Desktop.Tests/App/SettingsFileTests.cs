/*
 * Puts a named pipe or an unreadable file where the game expects settings.json, runs the real
 * executable for five frames, and checks that it exits normally and says what it found. The pipe
 * test goes through the shared process harness with a time limit. The unreadable file test starts
 * the process itself, because under root it has to drop to an unprivileged user first and needs a
 * second folder that this user can reach.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.App;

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
        Run("mkfifo", SettingsPath);
        // Opening a pipe for reading blocks until someone opens it for writing, and nobody does
        // here; the time limit turns such a hang into a failed check.
        var run = await DesktopProcess.RunAsync(["--headless", "--frames", "5", "--data-dir", _dir], TimeSpan.FromSeconds(60));

        Assert.False(run.TimedOut, run.Transcript);
        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains("is not a regular file (a link, pipe or device); it is not read, the next save replaces it", run.StandardError + run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public async Task A_settings_file_the_player_may_not_read_is_left_untouched()
    {
        // Root reads any file: run the game as the unprivileged user "nobody" instead, in a folder it can reach.
        var asRoot = Environment.UserName == "root";
        // Only the root case makes this extra folder, so only that case deletes it in the finally
        // block; otherwise dir is _dir, which Dispose removes.
        var dir = asRoot ? Directory.CreateDirectory(Path.Combine("/tmp", Path.GetFileName(_dir) + "-nobody")).FullName : _dir;
        try
        {
            if (asRoot)
            {
                // 0x1FF is octal 777, read, write and enter for everyone, so the unprivileged user
                // can create files in a folder root owns.
                File.SetUnixFileMode(dir, (UnixFileMode)0x1FF);
                // A harmless --help run first tells a build this user cannot start from a real
                // failure of the test.
                if (await RunGame(asRoot, dir, "--help") is { ExitCode: not 0 })
                {
                    Assert.Skip("the unprivileged user cannot run the build in this checkout");
                }
            }
            const string content = "{ \"currentLevelNumber\": { \"kind\": \"Int\", \"int\": 5 } }";
            var settings = Path.Combine(dir, "settings.json");
            File.WriteAllText(settings, content);
            // With no permission bits even the owner is refused, unless the owner is root.
            File.SetUnixFileMode(settings, UnixFileMode.None);

            var (exit, transcript) = await RunGame(asRoot, dir, "--headless", "--frames", "5", "--data-dir", dir);

            // Without root, the test itself could not read the file back until the permissions
            // return.
            File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.True(exit == 0, transcript);
            Assert.Contains("cannot be opened", transcript, StringComparison.Ordinal);
            Assert.Equal(content, File.ReadAllText(settings));
            // The pattern also matches names such as settings.json.tmp, so a half-finished save
            // left beside the file would show up here.
            Assert.Equal(["settings.json"], Directory.GetFiles(dir, "settings.json*").Select(Path.GetFileName));
        }
        finally
        {
            if (asRoot)
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    private static async Task<(int ExitCode, string Transcript)> RunGame(bool asNobody, string home, params string[] args)
    {
        // As nobody, setpriv is the program started: it takes its own options, switches user, then
        // runs the dotnet host. The order of arguments therefore matters: options, host, program,
        // then the game's own.
        var start = new ProcessStartInfo(asNobody ? "setpriv" : DesktopProcess.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in asNobody ? ["--reuid=65534", "--regid=65534", "--clear-groups", DesktopProcess.DotnetHost()] : Array.Empty<string>())
        {
            start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add(DesktopProcess.ProgramPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["HOME"] = home;
        start.Environment["DOTNET_CLI_HOME"] = home;
        using var process = Process.Start(start)!;
        // Reading of errors starts before output is awaited, so the child cannot block on a full
        // error pipe while the test waits for the other stream.
        var errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        var output = await process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        await process.WaitForExitAsync(TestContext.Current.CancellationToken);
        return (process.ExitCode, $"exit {process.ExitCode}\n{output}\n{await errors}");
    }

    private static void Run(string tool, string arg)
    {
        using var p = Process.Start(tool, [arg]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
