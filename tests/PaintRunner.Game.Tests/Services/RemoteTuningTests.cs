/*
 * Runs RemoteTuning and RemoteTuningFetch against a loopback HTTP server and real cache files, and
 * checks which values win: built-in, cached or fetched. Most tests go through Fetch, which builds
 * a RemoteTuning on CacheFile, waits for the download to end and hands the tuning back for its
 * Source, Modifiers, cache file and log lines to be compared. A test may place a file at CacheFile
 * first, because the cache is read while RemoteTuning is constructed. The last two tests register
 * a tuning with a GameFixture and follow the values into the scene and the developer panel.
 */
using PaintRunner.Engine.Logging;
using PaintRunner.Game.Services;

namespace PaintRunner.Game.Tests.Services;

/// <summary>
/// xUnit builds a new instance for each test case, so folder and log start empty and line counts
/// such as Assert.Single(_log.Lines) cover one case only.
/// </summary>
public sealed class RemoteTuningTests : IDisposable
{
    /// <summary>
    /// Doubles as a template: several tests swap "2000-2-2" or the note's value with
    /// string.Replace, which changes nothing when the text is not found. Edit those parts here and
    /// the tests that depend on them must follow. The upgrade price of 2000 also has to differ from
    /// the built-in 1000, or a fetched value could not be told from a default.
    /// </summary>
    private const string Good = """{"playerModifiers": "7-700-4-0.5", "stationModifiers": "600-60-4-600", "upgradeModifiers": "2000-2-2", "powerupModifiers": "1-2-3-4-5-6", "note": "ignored"}""";

    /// <summary>
    /// Only a path; nothing creates the folder here. Tests that place a cache file create it
    /// themselves, and the others leave that to the code that stores an accepted document.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "paintrunner-remote-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink _log = new();

    private string CacheFile => Path.Combine(_folder, RemoteTuning.CacheFileName);

