using System.Globalization;
using System.Text;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// The durable queue of analytics events: one JSON object per line in "analytics.jsonl" in the data
/// folder, and a delivery cursor (the byte offset up to which lines were delivered) beside it. The
/// game appends on the main thread, the uploader reads and acknowledges on its own task; one lock
/// guards the files, and it is never held during network calls.
/// </summary>
public sealed partial class AnalyticsQueue
{
    /// <summary>The queue file's name inside the data folder.</summary>
    public const string QueueFileName = "analytics.jsonl";

    /// <summary>The delivery cursor's file name inside the data folder.</summary>
    public const string CursorFileName = "analytics.cursor";

    private readonly object _gate = new();
    private readonly ILogSink _log;
    private long _cursor;

    /// <summary>Opens (creating the folder if needed) the queue in <paramref name="dataFolder"/>; called once at start-up.</summary>
    public AnalyticsQueue(string dataFolder, ILogSink log)
    {
        _log = log;
        QueuePath = Path.Combine(dataFolder, QueueFileName);
        CursorPath = Path.Combine(dataFolder, CursorFileName);
        SendingPath = Path.Combine(dataFolder, SendingFileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var length = File.Exists(QueuePath) ? new FileInfo(QueuePath).Length : 0;
            _cursor = LoadCursor(length);
            RepairTail(length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game plays on without analytics; each failed append is reported too.
            _log.Write(LogLevel.Error, $"Could not open analytics queue in {dataFolder}: {e.Message}");
        }
    }

    /// <summary>Raised after each successful append, on the appending thread.</summary>
    public event Action? Appended;

    /// <summary>The queue file.</summary>
    public string QueuePath { get; }

    /// <summary>The delivery cursor file.</summary>
    public string CursorPath { get; }

    /// <summary>Appends one line and flushes it to disk; false (and an error line) when the disk refused it.</summary>
    public bool TryAppend(string jsonLine)
    {
        var bytes = Encoding.UTF8.GetBytes(jsonLine + "\n");
        try
        {
            lock (_gate)
            {
                using var file = new FileStream(QueuePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Could not record analytics event in {QueuePath}: {e.Message}");
            return false;
        }
        Appended?.Invoke();
        return true;
    }

    /// <summary>The lines not delivered yet, in order.</summary>
    public IReadOnlyList<string> PendingLines() => ReadBatch(int.MaxValue).Select(l => l.Text).ToArray();

    /// <summary>Up to <paramref name="max"/> undelivered lines from the cursor on.</summary>
    internal IReadOnlyList<QueuedLine> ReadBatch(int max)
    {
        var lines = new List<QueuedLine>();
        lock (_gate)
        {
            if (!File.Exists(QueuePath))
            {
                return lines;
            }
            using var file = new FileStream(QueuePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (_cursor > file.Length)
            {
                // Someone emptied or replaced the file under us; what is in it now is undelivered.
                _log.Write(LogLevel.Warning, $"Analytics queue {QueuePath} shrank; reading it from the start");
                _cursor = 0;
            }
            file.Seek(_cursor, SeekOrigin.Begin);
            var line = new MemoryStream();
            var buffer = new byte[16 * 1024];
            var position = _cursor;
            int read;
            while (lines.Count < max && (read = file.Read(buffer)) > 0)
            {
                for (var i = 0; i < read && lines.Count < max; i++)
                {
                    position++;
                    if (buffer[i] == (byte)'\n')
                    {
                        lines.Add(new QueuedLine(Encoding.UTF8.GetString(line.GetBuffer(), 0, (int)line.Length).TrimEnd('\r'), position));
                        line.SetLength(0);
                    }
                    else
                    {
                        line.WriteByte(buffer[i]);
                    }
                }
            }
        }
        return lines;
    }

    /// <summary>
    /// Marks every line up to <paramref name="end"/> delivered. When that is the whole file, the file is
    /// emptied so it never grows while delivery keeps up.
    /// </summary>
    internal void Acknowledge(long end)
    {
        lock (_gate)
        {
            ForgetSending();
            var length = new FileInfo(QueuePath).Length;
            if (end >= length)
            {
                // Emptied before the cursor is reset: after a crash between the two, a cursor
                // beyond the file's end is read as 0 (see LoadCursor), which is right.
                using (var file = new FileStream(QueuePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
                {
                    file.SetLength(0);
                    file.Flush(flushToDisk: true);
                }
                _cursor = 0;
            }
            else
            {
                _cursor = end;
            }
            SaveCursor(_cursor);
        }
    }

    private long LoadCursor(long queueLength)
    {
        if (!File.Exists(CursorPath))
        {
            return 0;
        }
        var text = File.ReadAllText(CursorPath).Trim();
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var cursor))
        {
            // Resending is safer than losing: collectors drop repeats by event id.
            _log.Write(LogLevel.Warning, $"Analytics delivery cursor {CursorPath} is unreadable; undelivered events will be sent again");
            return 0;
        }
        // A cursor past the end means the file was emptied after a full delivery.
        return cursor <= queueLength ? cursor : 0;
    }

    private void SaveCursor(long cursor) =>
        AtomicFile.WriteAllText(CursorPath, cursor.ToString(CultureInfo.InvariantCulture));

    private void RepairTail(long length)
    {
        if (length == 0)
        {
            return;
        }
        using var file = new FileStream(QueuePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        file.Seek(-1, SeekOrigin.End);
        if (file.ReadByte() != '\n')
        {
            // A line cut short by a crash: end it, so the next event starts on a line of its own.
            file.Seek(0, SeekOrigin.End);
            file.WriteByte((byte)'\n');
            file.Flush(flushToDisk: true);
        }
    }
}
