/*
 * Runs the analytics uploader against a collector on the loopback address and checks what arrives,
 * in what order and under which batch identifiers. A JsonLinesAnalyticsClient writes events to a
 * queue in a temporary folder, and the uploader drains that queue from a background task once
 * Start is called. The tests therefore poll with Eventually until the collector or the queue
 * reaches the expected state, and only then compare. Restarts are played by a new client and
 * uploader on the same folder, and outages by a collector that is started late, answers with
 * errors or stays silent.
 */
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Analytics;

namespace PaintRunner.Engine.Tests.Services.Analytics;

public class AnalyticsUploaderTests
{
    /// <summary>
    /// Upper bound for one polling wait. It is half of the 30-second test timeout, so a first wait
    /// that fails still reports its own message.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <summary>
    /// Short delays let several retries and idle rounds pass within a test. The request timeout
    /// stays far longer, so a slow answer is not soon taken for a failure and sent again.
    /// </summary>
    private static readonly AnalyticsUploaderOptions Quick = new()
    {
        RetryInitialDelay = TimeSpan.FromMilliseconds(30),
        RetryMaxDelay = TimeSpan.FromMilliseconds(150),
        IdleInterval = TimeSpan.FromMilliseconds(200),
        RequestTimeout = TimeSpan.FromSeconds(5),
    };

    /// <summary>The log sink is written from the uploader's task; the test reads it afterwards.</summary>
    private sealed class LockedLogSink : ILogSink
    {
        private readonly List<(LogLevel Level, string Line)> _entries = new();

        public IReadOnlyList<(LogLevel Level, string Line)> Entries
        {
            get
            {
                lock (_entries)
                {
                    // Hands out a copy taken under the lock. Enumerating the live list while the
                    // uploader's task adds to it would throw.
                    return _entries.ToArray();
                }
            }
        }

        public void Write(LogLevel level, string line)
        {
            lock (_entries)
            {
                _entries.Add((level, line));
            }
        }
    }

    /// <summary>Sends events named "Level from" onward; the names say which event a collector got.</summary>
    private static List<string> SendEvents(JsonLinesAnalyticsClient client, int count, int from = 0)
    {
        var names = new List<string>();
        for (var i = 0; i < count; i++)
        {
            names.Add($"Level {from + i}");
            client.ProgressionEvent(ProgressionStatus.Complete, names[^1], "10");
        }
        return names;
    }