    public void Dispose()
    {
        // A refused answer can leave no folder behind, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private RemoteTuning Fetch(string address)
    {
        var tuning = new RemoteTuning(CacheFile, _log);
        // The fetch gives up after 5 seconds while the wait below allows 20, so a slow server ends
        // in the fetch's own failure path and not in a failed wait. TryStart returns null for an
        // address it does not take, so callers must pass an http one.
        using var fetch = RemoteTuningFetch.TryStart(tuning, address, _log, TimeSpan.FromSeconds(5))!;
        Assert.True(fetch.Completion.Wait(TimeSpan.FromSeconds(20)), "the fetch never ended");
        return tuning;
    }

    [Fact]
    public void A_good_answer_is_used_and_kept_and_the_kept_copy_serves_a_later_start_when_the_server_is_down()
    {
        using (var server = new LoopbackConfigServer(Good))
        {
            var fetched = Fetch(server.Address);
            Assert.Equal(RemoteSource.Fetched, fetched.Current.Source);
            Assert.Equal("2000-2-2", fetched.Current.Modifiers.Upgrade);
            Assert.True(File.Exists(CacheFile));
        }

        // A second RemoteTuning on the same file stands for the later start. Its values can come
        // only from the copy the first fetch stored, as nothing answers at this address.
        var offline = Fetch(LoopbackConfigServer.DownAddress);
        Assert.Equal(RemoteSource.Cached, offline.Current.Source);
        Assert.Equal("1-2-3-4-5-6", offline.Current.Modifiers.PowerUp);
        // Both fetches write to the same log, so the check picks out the failure line by its start
        // and end instead of counting all lines.
        Assert.Single(_log.Lines, l => l.StartsWith("Remote configuration from http://127.0.0.1:", StringComparison.Ordinal) && l.EndsWith("keeping the cached values.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json at all", 200)]
    [InlineData("""{"playerModifiers": "7-700-4-0.5", "stationModifiers": "600-60", "upgradeModifiers": "2000-2-2", "powerupModifiers": "1-2-3-4-5-6"}""", 200)]
    [InlineData("""{"playerModifiers": "7-700-4-0.5"}""", 200)]
    [InlineData(Good, 500)]
    [InlineData("""{"playerModifiers": "7-700-4-0.5\ud800", "stationModifiers": "600-60-4-600", "upgradeModifiers": "2000-2-2", "powerupModifiers": "1-2-3-4-5-6"}""", 200)]
    [InlineData("""{"playerModifiers": "0-700-4-0.5", "stationModifiers": "600-60-4-600", "upgradeModifiers": "2000-2-2", "powerupModifiers": "1-2-3-4-5-6"}""", 200)]
    [InlineData("""{"playerModifiers": "7-700-4-0.5", "stationModifiers": "600-60-4-600", "upgradeModifiers": "2000-2-2", "powerupModifiers": "1-2-3-4-5-2147483647"}""", 200)]
    [InlineData("""{"playerModifiers": "7-700-4-0.5", "stationModifiers": "3.4e38-60-4-600", "upgradeModifiers": "2000-2-2", "powerupModifiers": "1-2-3-4-5-6"}""", 200)]
    public void A_bad_answer_leaves_the_previous_values_writes_no_cache_and_logs_one_line(string body, int status)
    {
        using var server = new LoopbackConfigServer(body, status);
        var tuning = Fetch(server.Address);
        // The folder is new and holds no cache, so the previous values are the built-in ones.
        Assert.Equal(RemoteSource.BuiltIn, tuning.Current.Source);
        Assert.Equal(RemoteModifiers.BuiltIn, tuning.Current.Modifiers);
        Assert.False(File.Exists(CacheFile));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public async Task A_good_document_dripped_past_the_deadline_is_not_used_and_the_cache_stays()
    {
        Directory.CreateDirectory(_folder);
        // The stored copy differs from the served one in the upgrade group, so 3000-3-3 below
        // proves that the late document was neither used nor written.
        File.WriteAllText(CacheFile, Good.Replace("2000-2-2", "3000-3-3", StringComparison.Ordinal));
        using var server = new LoopbackConfigServer(Good, drip: TimeSpan.FromMilliseconds(20));
        var tuning = new RemoteTuning(CacheFile, _log);
        using var fetch = RemoteTuningFetch.TryStart(tuning, server.Address, _log, TimeSpan.FromMilliseconds(500))!;
        // The fetch should end by its own 500 ms deadline; the 60 seconds only keep a hanging
        // fetch from blocking the run.
        await fetch.Completion.WaitAsync(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);

        Assert.Equal(RemoteSource.Cached, tuning.Current.Source);
        Assert.Equal("3000-3-3", tuning.Current.Modifiers.Upgrade);
        Assert.Contains("no whole answer within", Assert.Single(_log.Lines));
        Assert.Contains("3000-3-3", File.ReadAllText(CacheFile));
    }

    [Theory]
    [InlineData("lone surrogate")]
    [InlineData("out of range")]
    [InlineData("link to an endless device")]
    [InlineData("pipe")]
    public void A_broken_cache_is_set_aside_with_one_line_and_the_next_start_is_quiet(string kind)
    {
        Directory.CreateDirectory(_folder);
        switch (kind)
        {
            case "lone surrogate":
                // The doubled backslash writes the escape as plain text, so the file itself is
                // readable and the fault appears on decoding.
                File.WriteAllText(CacheFile, Good.Replace("2000-2-2", "2000-2-2\\ud800", StringComparison.Ordinal));
                break;
            case "out of range":
                // Still three well-formed numbers, so only the range check can turn this one down.
                File.WriteAllText(CacheFile, Good.Replace("2000-2-2", "0-0-0", StringComparison.Ordinal));
                break;
            case "link to an endless device":
                // Reading /dev/zero never reaches an end, so a loader that reads the whole file
                // first would not return.
                File.CreateSymbolicLink(CacheFile, "/dev/zero");
                break;
            default:
                // Opening a named pipe for reading normally blocks until a writer appears, and
                // none does here; the constructor has to notice that this is no ordinary file.
                using (var p = System.Diagnostics.Process.Start("mkfifo", [CacheFile]))
                {
                    p.WaitForExit();
                }
                break;
        }

        var first = new RemoteTuning(CacheFile, _log);
        Assert.Equal(RemoteSource.BuiltIn, first.Current.Source);
        Assert.Single(_log.Lines);
        // For these two kinds the bad file must be gone from the cache path, which is why a second
        // start finds nothing to report and the log stays at one line. The link and the pipe are
        // not held to that.
        if (kind is "lone surrogate" or "out of range")
        {
            Assert.False(File.Exists(CacheFile));
            _ = new RemoteTuning(CacheFile, _log);
            Assert.Single(_log.Lines);
        }
        // A good fetch later replaces whatever stood there with a file of its own.
        Assert.True(first.Accept(Good, "test"));
        // A null LinkTarget means the link was replaced, not written through to the device.
        Assert.False(new FileInfo(CacheFile).LinkTarget is not null);
        Assert.Equal(RemoteSource.Cached, new RemoteTuning(CacheFile, _log).Current.Source);
    }

    [Fact]
    public void An_oversized_answer_is_refused()
    {
        // The padding goes into the note, which is otherwise ignored, and is as long as the whole
        // allowed document. The four groups stay valid, so size is the only ground for refusal.
        using var server = new LoopbackConfigServer(Good.Replace("\"ignored\"", "\"" + new string('x', RemoteModifiers.MaxDocumentBytes) + "\"", StringComparison.Ordinal));
        Assert.Equal(RemoteSource.BuiltIn, Fetch(server.Address).Current.Source);
        Assert.Contains(_log.Lines, l => l.Contains("larger than", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.json")]
    public void Only_an_http_or_https_address_starts_a_fetch(string address)
    {
        Assert.Null(RemoteTuningFetch.TryStart(new RemoteTuning(null, _log), address, _log));
    }

    [Fact]
    public void The_scene_takes_a_document_that_arrives_after_start_up_on_its_next_frame()
    {
        var f = new GameFixture();
        var tuning = new RemoteTuning(null, f.Log);
        f.World.Services.Register(tuning);
        f.Frames(2);
        var remote = f.World.FindFirst<RemoteControl>()!;
        // The built-in price, read before any document arrives. After Accept it becomes 2000, the
        // first number of "2000-2-2", and the pickup timer becomes 6, the last of "1-2-3-4-5-6".
        Assert.Equal(1000f, remote.upgradeBasePurchase);
        Assert.True(tuning.Accept(Good, "test"));
        f.Frames(1);
        Assert.Equal(2000f, remote.upgradeBasePurchase);
        Assert.Equal(6, remote.collectTimerAfterPickup);
        Assert.Equal(RemoteSource.Fetched, remote.source);
    }

    [Theory]
    [InlineData(true)] // a cached copy taken at start-up, after the panel's set-up
    [InlineData(false)] // a fetch that lands during play
    public void The_developer_panel_shows_the_values_in_use_as_soon_as_they_are_taken(bool cached)
    {
        if (cached)
        {
            // A separate RemoteTuning writes the cache file, so the one registered below loads it
            // when constructed and reports Cached instead of Fetched.
            Assert.True(new RemoteTuning(CacheFile, _log).Accept(Good, "earlier"));
        }
        var f = new GameFixture();
        var tuning = new RemoteTuning(cached ? CacheFile : null, f.Log);
        f.World.Services.Register(tuning);
        f.Frames(2);
        if (!cached)
        {
            Assert.True(tuning.Accept(Good, "test"));
            f.Frames(2);
        }
        var debug = f.Game.debugControl!;
        Assert.Equal("Remote values (" + (cached ? "cached" : "fetched") + ")", debug.remoteHeader!.Text);
        Assert.Contains("Upgrade: 2000-2-2 = 2000 | 2 | 2", debug.remoteValuesText!.Text, StringComparison.Ordinal);
    }
}
