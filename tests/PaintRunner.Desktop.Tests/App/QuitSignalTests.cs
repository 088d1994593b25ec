using System.Text.Json;
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.App;

/// <summary>
/// A termination request (SIGTERM, as Ctrl-C's SIGINT) at any moment of a run ends it, with pipes planted where
/// the game keeps its files: nothing waits on them, and whatever was saved is whole.
/// </summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("pr-quit-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(600)]
    [InlineData(2000)]
    public async Task A_termination_request_at_any_moment_ends_the_run_and_leaves_whole_files(int afterMilliseconds)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        foreach (var name in new[] { "settings.json.tmp", "remote-config.json", "analytics.cursor.tmp", "analytics.sending" })
        {
            using var p = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(_data, name)]);
            await p.WaitForExitAsync(TestContext.Current.CancellationToken);
        }

        using var run = DesktopProcess.Start(["--headless", "--autoplay", "--data-dir", _data]);
        await Task.Delay(afterMilliseconds, TestContext.Current.CancellationToken);
        run.RequestQuit();
        // A guard against a hang, not a timing: a run stuck on a pipe never ends at all.
        var end = await run.WaitForExitAsync(TimeSpan.FromSeconds(60));

        Assert.False(end.TimedOut, end.Transcript);
        Assert.DoesNotContain("Unhandled exception", end.StandardError, StringComparison.Ordinal);
        Assert.True(end.ExitCode is 0 or 143, end.Transcript);
        var settings = Path.Combine(_data, "settings.json");
        if (File.Exists(settings))
        {
            using var _ = JsonDocument.Parse(File.ReadAllBytes(settings));
        }
    }
}
