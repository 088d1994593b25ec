using System.Text.Json.Nodes;
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.App;

/// <summary>
/// The real executable, killed again and again while it plays and uploads to a collector on this machine, with
/// one data folder carried on: every event reaches the collector under one batch key, and nothing is left behind.
/// </summary>
public sealed class AnalyticsKillLoopTests : IDisposable
{
    // At least this many kills, more (up to the most) until enough events have gone out to show something.
    private const int Kills = 20;
    private const int MostKills = 60;
    private const int EnoughEvents = 40;

    private readonly string _root = Directory.CreateTempSubdirectory("pr-killloop-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task Killed_runs_deliver_every_event_under_one_key()
    {
        using var collector = new LoopbackCollector(TimeSpan.FromMilliseconds(150));
        var program = CopyBuildWithCollector(collector.Address);
        var data = Path.Combine(_root, "data");
        var random = new Random(23);
        for (var kill = 0; kill < Kills || (kill < MostKills && collector.KeysOfEvent.Count < EnoughEvents); kill++)
        {
            using var run = DesktopProcess.Start(["--headless", "--autoplay", "--data-dir", data], programPath: program);
            await Task.Delay(random.Next(400, 2500), TestContext.Current.CancellationToken);
            await run.KillAsync(); // whatever it was doing
        }

        // One last run delivers what the kills left queued, then quits cleanly.
        using (var last = DesktopProcess.Start(["--headless", "--log", "--data-dir", data], programPath: program))
        {
            var queue = Path.Combine(data, "analytics.jsonl");
            for (var wait = 0; wait < 600 && !last.StandardOutput.Contains("System Event", StringComparison.Ordinal); wait++)
            {
                await Task.Delay(100, TestContext.Current.CancellationToken);
            }
            for (var wait = 0; wait < 300 && new FileInfo(queue).Length > 0; wait++)
            {
                await Task.Delay(100, TestContext.Current.CancellationToken);
            }
            last.RequestQuit();
            var end = await last.WaitForExitAsync(TimeSpan.FromSeconds(60));
            Assert.True(end.ExitCode == 0, end.Transcript);
            Assert.True(new FileInfo(queue).Length == 0, "events were left undelivered");
        }

        var received = collector.KeysOfEvent;
        Assert.True(received.Count >= EnoughEvents / 4, $"only {received.Count} events reached the collector");
        var underTwoKeys = received.Where(p => p.Value.Count > 1).Select(p => p.Key).ToList();
        Assert.True(underTwoKeys.Count == 0, $"{underTwoKeys.Count} of {received.Count} events came under more than one key");
    }

    /// <summary>The build beside these tests, copied with a content folder whose app.json names the collector.</summary>
    private string CopyBuildWithCollector(string address)
    {
        var build = Path.Combine(_root, "build");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(build, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var shipped = Path.GetDirectoryName(PaintRunner.Game.Content.LevelFiles.FindShippedFolder())!;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(build, "content", Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var app = Path.Combine(build, "content", "app.json");
        var settings = JsonNode.Parse(File.ReadAllText(app))!;
        settings["analyticsCollectorUrl"] = address;
        File.WriteAllText(app, settings.ToJsonString());
        return Path.Combine(build, "PaintRunner.Desktop.dll");
    }
}
