using System.Text.Json;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// Stored settings in one JSON file. A save writes a temporary file beside it and renames it over the old
/// one, so a crash leaves either the old or the new file, never a broken one. A file that cannot be read is
/// moved aside under a timestamped name, reported once, and the game starts from defaults.
/// </summary>
public sealed class FileSettings : MemorySettings
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
    private readonly ILogSink _log;

    public FileSettings(string path, ILogSink log)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable file was moved, when that happened at load.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Whether the last save failed; the failure is logged once per run of failures.</summary>
    public bool LastSaveFailed { get; private set; }

    protected override void Persist()
    {
        if (ReadOnlyBecauseUnreadable)
        {
            return;
        }
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var data = new SortedDictionary<string, StoredValue>(Values, StringComparer.Ordinal);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, data, Json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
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

    private void Load()
    {
        // A temporary file left by a crash before its rename is incomplete by definition: the real file stands.
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            var text = File.ReadAllText(FilePath);
            var data = JsonSerializer.Deserialize<Dictionary<string, StoredValue>>(text, Json)
                ?? throw new JsonException("the file holds no settings object");
            foreach (var (key, value) in data)
            {
                if (!Enum.IsDefined(value.Kind))
                {
                    throw new JsonException($"the value of '{key}' is not a stored value");
                }
                Values[key] = value;
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Values.Clear();
            SetAside(ex);
        }
    }

    private void SetAside(Exception why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var aside = $"{FilePath}.broken-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.broken-{stamp}-{n}";
        }
        try
        {
            File.Move(FilePath, aside);
            SetAsidePath = aside;
            _log.Write(LogLevel.Warning, $"Settings: {FilePath} could not be read ({why.Message}); it was moved to {aside} and the game starts from defaults.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Settings: {FilePath} could not be read ({why.Message}) nor moved aside ({ex.Message}); starting from defaults without saving over it.");
            ReadOnlyBecauseUnreadable = true;
        }
    }

    /// <summary>True when the unreadable file could not be moved aside: saving would overwrite it, so saves are skipped.</summary>
    public bool ReadOnlyBecauseUnreadable { get; private set; }
}
