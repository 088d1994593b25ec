/*
 * Checks that FileSettings keeps typed values across instances, survives an interrupted save and
 * sets an unreadable file aside. A restart is played by building a second store on the same path,
 * so what it returns must have come from disk. xUnit creates a new instance of the class for each
 * test case, which gives every case its own directory and log, and Dispose removes the directory
 * afterwards.
 */
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Engine.Tests.Core;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pr-settings-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink _log = new();

    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        // Directory.Delete throws on a missing path, and the directory is absent if a test fails
        // before its first save.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void Values_survive_a_restart_of_the_store_with_their_types()
    {
        var s = new FileSettings(FilePath, _log);
        s.SetInt("currentLevelNumber", 4);
        s.SetFloat("bgmVolume", 0.25f);
        s.SetString("name", "ok");
        s.Save();

        var again = new FileSettings(FilePath, _log);
        Assert.Equal(4, again.GetInt("currentLevelNumber", 1));
        Assert.Equal(0.25f, again.GetFloat("bgmVolume", 0.5f));
        Assert.Equal("ok", again.GetString("name"));
        Assert.Equal(0.5f, again.GetFloat("currentLevelNumber", 0.5f)); // an int is not read as a float
        Assert.Equal(9, again.GetInt("absent", 9));
        again.DeleteAll();
        Assert.False(again.HasKey("name"));
    }

    [Fact]
    public void A_crash_between_writing_the_temporary_file_and_the_rename_leaves_the_old_values()
    {
        var s = new FileSettings(FilePath, _log);
        s.SetInt("player_gold", 10);
        s.Save();
        // What a crash mid-save leaves behind: a half-written temporary file next to the real one.
        File.WriteAllText(FilePath + ".tmp", "{ \"player_gold\": { \"kind\": \"Int\", \"int\": 99");

        // The real file still holds 10. The empty log also requires that the leftover temporary
        // file is not reported as corruption.
        var again = new FileSettings(FilePath, _log);
        Assert.Equal(10, again.GetInt("player_gold"));
        Assert.Empty(_log.Entries);
        // A stale temporary file must not block the next save either, so 11 has to reach the disk
        // and be read by a third store.
        again.SetInt("player_gold", 11);
        again.Save();
        Assert.Equal(11, new FileSettings(FilePath, _log).GetInt("player_gold"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"a\": { \"kind\": \"Bogus\" } }")]
    [InlineData("[1, 2, 3]")]
    public void A_corrupt_file_is_set_aside_reported_once_and_the_game_starts_from_defaults(string content)
    {
        // WriteAllText does not create directories, and no store has saved here yet.
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);

        var s = new FileSettings(FilePath, _log);
        // The default of 1 comes back because nothing could be loaded from the content.
        Assert.Equal(1, s.GetInt("currentLevelNumber", 1));
        Assert.NotNull(s.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(s.SetAsidePath!));
        Assert.Single(_log.Entries);
        Assert.Contains(s.SetAsidePath!, _log.Entries[0].Line);

        // Saving after the failure must write to the normal path and leave the set-aside copy byte
        // for byte readable as before.
        s.SetInt("x", 1);
        s.Save();
        Assert.Equal(content, File.ReadAllText(s.SetAsidePath!)); // nothing overwritten silently
        Assert.Equal(1, new FileSettings(FilePath, _log).GetInt("x"));
    }
}
