using System.Text;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Game.Services;

/// <summary>
/// The remote modifier strings in use and where they came from: built in, the cached copy of the last good
/// document, or a document fetched during this run. A fetch runs on a background task and hands its answer
/// here; the scene's <see cref="RemoteControl"/> reads <see cref="Current"/> on the main thread and takes a
/// newer version when it sees one. Only a document that parses replaces the strings.
/// </summary>
public sealed class RemoteTuning
{
    public const string CacheFileName = "remote-config.json";

    private readonly string? _cacheFile;
    private readonly ILogSink _log;
    private volatile State _state = new(RemoteModifiers.BuiltIn, RemoteSource.BuiltIn, 0);

    /// <summary>Built-in strings; with a cache file, the copy in it when that is good.</summary>
    public RemoteTuning(string? cacheFile, ILogSink log)
    {
        _cacheFile = cacheFile;
        _log = log;
        LoadCache();
    }

    /// <summary>The strings in use, their source and a version that grows with every change.</summary>
    public State Current => _state;

    public int Version => _state.Version;

    /// <summary>
    /// Takes a fetched document: a good one becomes current and is kept for later starts; a bad one leaves
    /// the strings as they are and is logged in one line. Says whether it was taken.
    /// </summary>
    public bool Accept(string document, string from)
    {
        if (!RemoteModifiers.TryParse(document, out var modifiers, out var reason))
        {
            Reject(from, reason);
            return false;
        }
        _state = new State(modifiers, RemoteSource.Fetched, _state.Version + 1);
        SaveCache(modifiers);
        _log.Write(LogLevel.Info, $"Remote configuration fetched from {from}.");
        return true;
    }

    /// <summary>Logs, in one line, why a fetch brought nothing; the strings stay as they are.</summary>
    public void Reject(string from, string reason) =>
        _log.Write(LogLevel.Warning, $"Remote configuration from {from} not used ({reason}); keeping the {Describe(_state.Source)} values.");

    /// <summary>"built-in", "cached" or "fetched", as log lines and the developer panel name a source.</summary>
    public static string Describe(RemoteSource source) => source switch
    {
        RemoteSource.Cached => "cached",
        RemoteSource.Fetched => "fetched",
        _ => "built-in",
    };

    private void LoadCache()
    {
        if (_cacheFile is null || !File.Exists(_cacheFile) && !RegularFile.IsLink(_cacheFile))
        {
            return;
        }
        string why;
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(
                RegularFile.ReadAllBytes(_cacheFile, RemoteModifiers.MaxDocumentBytes, followLinks: false));
            if (RemoteModifiers.TryParse(text, out var modifiers, out var reason))
            {
                _state = new State(modifiers, RemoteSource.Cached, 1);
                return;
            }
            why = reason;
        }
        catch (NotRegularFileException)
        {
            // A link or pipe is no cache of ours; the next good fetch replaces it with a file.
            _log.Write(LogLevel.Warning, $"Cached remote configuration {_cacheFile} ignored: it is not a regular file.");
            return;
        }
        catch (FileTooLargeException)
        {
            why = $"it is larger than {RemoteModifiers.MaxDocumentBytes} bytes";
        }
        catch (DecoderFallbackException)
        {
            why = "it is not UTF-8 text";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"Cached remote configuration {_cacheFile} unreadable: {ex.Message}");
            return;
        }
        // Set aside, so a broken cache costs one line once and not every start.
        var aside = BrokenFiles.SetAside(_cacheFile, out _, out _);
        var where = aside is null ? "it could not be set aside" : $"it was set aside as {aside}";
        _log.Write(LogLevel.Warning, $"Cached remote configuration {_cacheFile} ignored ({why}); {where}.");
    }

    // Saved whole or not at all, so a crash mid-write never leaves half a document to read later.
    private void SaveCache(RemoteModifiers modifiers)
    {
        if (_cacheFile is null)
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllText(_cacheFile, modifiers.ToDocument());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"Remote configuration could not be kept in {_cacheFile}: {ex.Message}");
        }
    }

    /// <summary>One consistent reading of the strings, their source and their version.</summary>
    public sealed record State(RemoteModifiers Modifiers, RemoteSource Source, int Version);
}
