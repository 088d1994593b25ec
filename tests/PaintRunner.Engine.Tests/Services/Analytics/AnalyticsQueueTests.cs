/*
 * Checks that the on-disk analytics queue keeps its undelivered lines, and no delivered ones,
 * through restarts, crashes and overflow. A typical test appends lines in a temporary folder,
 * takes some with ReadBatch or NextBatch, and acknowledges the End of the last one taken. Crashes
 * are played by writing the queue, cursor or batch record file by hand, or by throwing from the
 * trim hook. A second AnalyticsQueue on the same folder then plays the next run, with the files as
 * the state the two share.
 */
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Analytics;

namespace PaintRunner.Engine.Tests.Services.Analytics;

public class AnalyticsQueueTests
{
    private static string Line(int n) => $"{{\"id\":\"e{n}\"}}";

    [Fact]
    public void Delivered_lines_stay_delivered_after_a_restart()
    {
        using var folder = new TemporaryFolder();
        var log = new RecordingLogSink();
        var queue = new AnalyticsQueue(folder.Path, log);
        for (var i = 0; i < 5; i++)
        {
            queue.TryAppend(Line(i));
        }

        // End is the byte offset just past a line's newline. Line(0) and Line(1) take 12 bytes
        // each, so this acknowledges up to 24 and the reopened queue must start reading at
        // Line(2).
        queue.Acknowledge(queue.ReadBatch(2)[^1].End);
        var reopened = new AnalyticsQueue(folder.Path, log);

        Assert.Equal([Line(2), Line(3), Line(4)], reopened.PendingLines());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_fully_delivered_queue_is_emptied_and_keeps_working()
    {
        using var folder = new TemporaryFolder();
        var queue = new AnalyticsQueue(folder.Path, new RecordingLogSink());
        queue.TryAppend(Line(1));
        queue.TryAppend(Line(2));

        queue.Acknowledge(queue.ReadBatch(10)[^1].End);
        // Acknowledging the last pending line must truncate the file as well as move the cursor.
        // Line(3) then lands at offset 0, and a stale cursor would hide it from this instance or
        // from the reopened one.
        Assert.Equal(0, new FileInfo(queue.QueuePath).Length);
        queue.TryAppend(Line(3));

        Assert.Equal([Line(3)], queue.PendingLines());
        Assert.Equal([Line(3)], new AnalyticsQueue(folder.Path, new RecordingLogSink()).PendingLines());
    }

    [Fact]
    public void A_cursor_left_past_the_end_by_a_crash_after_emptying_reads_as_the_start()
    {
        using var folder = new TemporaryFolder();
        // The file below holds only 12 bytes, so offset 500 points past its end. Trusting it would
        // hide Line(1) for good.
        File.WriteAllText(folder.File(AnalyticsQueue.CursorFileName), "500");
        File.WriteAllText(folder.File(AnalyticsQueue.QueueFileName), Line(1) + "\n");

        Assert.Equal([Line(1)], new AnalyticsQueue(folder.Path, new RecordingLogSink()).PendingLines());
    }

    [Fact]
    public void An_unreadable_cursor_resends_rather_than_loses()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File(AnalyticsQueue.CursorFileName), "garbage");
        File.WriteAllText(folder.File(AnalyticsQueue.QueueFileName), Line(1) + "\n" + Line(2) + "\n");
        var log = new RecordingLogSink();

        var queue = new AnalyticsQueue(folder.Path, log);

        Assert.Equal([Line(1), Line(2)], queue.PendingLines());
        // Losing the position is worth one warning, because lines already delivered may now be
        // sent twice.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_does_not_swallow_the_next_event()
    {
        using var folder = new TemporaryFolder();
        // The second line has no newline, as when a write is cut off. Without a line break put in
        // first, Line(3) would be glued to the fragment and lost with it. The fragment itself
        // stays pending as a line of its own.
        File.WriteAllText(folder.File(AnalyticsQueue.QueueFileName), Line(1) + "\n{\"id\":\"e2\",\"ki");

        var queue = new AnalyticsQueue(folder.Path, new RecordingLogSink());
        queue.TryAppend(Line(3));

        Assert.Equal([Line(1), "{\"id\":\"e2\",\"ki", Line(3)], queue.PendingLines());
    }

