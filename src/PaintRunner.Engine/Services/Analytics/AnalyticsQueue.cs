using System.Globalization;
using System.Text;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// The durable queue of analytics events: one JSON object per line in "analytics.jsonl" in the data
/// folder, and a delivery cursor (the byte offset up to which lines were delivered) beside it. The
/// game appends on the main thread, the uploader reads and acknowledges on its own task; one lock
/// guards the files, and it is never held during network calls. The files are opened without following a
/// link, and one found in the queue's place is replaced, so nothing is appended to or cut outside the data
/// folder. While nothing delivers, the queue holds at most <see cref="MaxQueueBytes"/>: beyond that the oldest
/// undelivered events are dropped, counted and reported in one line.
/// </summary>
public sealed partial class AnalyticsQueue
{
    /// <summary>The queue file's name inside the data folder.</summary>
    public const string QueueFileName = "analytics.jsonl";

    /// <summary>The delivery cursor's file name inside the data folder.</summary>
    public const string CursorFileName = "analytics.cursor";

    /// <summary>Largest queue file kept, about ten thousand events; past it the oldest undelivered events go.</summary>
    public const long MaxQueueBytes = 2 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly ILogSink _log;
    private long _cursor;
    private bool _inFlight;
    private long _dropped;
    private readonly long _maxBytes;

    /// <summary>Opens (creating the folder if needed) the queue in <paramref name="dataFolder"/>; called once at start-up.</summary>
    public AnalyticsQueue(string dataFolder, ILogSink log)
        : this(dataFolder, log, MaxQueueBytes)
    {
    }

    /// <summary>A queue capped at <paramref name="maxBytes"/> instead of <see cref="MaxQueueBytes"/>, so a test can fill it quickly.</summary>
    internal AnalyticsQueue(string dataFolder, ILogSink log, long maxBytes)
    {
        _maxBytes = maxBytes;
        _log = log;
        QueuePath = Path.Combine(dataFolder, QueueFileName);
        CursorPath = Path.Combine(dataFolder, CursorFileName);
        SendingPath = Path.Combine(dataFolder, SendingFileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            ReplaceIfNotRegular(QueuePath);
            ReplaceIfNotRegular(CursorPath);
            ReplaceIfNotRegular(SendingPath);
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

    /// <summary>Events dropped this run because the queue was full.</summary>
    public long DroppedCount => Interlocked.Read(ref _dropped);

    /// <summary>Appends one line and flushes it to disk; false (and an error line) when the disk refused it.</summary>
    public bool TryAppend(string jsonLine)
    {
        var bytes = Encoding.UTF8.GetBytes(jsonLine + "\n");
        try
        {
            lock (_gate)
            {
                long length;
                using (var file = RegularFile.Open(QueuePath, RegularFile.Access.Append, followLinks: false))
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                    length = file.Length;
                }
                if (length > _maxBytes && !_inFlight)
                {
                    DropOldest();
                }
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
            using var file = RegularFile.Open(QueuePath, RegularFile.Access.Read, followLinks: false);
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
            _inFlight = false;
            // The cursor moves past the batch before its record goes: a kill in between leaves a record that no
            // longer starts at the cursor, which is never taken for the events that follow.
            _cursor = end;
            SaveCursor(_cursor);
            ForgetSending();
            var length = new FileInfo(QueuePath).Length;
            if (end >= length)
            {
                // Emptied before the cursor is reset: after a crash between the two, a cursor
                // beyond the file's end is read as 0 (see LoadCursor), which is right.
                using (var file = RegularFile.Open(QueuePath, RegularFile.Access.ReadWrite, followLinks: false))
                {
                    file.SetLength(0);
                    file.Flush(flushToDisk: true);
                }
                _cursor = 0;
                SaveCursor(_cursor);
            }
        }
    }

    /// <summary>The batch handed out last was not delivered; it stays queued and goes out again under its identifier.</summary>
    internal void Release()
    {
        lock (_gate)
        {
            _inFlight = false;
        }
    }

    /// <summary>
    /// Keeps the newest undelivered events, about half the cap, in a fresh queue file and
    /// drops the rest, reporting how many in one line. Never while a batch is out, so an answer that comes
    /// back afterwards cannot acknowledge lines that moved.
    /// </summary>
    private void DropOldest()
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(QueuePath, long.MaxValue, followLinks: false);
            var from = (int)Math.Min(_cursor, bytes.Length);
            var cut = Math.Max(from, bytes.Length - (int)(_maxBytes / 2));
            while (cut > from && cut < bytes.Length && bytes[cut - 1] != (byte)'\n')
            {
                cut++;
            }
            var dropped = bytes.AsSpan(from, cut - from).Count((byte)'\n');
            var kept = bytes.AsMemory(cut);
            // Three steps, each safe to die after. First the cursor moves past the dropped events in the old file,
            // so a kill here leaves it with the kept events undelivered. Then the trimmed file takes its place: a
            // kill here leaves that cursor beyond the trimmed file's end (the file was past the cap and keeps at
            // most half of it, so the cut lies further in than the kept part is long), which reads as the start.
            // Last the cursor goes to the start.
            _cursor = cut;
            SaveCursor(cut);
            var total = Interlocked.Add(ref _dropped, dropped);
            _log.Write(LogLevel.Warning, $"Analytics queue {QueuePath} reached {_maxBytes / 1024} KB with nothing delivered; dropped the {dropped} oldest events ({total} this run).");
            TrimStepDone?.Invoke(TrimStep.CursorPastDropped);
            AtomicFile.Write(QueuePath, stream => stream.Write(kept.Span));
            TrimStepDone?.Invoke(TrimStep.TrimmedFileInPlace);
            _cursor = 0;
            SaveCursor(0);
            TrimStepDone?.Invoke(TrimStep.CursorAtStart);
            ForgetSending();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Could not trim the analytics queue {QueuePath}: {e.Message}");
        }
    }

