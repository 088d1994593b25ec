using System.Text.Json;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// Stored settings in one JSON file. A save writes a temporary file beside it and renames it over the old
/// one, so a crash leaves either the old or the new file, never a broken one. At load a value that cannot be
/// read falls back to its key's default alone; a file that is broken as a whole is set aside once under a
/// timestamped name and the values come from the backup that the last clean load wrote beside it; a file that
/// cannot be opened is left untouched and never saved over. Every such fallback writes one log line.
/// </summary>
public sealed class FileSettings : MemorySettings
{
    /// <summary>Largest settings file read; the game's own file is a few hundred bytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly ILogSink _log;
    private readonly HashSet<string> _reportedKinds = new(StringComparer.Ordinal);

    public FileSettings(string path, ILogSink log)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>The copy of the last file that loaded cleanly, used when the file itself is broken.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a broken file was moved, when that happened at load.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Whether the values came from the backup because the file itself was broken.</summary>
    public bool RecoveredFromBackup { get; private set; }

    /// <summary>Whether the last save failed; the failure is logged once per run of failures.</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>True when the file could not be opened or a broken one not moved aside: saving would overwrite it, so saves are skipped.</summary>
    public bool ReadOnlyBecauseUnreadable { get; private set; }

    protected override void Persist()
    {
        if (ReadOnlyBecauseUnreadable)
        {
            return;
        }
        try
        {
            WriteAtomically(FilePath);
            LastSaveFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!LastSaveFailed)
            {
                _log.Write(LogLevel.Error, $"Settings: could not save {FilePath}: {ex.Message}");
            }
            LastSaveFailed = true;
        }
    }

    protected override void WrongKind(string key, StoredKind stored, StoredKind wanted)
    {
        if (_reportedKinds.Add(key))
        {
            _log.Write(LogLevel.Warning, $"Settings: '{key}' holds {Article(stored)} where {Article(wanted)} is read; it reads as its default.");
        }
    }

    private void Load()
    {
        // A temporary file left by a crash before its rename is incomplete by definition: the real file stands.
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath) && !RegularFile.IsLink(FilePath))
        {
            return;
        }
        SettingsDocument document;
        try
        {
            document = SettingsDocument.Read(FilePath, MaxFileBytes);
        }
        catch (NotRegularFileException)
        {
            // A pipe, device or link where the file belongs holds no settings of ours; the next save replaces it
            // with a file, so the values come from the backup, as for a broken file, never from defaults alone.
            var backup = TryBackup();
            var next = backup is null ? "the game starts from defaults" : $"the settings were recovered from {BackupPath}";
            _log.Write(LogLevel.Warning, $"Settings: {FilePath} is not a regular file (a link, pipe or device); it is not read, the next save replaces it, and {next}.");
            if (backup is not null)
            {
                RecoveredFromBackup = true;
                Take(backup, BackupPath);
            }
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException && ex is not FileTooLargeException)
        {
            ReadOnlyBecauseUnreadable = true;
            _log.Write(LogLevel.Error, $"Settings: {FilePath} cannot be opened ({ex.Message}); it is left as it is and not saved over, and the game plays with defaults.");
            return;
        }
        catch (Exception ex) when (ex is FileTooLargeException or JsonException)
        {
            SetAside(Reason(ex));
            return;
        }
        Take(document, FilePath);
        if (document.Problems.Count == 0)
        {
            WriteBackup();
        }
    }

    private void Take(SettingsDocument document, string from)
    {
        foreach (var (key, value) in document.Values)
        {
            Values[key] = value;
        }
        foreach (var (key, problem) in document.Problems)
        {
            _log.Write(LogLevel.Warning, $"Settings: the value of '{key}' in {from} could not be read ({problem}); that key falls back to its default and the others are kept.");
        }
    }

    private void SetAside(string why)
    {
        var aside = BrokenFiles.SetAside(FilePath, out var moved, out var earlier);
        SetAsidePath = aside;
        ReadOnlyBecauseUnreadable = !moved;
        var where = aside is null ? "it could not be kept aside"
            : earlier ? $"the same file was set aside before as {aside}" + (moved ? ", so this one was removed" : "")
            : moved ? $"it was moved to {aside}" : $"a copy is kept in {aside}";
        var kept = moved ? "" : "; it is not saved over";
        var backup = TryBackup();
        var next = backup is null ? "the game starts from defaults" : $"the settings were recovered from {BackupPath}";
        _log.Write(LogLevel.Warning, $"Settings: {FilePath} could not be read ({why}); {where}{kept}, and {next}.");
        if (backup is not null)
        {
            RecoveredFromBackup = true;
            Take(backup, BackupPath);
        }
    }

    private SettingsDocument? TryBackup()
    {
        try
        {
            return File.Exists(BackupPath) || RegularFile.IsLink(BackupPath) ? SettingsDocument.Read(BackupPath, MaxFileBytes) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            _log.Write(LogLevel.Warning, $"Settings: the backup {BackupPath} could not be read either ({Reason(ex)}).");
            return null;
        }
    }

    private void WriteBackup()
    {
        try
        {
            // The backup mostly holds what it held at the last start: only changed bytes are worth the disk flushes.
            AtomicFile.WriteIfChanged(BackupPath, Document());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"Settings: could not write the backup {BackupPath}: {ex.Message}");
        }
    }

    // A save that would write the bytes the file already holds (a quit right after a pause's save) costs no disk flush.
    private void WriteAtomically(string path) => AtomicFile.WriteIfChanged(path, Document());

    /// <summary>The stored values as the file holds them, keys in ordinal order.</summary>
    private byte[] Document() => SettingsWriter.Document(Values);

    /// <summary>The problem in plain words; a JSON error names its place once, not again in the parser's own format.</summary>
    private static string Reason(Exception ex) => ex is JsonException { LineNumber: not null } json
        ? $"not valid JSON at {JsonErrorText.Place(json)}: {JsonErrorText.FirstSentence(ex.Message)}"
        : ex.Message;

    private static string Article(StoredKind kind) => kind == StoredKind.Int ? "an int" : kind == StoredKind.Float ? "a float" : "a text";
}
