using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Desktop.Logging;

/// <summary>Appends every log line with a time stamp to a file in the data folder; a file that cannot be written is reported once and skipped.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            // Never through a link: a log planted as a link to another file must not have lines appended to it.
            RegularFile.EnsureOwnFolder(Path.GetDirectoryName(path)!);
            if (RegularFile.IsLink(path))
            {
                File.Delete(path);
            }
            _writer = new StreamWriter(RegularFile.Open(path, RegularFile.Access.Append, followLinks: false)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log: cannot write {path} ({ex.Message}); logging to the console only.");
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            _writer?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level,-7} {line}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
