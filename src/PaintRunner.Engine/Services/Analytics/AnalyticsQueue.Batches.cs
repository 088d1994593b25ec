using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// Batches with a stable identifier. Before a batch goes out, its identifier and the stretch of the queue it
/// covers are recorded beside the queue; a run that was stopped before the answer sends that same stretch again
/// under the same identifier, so a collector can drop the repeat whole. The record also holds a digest of the
/// stretch's bytes, and it is taken only for those same bytes at the cursor: a record left by a kill after the
/// cursor moved, or after the queue was emptied or trimmed, can never lend its identifier to other events.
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
            if (TryLoadSending(out var id, out var from, out var to, out var digest) && from == _cursor && to <= lines[^1].End)
            {
                var same = lines.Where(l => l.End <= to).ToArray();
                if (same.Length > 0 && same[^1].End == to && Digest(same) == digest)
                {
                    _inFlight = true;
                    return (id, same);
                }
            }
            id = Guid.NewGuid().ToString("N");
            SaveSending(id, _cursor, lines[^1].End, Digest(lines));
            _inFlight = true;
            return (id, lines);
        }
    }

    private static string Digest(IReadOnlyList<QueuedLine> lines)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var line in lines)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(line.Text + "\n"));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset(), 0, 16);
    }

    private bool TryLoadSending(out string id, out long from, out long to, out string digest)
    {
        id = digest = "";
        from = to = -1;
        try
        {
            var parts = File.Exists(SendingPath) ? RegularFile.ReadAllText(SendingPath, 256, followLinks: false).Split(' ') : [];
            if (parts.Length == 4 && parts[0].Length > 0 && parts[3].Length > 0
                && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out from)
                && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out to))
            {
                id = parts[0];
                digest = parts[3];
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the record the batch goes out under a new identifier: sent twice at worst, never lost.
        }
        return false;
    }

    private void SaveSending(string id, long from, long to, string digest)
    {
        try
        {
            AtomicFile.WriteAllText(SendingPath, string.Create(CultureInfo.InvariantCulture, $"{id} {from} {to} {digest}"));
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
