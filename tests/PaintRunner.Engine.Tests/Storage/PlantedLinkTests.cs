/*
 * Checks that symbolic links and leftover temporary files in the data folder do no harm to files
 * elsewhere. The theory plants one link per case and then runs FileSettings and AnalyticsQueue
 * over the same folder; the other two tests call AtomicFile directly, for its clean-up and for a
 * write that fails midway. The link's target lies in a second temporary folder, where a changed
 * text or an extra file would give away a write through the link.
 */
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Engine.Storage;
using PaintRunner.Engine.Tests.Services.Analytics;

namespace PaintRunner.Engine.Tests.Storage;

/// <summary>
/// Each file the engine layer keeps in the data folder, with a link planted in its place or in its temporary
/// file's place (the fixed name older builds wrote through): a full round of use leaves the link's target as it
/// was and the game's own file in the folder.
/// </summary>
public sealed class PlantedLinkTests
{
    private const string Outside = "outside, not to be touched\n";

    /// <summary>
    /// Five files with two places each give ten cases. The first value is the file to inspect
    /// afterwards, the second the name the link takes, such as "settings.json" with
    /// "settings.json.tmp".
    /// </summary>
    public static TheoryData<string, string> Places()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { "settings.json", "settings.json.bak", AnalyticsQueue.QueueFileName, AnalyticsQueue.CursorFileName, AnalyticsQueue.SendingFileName })
        {
            data.Add(file, file);
            data.Add(file, file + ".tmp");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_link_planted_where_a_data_file_or_its_temporary_goes_is_never_written_through(string file, string linkName)
    {
        if (OperatingSystem.IsWindows())
        {
            return; // links need rights a player's account lacks there
        }
        using var data = new TemporaryFolder();
        using var elsewhere = new TemporaryFolder();
        var target = elsewhere.File("target");
        File.WriteAllText(target, Outside);
        // A good settings file first, so that the next start writes the backup.
        var settingsPath = data.File("settings.json");
        var first = new FileSettings(settingsPath, new RecordingLogSink());
        first.SetInt("currentLevelNumber", 3);
        first.Save();
        _ = new FileSettings(settingsPath, new RecordingLogSink());
        if (File.Exists(data.File(linkName)))
        {
            // A link cannot be created over an existing name. Where this removes settings.json
            // itself, the backup written by the load above is what still holds level 3.
            File.Delete(data.File(linkName));
        }
        File.CreateSymbolicLink(data.File(linkName), target);

        var log = new RecordingLogSink();
        var settings = new FileSettings(settingsPath, log);
        settings.SetInt("player_money", 5);
        settings.Save();
        var queue = new AnalyticsQueue(data.Path, log);
        queue.TryAppend("{\"id\":\"a\"}");
        queue.TryAppend("{\"id\":\"b\"}");
        var (_, lines) = queue.NextBatch(1);
        // Acknowledging up to the End of the one line taken moves the queue past "a", so only "b"
        // may be pending in a later start.
        queue.Acknowledge(lines[^1].End);
        queue.NextBatch(10);

        Assert.Equal(Outside, File.ReadAllText(target));
        // A temporary file made next to the target would show up here as a second file.
        Assert.Single(Directory.GetFiles(elsewhere.Path));
        // The default is 1, so 3 can only come from stored values.
        Assert.Equal(3, new FileSettings(settingsPath, new RecordingLogSink()).GetInt("currentLevelNumber", 1));
        Assert.Equal(["{\"id\":\"b\"}"], new AnalyticsQueue(data.Path, new RecordingLogSink()).PendingLines());
        // Not each of the files has to exist once the round is over.
        if (File.Exists(data.File(file)))
        {
            Assert.False(RegularFile.IsLink(data.File(file)), $"{file} is still a link");
        }
    }

    [Fact]
    public void Temporary_files_of_runs_no_longer_alive_are_removed_and_a_link_among_them_only_unlinked()
    {
        using var data = new TemporaryFolder();
        using var elsewhere = new TemporaryFolder();
        var target = elsewhere.File("target");
        File.WriteAllText(target, Outside);
        var dead = FindDeadPid();
        // This name carries the id of the running test process, so it counts as a file still in
        // use and must stay.
        var own = $"settings.json.{Environment.ProcessId}-00aa.tmp";
        string[] leftovers = [$"settings.json.{dead}-1a2b3c.tmp", "settings.json.tmp", $"analytics.cursor.{dead}-ff.tmp"];
        foreach (var name in leftovers.Append(own).Append("settings.json"))
        {
            File.WriteAllText(data.File(name), "x");
        }
        File.CreateSymbolicLink(data.File($"remote-config.json.{dead}-00.tmp"), target);

        // The three leftovers and the link make four; the name without a process id counts as a
        // leftover too.
        Assert.Equal(4, AtomicFile.RemoveLeftovers(data.Path));
        // In ordinal order "settings.json" comes before the longer name that begins with it.
        Assert.Equal(["settings.json", own], Directory.GetFiles(data.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(Outside, File.ReadAllText(target));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_and_the_old_file_whole()
    {
        using var data = new TemporaryFolder();
        var path = data.File("settings.json");
        File.WriteAllText(path, "old");
        // Fail writes one byte before it throws, so the temporary file already has content when
        // the write is given up.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, Fail));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(data.Path));
    }

    private static void Fail(Stream s)
    {
        s.WriteByte(1);
        throw new InvalidOperationException("disk gone");
    }

    /// <summary>
    /// Counts down from a high process id until no process has it. The /proc lookup skips live ids
    /// cheaply; GetProcessById then decides, as it throws ArgumentException when no such process
    /// runs.
    /// </summary>
    private static int FindDeadPid()
    {
        for (var pid = 4_000_000; ; pid--)
        {
            if (!Directory.Exists($"/proc/{pid}"))
            {
                try
                {
                    System.Diagnostics.Process.GetProcessById(pid).Dispose();
                }
                catch (ArgumentException)
                {
                    return pid;
                }
            }
        }
    }
}