    /// <summary>Every event arrived once, in order, each under an id of its own.</summary>
    private static void AssertDeliveredExactlyOnce(IReadOnlyList<string> expected, LoopbackCollector collector)
    {
        // Comparing names in order catches lost, repeated and swapped events. Names cannot show
        // two events sharing an id, so the distinct ids are counted as well.
        Assert.Equal(expected, collector.AcceptedNames);
        Assert.Equal(expected.Count, collector.AcceptedIds.Distinct().Count());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_collector_address_means_no_uploader(string? address)
    {
        using var folder = new TemporaryFolder();
        var log = new LockedLogSink();

        Assert.Null(AnalyticsUploader.TryCreate(new AnalyticsQueue(folder.Path, log), address, log));
        // Having no address is a normal setup rather than a mistake, so nothing may be logged.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The first and third are absolute addresses with another scheme. The second has no scheme, so
    /// it is not an absolute address at all.
    /// </summary>
    [Theory]
    [InlineData("file:///tmp/collector")]
    [InlineData("collector.example.com/events")]
    [InlineData("ftp://collector.example.com/")]
    public void A_collector_address_that_is_not_http_is_refused_with_a_warning(string address)
    {
        using var folder = new TemporaryFolder();
        var log = new LockedLogSink();

        Assert.Null(AnalyticsUploader.TryCreate(new AnalyticsQueue(folder.Path, log), address, log));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact(Timeout = 30_000)]
    public async Task Events_go_out_in_batches_and_leave_the_queue()
    {
        using var folder = new TemporaryFolder();
        using var collector = new LoopbackCollector();
        collector.Start();
        var log = new LockedLogSink();
        var client = new JsonLinesAnalyticsClient(folder.Path, log);
        // The events are queued before Start, so the uploader finds 120 waiting and the batch
        // sizes are predictable. Despite its name, ids holds the event names.
        var ids = SendEvents(client, 120);
        using var uploader = new AnalyticsUploader(client.Queue, collector.Address, log, Quick);

        uploader.Start();

        Assert.True(await Eventually.TrueWithin(Patience, () => collector.AcceptedIds.Count >= 120, TestContext.Current.CancellationToken), "not all events arrived");
        // The collector records a batch before answering it, so arrival alone does not show that
        // the uploader has acknowledged it.
        Assert.True(await Eventually.TrueWithin(Patience, () => client.Queue.PendingLines().Count == 0, TestContext.Current.CancellationToken), "the queue was not emptied");
        AssertDeliveredExactlyOnce(ids, collector);
        // A batch carries at most 50 events, so 120 split into 50, 50 and a remainder of 20.
        Assert.Equal([50, 50, 20], collector.BatchSizes);
        Assert.Equal(120, uploader.DeliveredCount);
    }

    [Fact(Timeout = 30_000)]
    public async Task A_collector_that_is_down_and_comes_back_gets_every_event_exactly_once()
    {
        using var folder = new TemporaryFolder();
        // The collector has picked its port but is not listening yet, so connections fail until
        // Start is called further down.
        using var collector = new LoopbackCollector();
        var log = new LockedLogSink();
        var client = new JsonLinesAnalyticsClient(folder.Path, log);
        using var uploader = new AnalyticsUploader(client.Queue, collector.Address, log, Quick);
        uploader.Start();
        // The uploader is already running while these are appended, so batch boundaries depend on
        // timing and are not checked here.
        var ids = SendEvents(client, 70);

        Assert.True(await Eventually.TrueWithin(Patience, () => uploader.FailedAttempts >= 3, TestContext.Current.CancellationToken), "the uploader did not try");
        // Failed attempts must not acknowledge anything, so the full 70 are still pending.
        Assert.Equal(70, client.Queue.PendingLines().Count);
        collector.Start();
        Assert.True(await Eventually.TrueWithin(Patience, () => client.Queue.PendingLines().Count == 0, TestContext.Current.CancellationToken), "the queue was not delivered");
        // Shows that the uploader goes back to normal work after an outage instead of stopping
        // once the backlog is gone.
        ids.AddRange(SendEvents(client, 5, from: 70));
        Assert.True(await Eventually.TrueWithin(Patience, () => collector.AcceptedIds.Count >= 75, TestContext.Current.CancellationToken), "later events were not delivered");

        AssertDeliveredExactlyOnce(ids, collector);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Line.Contains("resumed"));
    }

    [Fact(Timeout = 30_000)]
    public async Task Events_refused_with_an_error_status_are_sent_again_until_accepted()
    {
        using var folder = new TemporaryFolder();
        // Requests 0 to 2 are refused and request 3 is accepted. Answering 204 rather than the
        // default 200 also shows that another success status counts as delivery.
        using var collector = new LoopbackCollector { StatusFor = n => n < 3 ? 503 : 204 };
        collector.Start();
        var log = new LockedLogSink();
        var client = new JsonLinesAnalyticsClient(folder.Path, log);
        var ids = SendEvents(client, 10);
        using var uploader = new AnalyticsUploader(client.Queue, collector.Address, log, Quick);

        uploader.Start();

        Assert.True(await Eventually.TrueWithin(Patience, () => client.Queue.PendingLines().Count == 0, TestContext.Current.CancellationToken), "the queue was not delivered");
        AssertDeliveredExactlyOnce(ids, collector);
        // A refused batch is repeated whole. The collector leaves the three refused copies out of
        // its accepted events, so the exactly-once check above still holds.
        Assert.Equal([10, 10, 10, 10], collector.BatchSizes);
        Assert.Equal(3, uploader.FailedAttempts);
    }

    [Fact(Timeout = 30_000)]
    public async Task A_restart_neither_loses_nor_resends_delivered_events()
    {
        using var folder = new TemporaryFolder();
        using var collector = new LoopbackCollector();
        collector.Start();
        var log = new LockedLogSink();
        var first = new JsonLinesAnalyticsClient(folder.Path, log);
        var ids = SendEvents(first, 8);
        using (var uploader = new AnalyticsUploader(first.Queue, collector.Address, log, Quick))
        {
            uploader.Start();
            Assert.True(await Eventually.TrueWithin(Patience, () => collector.AcceptedIds.Count >= 8, TestContext.Current.CancellationToken), "first run not delivered");
            // Delivered means acknowledged too: the collector stores a batch before its answer reaches the uploader,
            // and a stop in between repeats that batch by design.
            Assert.True(await Eventually.TrueWithin(Patience, () => first.Queue.PendingLines().Count == 0, TestContext.Current.CancellationToken), "first run not acknowledged");
            await uploader.StopAsync();
        }

        // The next run: queued while offline, then delivered by a fresh uploader.
        var second = new JsonLinesAnalyticsClient(folder.Path, log);
        // Numbering goes on from 8 so the names of both runs form one sequence. The final check
        // also needs 12 distinct ids, so the second client must not hand out ids the first one
        // used.
        ids.AddRange(SendEvents(second, 4, from: 8));
        using (var uploader = new AnalyticsUploader(second.Queue, collector.Address, log, Quick))
        {
            uploader.Start();
            Assert.True(await Eventually.TrueWithin(Patience, () => collector.AcceptedIds.Count >= 12, TestContext.Current.CancellationToken), "second run not delivered");
            Assert.True(await Eventually.TrueWithin(Patience, () => second.Queue.PendingLines().Count == 0, TestContext.Current.CancellationToken), "queue not emptied");
        }

        AssertDeliveredExactlyOnce(ids, collector);
    }

    [Fact(Timeout = 30_000)]
    public async Task A_run_stopped_during_a_flush_sends_that_one_batch_again_under_the_same_identifier()
    {
        using var folder = new TemporaryFolder();
        // The second batch is stored by the collector, but its sender is gone before the answer comes.
        using var collector = new LoopbackCollector { NeverAnswer = n => n == 1 };
        collector.Start();
        var log = new LockedLogSink();
        var first = new JsonLinesAnalyticsClient(folder.Path, log);
        var ids = SendEvents(first, 120);
        using (var uploader = new AnalyticsUploader(first.Queue, collector.Address, log, Quick))
        {
            uploader.Start();
            // Leaving the using block right after the second request arrives disposes the uploader
            // while it still waits for that answer. The first batch is acknowledged by then, the
            // second is not.
            Assert.True(await Eventually.TrueWithin(Patience, () => collector.BatchIds.Count >= 2, TestContext.Current.CancellationToken), "the flush did not start");
        }

        var second = new JsonLinesAnalyticsClient(folder.Path, log);
        using (var uploader = new AnalyticsUploader(second.Queue, collector.Address, log, Quick))
        {
            uploader.Start();
            Assert.True(await Eventually.TrueWithin(Patience, () => second.Queue.PendingLines().Count == 0, TestContext.Current.CancellationToken), "the restart did not deliver");
        }

        var batches = collector.BatchIds;
        // The requests are 50 answered, 50 unanswered, the same 50 again, and the last 20. That
        // makes four requests under three identifiers.
        Assert.Equal(4, batches.Count);
        Assert.Equal(batches[1], batches[2]); // the repeat carries the identifier of the batch it repeats
        Assert.Equal(3, batches.Distinct().Count());
        Assert.All(batches, b => Assert.Equal(32, b.Length));
        Assert.Equal(170, collector.AcceptedIds.Count); // one batch of 50 twice, no more
        // Dropping repeated batches by identifier must leave the same events as dropping repeated
        // events by id. This is what lets a collector undo the repeat without looking inside the
        // batch.
        Assert.Equal(collector.AcceptedIds.Distinct(), collector.AcceptedIdsWithoutRepeatedBatches);
        Assert.Equal(ids, collector.AcceptedNames.Distinct());
    }

    [Fact(Timeout = 30_000)]
    public async Task Lines_that_are_not_events_are_skipped_not_sent()
    {
        using var folder = new TemporaryFolder();
        // The line is broken JSON but ends with a newline, so the queue treats it as complete. It
        // is written before the client opens the folder and thus stands ahead of the real events.
        File.WriteAllText(folder.File(AnalyticsQueue.QueueFileName), "{\"id\":\"e1\",\"ki\n");
        using var collector = new LoopbackCollector();
        collector.Start();
        var log = new LockedLogSink();
        var client = new JsonLinesAnalyticsClient(folder.Path, log);
        var ids = SendEvents(client, 2);
        using var uploader = new AnalyticsUploader(client.Queue, collector.Address, log, Quick);

        uploader.Start();

        // An empty queue shows that the broken line was acknowledged too and does not block what
        // follows. Had it been put into a request body, the collector could not have parsed that
        // body.
        Assert.True(await Eventually.TrueWithin(Patience, () => client.Queue.PendingLines().Count == 0, TestContext.Current.CancellationToken), "the queue was not delivered");
        AssertDeliveredExactlyOnce(ids, collector);
    }

    [Fact(Timeout = 30_000)]
    public async Task Stopping_while_the_collector_is_unreachable_keeps_the_events()
    {
        using var folder = new TemporaryFolder();
        using var collector = new LoopbackCollector();
        var log = new LockedLogSink();
        var client = new JsonLinesAnalyticsClient(folder.Path, log);
        SendEvents(client, 3);
        // There is no using here because the test disposes the uploader itself, twice, to show
        // that the second call does no harm.
        var uploader = new AnalyticsUploader(client.Queue, collector.Address, log, Quick);
        uploader.Start();
        Assert.True(await Eventually.TrueWithin(Patience, () => uploader.FailedAttempts >= 1, TestContext.Current.CancellationToken), "the uploader did not try");

        await uploader.StopAsync();
        uploader.Dispose();
        uploader.Dispose();

        // Reads through a fresh queue, so the count comes from disk and not from anything the
        // stopped uploader held.
        Assert.Equal(3, new AnalyticsQueue(folder.Path, log).PendingLines().Count);
        Assert.Throws<ObjectDisposedException>(uploader.Start);
    }
}
