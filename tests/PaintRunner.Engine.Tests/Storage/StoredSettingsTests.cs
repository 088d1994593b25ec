/*
 * Pins how FileSettings keeps typed values and what it does when its file is damaged, blocked or
 * replaced. A test typically prepares settings.json, constructs a FileSettings, which loads at
 * once, and then looks at the values, the log and the folder; constructing another one stands for
 * a restart of the game. One bad value costs only itself, while a file broken as a whole is set
 * aside and recovered from settings.json.bak, which a clean load writes. xUnit creates a new
 * instance for each test, so the folder and log are not shared.
 */
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. FileSettings creates the folder when it saves, so a test that
    /// places a file itself must call CreateDirectory first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pr-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// One log serves the stores a test creates with it, so Assert.Single after several loads also
    /// shows that the clean ones logged nothing.
    /// </summary>
    private readonly RecordingLogSink _log = new();

    private string FilePath => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        // Delete throws on a missing folder, and a test that stops before its first write leaves
        // none.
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
        // The keys are gone from memory at once, without a save.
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

        var again = new FileSettings(FilePath, _log);
        Assert.Equal(10, again.GetInt("player_gold"));
        // The leftover is neither read nor reported: the value is 10 and not the 99 in the
        // half-written text.
        Assert.Empty(_log.Entries);
        again.SetInt("player_gold", 11);
        again.Save();
        Assert.Equal(11, new FileSettings(FilePath, _log).GetInt("player_gold"));
    }

    /// <summary>
    /// Each row names a damaged file, the key that suffers and part of the logged reason. The
    /// number rows sit just outside their types: 2147483648 is int.MaxValue plus one, and 1e39 is
    /// beyond the largest float, about 3.4e38. A bare NaN is not valid JSON, yet it too must cost
    /// only its own key.
    /// </summary>
    [Theory]
    [InlineData("int-as-text", "currentLevelNumber", "\"5\" is not a whole number")]
    [InlineData("int-fraction", "currentLevelNumber", "1.5 is not a whole number")]
    [InlineData("int-past-range", "currentLevelNumber", "2147483648 is not a whole number")]
    [InlineData("float-nan", "bgmVolume", "\"NaN\" is not a finite number")]
    [InlineData("float-infinite", "gameTime", "\"-Infinity\" is not a finite number")]
    [InlineData("float-overflow", "haptics", "1e39 is not a finite number")]
    [InlineData("float-as-text", "sfxVolume", "\"nan\" is not a finite number")]
    [InlineData("text-lone-surrogate", "name", "the text holds a broken character")]
    [InlineData("text-missing", "name", "the text is missing")]
    [InlineData("unknown-kind", "currentLevelNumber", "'\"Bogus\"' is not a kind of stored value")]
    [InlineData("kind-missing", "currentLevelNumber", "it has no kind")]
    [InlineData("bare-number", "currentLevelNumber", "it is not a stored value")]
    [InlineData("float-bare-nan", "bgmVolume", "not valid JSON")]
    [InlineData("float-bare-infinity", "gameTime", "not valid JSON")]
    [InlineData("nested-too-deep", "haptics", "maximum configured depth of 64")]
    [InlineData("key-inner-name-lone-surrogate", "sfxVolume", "the value holds a broken character")]
    public void A_value_that_cannot_be_read_falls_back_alone_with_one_line_naming_its_key(string fixture, string key, string reason)
    {
        var s = Damaged(fixture);
        Assert.False(s.HasKey(key));
        // This value and the next are intact neighbours in the same file, which shows that loading
        // goes on past the damage.
        Assert.Equal(250, s.GetInt("player_money"));
        Assert.Equal(7, s.GetInt("unlockedLevel"));
        var line = Assert.Single(_log.Entries).Line;
        Assert.Contains($"'{key}'", line);
        Assert.Contains(reason, line);
        Assert.Null(s.SetAsidePath);

        // The file is not set aside and the next save keeps every readable value.
        s.Save();
        var again = new FileSettings(FilePath, _log);
        Assert.Equal(250, again.GetInt("player_money"));
        // Still one line after the second load, because the save left the unreadable value out and
        // the new file loads cleanly.
        Assert.Single(_log.Entries);
    }

    [Theory]
    [InlineData("whole-not-json")]
    [InlineData("whole-array")]
    [InlineData("whole-truncated")]
    [InlineData("whole-bad-bytes")]
    public void A_file_broken_as_a_whole_is_set_aside_once_and_the_last_good_values_come_back_from_the_backup(string fixture)
    {
        var good = new FileSettings(FilePath, _log);
        good.SetInt("currentLevelNumber", 9);
        good.SetInt("player_money", 40);
        good.Save();
        _ = new FileSettings(FilePath, _log); // a clean load writes the backup
        Assert.True(File.Exists(FilePath + ".bak"));
        // Handled as bytes, since decoding to text and back could change content that is not valid
        // text.
        var content = File.ReadAllBytes(Fixture(fixture));
        File.WriteAllBytes(FilePath, content);

        var s = new FileSettings(FilePath, _log);
        Assert.True(s.RecoveredFromBackup);
        Assert.Equal(9, s.GetInt("currentLevelNumber", 1));
        Assert.Equal(40, s.GetInt("player_money"));
        Assert.Equal(content, File.ReadAllBytes(s.SetAsidePath!));
        // The two earlier loads shared this log, so the line belongs to the broken one.
        var line = Assert.Single(_log.Entries).Line;
        Assert.Contains(s.SetAsidePath!, line);
        Assert.Contains("recovered from " + FilePath + ".bak", line);

        // The recovered values are in memory only until this save puts a readable settings.json
        // back.
        s.Save();
        Assert.Equal(9, new FileSettings(FilePath, _log).GetInt("currentLevelNumber", 1));
    }

    [Fact]
    public void A_clean_load_rewrites_the_backup_only_when_the_values_changed()
    {
        var s = new FileSettings(FilePath, _log);
        s.SetInt("player_money", 40);
        s.Save();
        _ = new FileSettings(FilePath, _log);
        var backup = FilePath + ".bak";
        var marked = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // A date far in the past makes a rewrite visible without waiting for the clock to move on.
        File.SetLastWriteTimeUtc(backup, marked);

        _ = new FileSettings(FilePath, _log);
        Assert.Equal(marked, File.GetLastWriteTimeUtc(backup));

        var changed = new FileSettings(FilePath, _log);
        changed.SetInt("player_money", 41);
        changed.Save();
        // The save changed settings.json; this clean load finds values that differ from the backup
        // and brings it up to date.
        _ = new FileSettings(FilePath, _log);
        Assert.NotEqual(marked, File.GetLastWriteTimeUtc(backup));
        Assert.Equal(File.ReadAllBytes(FilePath), File.ReadAllBytes(backup));
    }

    [Fact]
    public void A_save_that_changes_nothing_writes_nothing()
    {
        var s = new FileSettings(FilePath, _log);
        s.SetInt("b", -7);
        s.SetString("name", "ok");
        s.Save();
        var marked = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(FilePath, marked);

        // Setting the value already held must not count as a change, so the old date stays on the
        // file.
        s.SetInt("b", -7);
        s.Save();
        Assert.Equal(marked, File.GetLastWriteTimeUtc(FilePath));

        s.SetInt("b", 8);
        s.Save();
        Assert.NotEqual(marked, File.GetLastWriteTimeUtc(FilePath));
        Assert.Equal(8, new FileSettings(FilePath, _log).GetInt("b"));
        // A file changed or removed behind the game's back is written again whole.
        File.Delete(FilePath);
        // Nothing has changed since the last save, so only the missing file can make this one
        // write.
        s.Save();
        Assert.Equal("ok", new FileSettings(FilePath, _log).GetString("name"));
    }

    [Fact]
    public void Without_a_backup_a_broken_file_starts_from_defaults_and_is_never_saved_over()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "not json");
        var s = new FileSettings(FilePath, _log);
        // With neither file nor backup readable, the caller's default is returned.
        Assert.Equal(1, s.GetInt("currentLevelNumber", 1));
        Assert.Contains("the game starts from defaults", Assert.Single(_log.Entries).Line);
        s.SetInt("x", 1);
        s.Save();
        // The save goes to a new settings.json, while the broken text lives on under the set-aside
        // name.
        Assert.Equal("not json", File.ReadAllText(s.SetAsidePath!));
        Assert.Equal(1, new FileSettings(FilePath, _log).GetInt("x"));

        // The same broken bytes again are not copied a second time.
        File.WriteAllText(FilePath, "not json");
        var again = new FileSettings(FilePath, _log);
        // The earlier copy is recognised by its content, so the same path is reported and no
        // second copy is made.
        Assert.Equal(s.SetAsidePath, again.SetAsidePath);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.broken-*"));
        // The log still holds the line from the first load, so the newest entry is checked.
        Assert.Contains("the same file was set aside before", _log.Entries[^1].Line);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_file_that_cannot_be_removed_is_set_aside_only_once_and_not_saved_over()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "not json");
        // As root an immutable file stands for one that cannot be moved; as a user, a read-only folder does.
        var immutable = Environment.UserName == "root";
        var folderMode = File.GetUnixFileMode(_dir);
        // Permission bits do not stop root, hence the two ways. SetMode returns true just to fit
        // this condition, while chattr may be absent or fail on this file system, and then the
        // test is skipped.
        if (immutable ? !Run("chattr", "+i", FilePath) : !SetMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute))
        {
            Assert.Skip("this machine cannot make a file that cannot be moved");
        }
        try
        {
            // The file cannot be moved, so each start meets it again; three starts would show
            // copies piling up.
            for (var start = 0; start < 3; start++)
            {
                var s = new FileSettings(FilePath, _log);
                Assert.True(s.ReadOnlyBecauseUnreadable);
                s.SetInt("x", 1);
                s.Save();
            }
        }
        finally
        {
            // Undone even when an assertion fails, as Dispose could not delete the folder
            // otherwise.
            if (immutable)
            {
                Run("chattr", "-i", FilePath);
            }
            File.SetUnixFileMode(_dir, folderMode);
        }
        Assert.Equal("not json", File.ReadAllText(FilePath));
        // Root can still add a copy to the folder, which gives 1; a plain user cannot create
        // anything in a read-only folder, which gives 0.
        Assert.Equal(immutable ? 1 : 0, Directory.GetFiles(_dir, "settings.json.broken-*").Length); // a copy where one can be made, never more
        Assert.Equal(3, _log.Entries.Count);
        Assert.All(_log.Entries, e => Assert.Contains("it is not saved over", e.Line));
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_file_that_cannot_be_opened_is_left_untouched_and_not_saved_over()
    {
        Directory.CreateDirectory(_dir);
        var good = new FileSettings(FilePath, _log);
        good.SetInt("currentLevelNumber", 12);
        good.Save();
        var before = File.ReadAllText(FilePath);
        File.SetUnixFileMode(FilePath, UnixFileMode.None);
        try
        {
            // Root can read a file even with no permission bits set, so the read is tried instead
            // of judging by the user name.
            if (TryRead(FilePath))
            {
                Assert.Skip("running as a user who can read any file (root); the check needs a plain user");
            }
            var s = new FileSettings(FilePath, _log);
            // The default 1 comes back, not the stored 12, because the content could not be
            // reached.
            Assert.Equal(1, s.GetInt("currentLevelNumber", 1));
            Assert.Contains("cannot be opened", Assert.Single(_log.Entries).Line);
            s.SetInt("currentLevelNumber", 2);
            s.Save();
        }
        finally
        {
            // The comparison below has to read the file again.
            File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(before, File.ReadAllText(FilePath));
        // A file that could not be opened is not treated as broken, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.broken-*"));
    }

    [Fact]
    public void A_file_above_the_size_limit_is_refused_as_broken_with_its_data_kept()
    {
        Directory.CreateDirectory(_dir);
        using (var f = File.Create(FilePath))
        {
            // SetLength gives the file its size without writing content; one byte above the limit
            // is enough for a refusal.
            f.SetLength(FileSettings.MaxFileBytes + 1);
        }
        var s = new FileSettings(FilePath, _log);
        Assert.NotNull(s.SetAsidePath);
        Assert.Equal(FileSettings.MaxFileBytes + 1, new FileInfo(s.SetAsidePath!).Length);
        // The wording shows that the size was the reason and not a failed parse.
        Assert.Contains("more than the", Assert.Single(_log.Entries).Line);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    [InlineData("dangling link")]
    public void A_pipe_or_link_in_place_of_the_file_is_not_read_and_never_costs_the_backup(string kind)
    {
        var good = new FileSettings(FilePath, _log);
        good.SetInt("currentLevelNumber", 9);
        good.Save();
        _ = new FileSettings(FilePath, _log); // a clean load writes the backup
        var outside = Path.Combine(_dir, "outside.json");
        File.Copy(FilePath, outside);
        var outsideBefore = File.ReadAllText(outside);
        File.Delete(FilePath);
        switch (kind)
        {
            case "pipe":
                // Opening a pipe to read waits for a writer, so a load that tried it would hang
                // here.
                MakeFifo(FilePath);
                break;
            case "link":
                // The target holds the same level 9, so the value alone cannot tell whether the
                // link was followed; the log line checked below does.
                File.CreateSymbolicLink(FilePath, outside);
                break;
            default:
                File.CreateSymbolicLink(FilePath, Path.Combine(_dir, "nowhere"));
                break;
        }

        // Two starts in a row: the first replaces the odd file with the recovered values, the second loads them.
        for (var start = 0; start < 2; start++)
        {
            var s = new FileSettings(FilePath, _log);
            Assert.Equal(9, s.GetInt("currentLevelNumber", 1));
            s.Save();
        }
        Assert.Contains("is not a regular file", _log.Entries[0].Line);
        // The backup is loaded as if it were a settings file, with a log of its own, to show that
        // it still holds the good level.
        Assert.Equal(9, new FileSettings(FilePath + ".bak", new RecordingLogSink()).GetInt("currentLevelNumber", 1));
        // The save must replace the link itself; writing through it would leave the link in place
        // and alter the outside file.
        Assert.False(RegularFile.IsLink(FilePath));
        Assert.Equal(outsideBefore, File.ReadAllText(outside));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_or_not_finite_reads_as_the_default_and_the_wrong_kind_is_logged_once()
    {
        Directory.CreateDirectory(_dir);
        // This is the stored form of a value: its kind and a field named after it. The number 5
        // would fit an int, but the kind decides.
        File.WriteAllText(FilePath, "{ \"currentLevelNumber\": { \"kind\": \"Float\", \"float\": 5 } }");
        var s = new FileSettings(FilePath, _log);
        Assert.Equal(1, s.GetInt("currentLevelNumber", 1));
        // Read a second time to show that the mismatch is logged once and not on each read.
        Assert.Equal(1, s.GetInt("currentLevelNumber", 1));
        Assert.Contains("'currentLevelNumber' holds a float where an int is read", Assert.Single(_log.Entries).Line);

        s.SetFloat("gameTime", float.NaN);
        s.SetFloat("haptics", float.PositiveInfinity);
        // A float that is not finite reads as the caller's default already before a save, and its
        // text must not reach the file, since JSON has no such number.
        Assert.Equal(0f, s.GetFloat("gameTime", 0f));
        Assert.Equal(0.5f, s.GetFloat("haptics", 0.5f));
        s.Save();
        Assert.DoesNotContain("NaN", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Works on a copy of the fixture, so a later save cannot alter the fixture itself.
    /// </summary>
    private FileSettings Damaged(string fixture)
    {
        Directory.CreateDirectory(_dir);
        File.Copy(Fixture(fixture), FilePath);
        return new FileSettings(FilePath, _log);
    }

    /// <summary>
    /// The fixtures are read from the folder the test assembly runs in, so a new one must be copied
    /// to the build output.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "DamagedSettings", name + ".json");

    /// <summary>
    /// .NET's file API has no call that creates a named pipe, so the mkfifo tool does it, and a
    /// non-zero exit code fails the test.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Gives false both when the tool cannot be started, which throws Win32Exception, and when it
    /// ends with an error, so a caller can treat the two alike.
    /// </summary>
    private static bool Run(string tool, params string[] args)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(tool, args) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [SupportedOSPlatform("linux")]
    private static bool SetMode(string path, UnixFileMode mode)
    {
        File.SetUnixFileMode(path, mode);
        return true;
    }

    /// <summary>
    /// Only a denied access counts as unreadable; another error, such as a missing file, goes up
    /// and fails the test.
    /// </summary>
    private static bool TryRead(string path)
    {
        try
        {
            File.ReadAllText(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The expected text comes from JsonSerializer over the same values, so the file must match it
    /// character for character, including indentation, number format and escapes.
    /// </summary>
    [Fact]
    public void The_file_is_written_in_the_form_the_serializer_gives_the_values()
    {
        var s = new FileSettings(FilePath, _log);
        // An empty set is the bare pair of braces, with no line break despite the indented form.
        Assert.Equal("{}", Encoding.UTF8.GetString(SettingsWriter.Document(new Dictionary<string, StoredValue>())));
        s.SetInt("zero", 0);
        s.SetInt("level", -42);
        s.SetInt("big", int.MaxValue);
        s.SetFloat("volume", 0.1f);
        // The sign of zero has to be kept, as the serializer writes it too.
        s.SetFloat("minus zero", -0f);
        s.SetFloat("tiny", 1e-8f);
        s.SetFloat("huge", 3.4e38f);
        s.SetString("empty", "");
        // Covers what the serializer escapes by default: quotes, < & >, control characters,
        // accented letters, and an emoji that takes two UTF-16 units.
        s.SetString("quoted \"name\" <&>", "line\nbreak, tab\t, \u00e9t\u00e9, \U0001F3A8");
        s.SetString("Zeta", "upper case sorts first");
        s.Save();

        // JsonSerializer writes a dictionary in the order it is enumerated, so this must sort as
        // the file does: ordinal, which puts "Zeta" before "big".
        var values = new SortedDictionary<string, StoredValue>(StringComparer.Ordinal);
        // A value added above needs its key here as well, or the two texts differ.
        foreach (var key in new[] { "zero", "level", "big", "volume", "minus zero", "tiny", "huge", "empty", "quoted \"name\" <&>", "Zeta" })
        {
            values[key] = s.Snapshot[key];
        }
        var serialized = JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(serialized, File.ReadAllText(FilePath));
    }
}