    /// <summary>The durable steps of a trim, for tests that stop a run between them.</summary>
    internal enum TrimStep
    {
        CursorPastDropped,
        TrimmedFileInPlace,
        CursorAtStart,
    }

    /// <summary>Called after each durable step of a trim; a test throws from it to leave the files as a kill there would.</summary>
    internal Action<TrimStep>? TrimStepDone { get; set; }

    private long LoadCursor(long queueLength)
    {
        if (!File.Exists(CursorPath))
        {
            return 0;
        }
        var text = RegularFile.ReadAllText(CursorPath, 64, followLinks: false).Trim();
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var cursor))
        {
            // Resending is safer than losing: collectors drop repeats by event id.
            _log.Write(LogLevel.Warning, $"Analytics delivery cursor {CursorPath} is unreadable; undelivered events will be sent again");
            return 0;
        }
        // A cursor past the end means the file was emptied after a full delivery; one that is not at the start of
        // a line belongs to a file since trimmed, which holds undelivered events only.
        return cursor <= queueLength && (cursor == 0 || ByteBefore(cursor) == '\n') ? cursor : 0;
    }

    private int ByteBefore(long offset)
    {
        using var file = RegularFile.Open(QueuePath, RegularFile.Access.Read, followLinks: false);
        file.Seek(offset - 1, SeekOrigin.Begin);
        return file.ReadByte();
    }

    /// <summary>A link, pipe or folder where a queue file belongs is removed (never what a link points at), so the game's own file takes its place.</summary>
    private void ReplaceIfNotRegular(string path)
    {
        var link = RegularFile.IsLink(path);
        if (!link && (!File.Exists(path) || RegularFile.IsRegular(path, followLinks: false)))
        {
            return;
        }
        File.Delete(path);
        _log.Write(LogLevel.Warning, $"Analytics: {path} was {(link ? "a link" : "not a regular file")}; it was removed and a new file takes its place.");
    }

    private void SaveCursor(long cursor) =>
        AtomicFile.WriteAllText(CursorPath, cursor.ToString(CultureInfo.InvariantCulture));

    private void RepairTail(long length)
    {
        if (length == 0)
        {
            return;
        }
        using var file = RegularFile.Open(QueuePath, RegularFile.Access.ReadWrite, followLinks: false);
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
