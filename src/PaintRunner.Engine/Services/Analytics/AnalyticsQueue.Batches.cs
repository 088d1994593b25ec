using System.Globalization;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// Batches with a stable identifier. Before a batch goes out, its identifier and the stretch of the queue it
/// covers are recorded beside the queue; a run that was stopped before the answer sends that same stretch again
/// under the same identifier, so a collector can drop the repeat whole. The record is removed before the
/// delivery cursor moves, so it can never be taken for the events that follow.
/// </summary>
public sealed partial class AnalyticsQueue
{
    /// <summary>The record of the batch being sent, inside the data folder.</summary>
    public const string SendingFileName = "analytics.sending";

    /// <summary>The record of the batch being sent.</summary>
    public string SendingPath { get; }

    /// <summary>The next batch of up to <paramref name="max"/> undelivered lines and its identifier; the same lines keep the same identifier until acknowledged.</summary>
    internal (string Id, IReadOnlyList<QueuedLine> Lines) NextBatch(int max)
    {
        lock (_gate)
        {
            var lines = ReadBatch(max);
            if (lines.Count == 0)
            {
                return ("", lines);
            }
            if (TryLoadSending(out var id, out var from, out var to) && from == _cursor && to <= lines[^1].End)
            {
                return (id, lines.Where(l => l.End <= to).ToArray());
            }
            id = Guid.NewGuid().ToString("N");
            SaveSending(id, _cursor, lines[^1].End);
            return (id, lines);
        }
    }

    private bool TryLoadSending(out string id, out long from, out long to)
    {
        id = "";
        from = to = -1;
        try
        {
            var parts = File.Exists(SendingPath) ? File.ReadAllText(SendingPath).Split(' ') : [];
            if (parts.Length == 3 && parts[0].Length > 0
                && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out from)
                && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out to))
            {
                id = parts[0];
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the record the batch goes out under a new identifier: sent twice at worst, never lost.
        }
        return false;
    }

    private void SaveSending(string id, long from, long to)
    {
        try
        {
            AtomicFile.WriteAllText(SendingPath, string.Create(CultureInfo.InvariantCulture, $"{id} {from} {to}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(Logging.LogLevel.Warning, $"Could not record the analytics batch in {SendingPath}: {e.Message}");
        }
    }

    private void ForgetSending()
    {
        if (File.Exists(SendingPath))
        {
            File.Delete(SendingPath);
        }
    }
}