    [Fact]
    public void Lines_are_read_whole_across_buffer_boundaries_and_in_utf8()
    {
        using var folder = new TemporaryFolder();
        var queue = new AnalyticsQueue(folder.Path, new RecordingLogSink());
        var long1 = $"{{\"id\":\"a\",\"pad\":\"{new string('x', 20_000)}\"}}";
        // The letters ü and ş take two bytes each in UTF-8, so the 9,000 repeated ones alone fill
        // 18,000 bytes. An End counted in characters would fall short of the file length checked
        // below.
        var long2 = $"{{\"id\":\"b\",\"name\":\"Düşük {new string('ü', 9_000)}\"}}";
        queue.TryAppend(long1);
        queue.TryAppend(long2);

        var batch = queue.ReadBatch(10);

        Assert.Equal([long1, long2], batch.Select(l => l.Text));
        Assert.Equal(new FileInfo(queue.QueuePath).Length, batch[^1].End);
    }

    [Theory]
    [InlineData("after the cursor moved")]
    [InlineData("after the queue was emptied")]
    public void A_batch_record_left_by_a_kill_never_lends_its_key_to_other_events(string when)
    {
        using var folder = new TemporaryFolder();
        var queue = new AnalyticsQueue(folder.Path, new RecordingLogSink());
        queue.TryAppend(Line(1));
        // The second line leaves something pending after a batch of one, so the cursor moves
        // without the file being emptied. In the other case Line(1) is the whole queue.
        if (when == "after the cursor moved")
        {
            queue.TryAppend(Line(2));
        }
        var (first, lines) = queue.NextBatch(1);
        var record = File.ReadAllText(queue.SendingPath);
        // What a kill inside the acknowledgement leaves: the cursor moved (or the file emptied), the record still there.
        if (when == "after the cursor moved")
        {
            File.WriteAllText(queue.CursorPath, lines[^1].End.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            File.WriteAllText(queue.QueuePath, "");
            File.WriteAllText(queue.CursorPath, "0");
        }
        File.WriteAllText(queue.SendingPath, record);

        var reopened = new AnalyticsQueue(folder.Path, new RecordingLogSink());
        // In the emptied case Line(3) fills bytes 0 to 12, just where Line(1) was. Matching
        // offsets are therefore not enough to tie the old record to a batch, and reusing its key
        // would let a collector drop Line(3) as a repeat.
        reopened.TryAppend(Line(3));
        var (next, nextLines) = reopened.NextBatch(10);

        Assert.NotEqual(first, next);
        Assert.Equal(when == "after the cursor moved" ? [Line(2), Line(3)] : [Line(3)], nextLines.Select(l => l.Text));
    }

    [Fact]
    public void A_batch_whose_acknowledgement_was_cut_short_goes_out_again_under_its_key()
    {
        using var folder = new TemporaryFolder();
        var queue = new AnalyticsQueue(folder.Path, new RecordingLogSink());
        queue.TryAppend(Line(1));
        queue.TryAppend(Line(2));
        var (first, lines) = queue.NextBatch(10);
        // The cursor cannot be written, as if the run died at that moment: the record must outlive it.
        Directory.CreateDirectory(queue.CursorPath);
        Assert.ThrowsAny<IOException>(() => queue.Acknowledge(lines[^1].End));
        Directory.Delete(queue.CursorPath);

        // With the blocking directory gone there is no cursor file, so reading starts at 0 and the
        // surviving record has to supply the same key.
        var (again, againLines) = new AnalyticsQueue(folder.Path, new RecordingLogSink()).NextBatch(10);
        Assert.Equal(first, again);
        Assert.Equal(lines.Select(l => l.Text), againLines.Select(l => l.Text));
    }

    [Fact]
    public void A_batch_sent_again_after_a_kill_keeps_its_key_and_its_lines()
    {
        using var folder = new TemporaryFolder();
        var queue = new AnalyticsQueue(folder.Path, new RecordingLogSink());
        queue.TryAppend(Line(1));
        queue.TryAppend(Line(2));
        var (first, lines) = queue.NextBatch(10);

        var reopened = new AnalyticsQueue(folder.Path, new RecordingLogSink());
        reopened.TryAppend(Line(3));
        // Three lines are pending and ten are allowed, yet only the first two may come back.
        // Adding Line(3) under the old key would lose it if the collector had already stored that
        // batch.
        var (again, againLines) = reopened.NextBatch(10);

        Assert.Equal(first, again);
        Assert.Equal(lines.Select(l => l.Text), againLines.Select(l => l.Text));
    }

    [Fact]
    public void A_full_queue_drops_its_oldest_events_counts_them_in_one_line_and_keeps_the_newest()
    {
        using var folder = new TemporaryFolder();
        var log = new RecordingLogSink();
        const long cap = 4096;
        var queue = new AnalyticsQueue(folder.Path, log, cap);
        // With newlines the 400 lines come to 120 + 1170 + 4200 = 5490 bytes, which is over the
        // cap of 4096, so at least one trim must happen.
        for (var i = 0; i < 400; i++)
        {
            Assert.True(queue.TryAppend(Line(i)));
            Assert.InRange(new FileInfo(queue.QueuePath).Length, 1, cap + 64);
        }

        var pending = queue.PendingLines();
        Assert.Equal(Line(399), pending[^1]);
        Assert.Equal(Enumerable.Range(400 - pending.Count, pending.Count).Select(Line), pending);
        Assert.Equal(400 - pending.Count, queue.DroppedCount);
        Assert.NotEmpty(log.Entries);
        Assert.All(log.Entries, e => Assert.Contains("dropped the", e.Line, StringComparison.Ordinal));
        Assert.Equal(pending, new AnalyticsQueue(folder.Path, new RecordingLogSink(), cap).PendingLines());
    }

    private sealed class KilledHere : Exception;

    [Theory]
    [InlineData(AnalyticsQueue.TrimStep.CursorPastDropped)]
    [InlineData(AnalyticsQueue.TrimStep.TrimmedFileInPlace)]
    [InlineData(AnalyticsQueue.TrimStep.CursorAtStart)]
    internal void A_kill_at_any_step_of_a_trim_neither_skips_kept_events_nor_resends_delivered_ones(AnalyticsQueue.TrimStep step)
    {
        // Lines of one width, so the cursor left by the delivered ones also falls on a line start in the trimmed file.
        static string Fixed(int n) => $"{{\"id\":\"e{n:D4}\"}}";
        const long cap = 4096;
        using var folder = new TemporaryFolder();
        using var control = new TemporaryFolder();
        var queue = new AnalyticsQueue(folder.Path, new RecordingLogSink(), cap);
        // The control queue gets the same calls but no hook, so its trim runs to the end and shows
        // what the interrupted one should hold.
        var untouched = new AnalyticsQueue(control.Path, new RecordingLogSink(), cap);
        foreach (var q in new[] { queue, untouched })
        {
            for (var i = 0; i < 5; i++)
            {
                q.TryAppend(Fixed(i));
            }
            q.Acknowledge(q.ReadBatch(3)[^1].End);
        }
        // Throwing once the chosen step is reported leaves the files as a kill at that point
        // would. The exception passes out through TryAppend.
        queue.TrimStepDone = s =>
        {
            if (s == step)
            {
                throw new KilledHere();
            }
        };

        var last = 5;
        // Fills the file until one more line would pass the cap, so the next append is the one
        // that trims. A line takes 15 bytes with its newline, and 273 of them fit in 4096.
        while (new FileInfo(queue.QueuePath).Length + Fixed(last).Length + 1 <= cap)
        {
            Assert.True(queue.TryAppend(Fixed(last)));
            Assert.True(untouched.TryAppend(Fixed(last)));
            last++;
        }
        Assert.Throws<KilledHere>(() => queue.TryAppend(Fixed(last)));
        untouched.TryAppend(Fixed(last));

        var kept = untouched.PendingLines();
        Assert.True(kept.Count < last - 3, "the control queue was trimmed");
        var pending = new AnalyticsQueue(folder.Path, new RecordingLogSink(), cap).PendingLines();
        Assert.Equal(kept, pending);
    }
}
