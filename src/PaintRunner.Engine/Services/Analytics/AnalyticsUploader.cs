using System.Net.Http.Headers;
using System.Text;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Web;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// Delivers the queued analytics lines to a collector on a background task: batches as a JSON array
/// in an HTTP POST, retried with growing waits, and acknowledged in the queue only once the collector
/// answered 2xx, before the next batch is read. The delivery cursor lives beside the queue file, so a
/// restart neither loses nor resends delivered events. Delivery is at least once: a batch is sent again
/// only when its answer was lost (a stop or kill during the request), at most one batch per such stop,
/// and then under the same batch identifier (<see cref="BatchIdHeader"/>) with the same event ids, so the
/// collector can drop the repeat. The log sink is called from the background task, only when delivery
/// starts failing and when it recovers, so it must accept calls from another thread.
/// </summary>
public sealed class AnalyticsUploader : IDisposable
{
    private readonly AnalyticsQueue _queue;
    private readonly ILogSink _log;
    private readonly AnalyticsUploaderOptions _options;
    private readonly HttpClient _http;
    private readonly SemaphoreSlim _wake = new(0, 1);
    private readonly CancellationTokenSource _stop = new();
    private Task? _loop;
    private int _delivered;
    private int _failedAttempts;
    private bool _disposed;

    /// <summary>Prepares delivery of <paramref name="queue"/> to <paramref name="collector"/>; nothing is sent before <see cref="Start"/>.</summary>
    public AnalyticsUploader(AnalyticsQueue queue, Uri collector, ILogSink log, AnalyticsUploaderOptions? options = null)
    {
        if (!WebAddressPolicy.TryValidate(collector.OriginalString, out _, out var reason))
        {
            throw new ArgumentException($"Collector address refused: {reason}", nameof(collector));
        }
        _queue = queue;
        _log = log;
        _options = options ?? new AnalyticsUploaderOptions();
        Collector = collector;
        // A collector on this machine never needs the system's proxy.
        var handler = new SocketsHttpHandler { UseProxy = !collector.IsLoopback };
        _http = new HttpClient(handler) { Timeout = _options.RequestTimeout };
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("PaintRunner", "1"));
        _queue.Appended += OnAppended;
    }

    /// <summary>
    /// The uploader for a configured collector address, or null when none is configured (null or
    /// empty) or the address is refused (logged as a warning). Called once at start-up.
    /// </summary>
    public static AnalyticsUploader? TryCreate(AnalyticsQueue queue, string? collectorAddress, ILogSink log, AnalyticsUploaderOptions? options = null)
    {
        if (string.IsNullOrEmpty(collectorAddress))
        {
            return null;
        }
        if (!WebAddressPolicy.TryAccept(collectorAddress, "use analytics collector", log, out var uri))
        {
            return null;
        }
        return new AnalyticsUploader(queue, uri, log, options);
    }

    /// <summary>The request header carrying the batch's identifier, the same on every resend of that batch.</summary>
    public const string BatchIdHeader = "Idempotency-Key";

    /// <summary>Where the events go.</summary>
    public Uri Collector { get; }

    /// <summary>Events the collector has acknowledged since this uploader started.</summary>
    public int DeliveredCount => Volatile.Read(ref _delivered);

    /// <summary>Requests that failed (refused connection, timeout, non-2xx answer).</summary>
    public int FailedAttempts => Volatile.Read(ref _failedAttempts);

    /// <summary>Starts the background task; a second call does nothing.</summary>
    public void Start()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _loop ??= Task.Run(() => RunAsync(_stop.Token));
    }

    /// <summary>Stops the background task and waits for it; an unfinished request is abandoned, its events stay queued.</summary>
    public async Task StopAsync()
    {
        _stop.Cancel();
        if (_loop is not null)
        {
            await _loop.ConfigureAwait(false);
        }
    }

    /// <summary>Stops (waiting at most the configured stop timeout) and releases the connection.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _queue.Appended -= OnAppended;
        _stop.Cancel();
        _loop?.Wait(_options.StopTimeout);
        _http.Dispose();
        _stop.Dispose();
        _wake.Dispose();
    }

    private void OnAppended()
    {
        try
        {
            _wake.Release();
        }
        catch (Exception e) when (e is SemaphoreFullException or ObjectDisposedException)
        {
            // Already signalled, or shutting down.
        }
    }

    private async Task RunAsync(CancellationToken stop)
    {
        var delay = _options.RetryInitialDelay;
        var failing = false;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var (batchId, batch) = _queue.NextBatch(_options.BatchSize);
                if (batch.Count == 0)
                {
                    await _wake.WaitAsync(_options.IdleInterval, stop).ConfigureAwait(false);
                    continue;
                }
                var body = AnalyticsBatch.Build(batch, out var eventCount);
                if (eventCount == 0 || await TrySendAsync(body, batchId, stop).ConfigureAwait(false))
                {
                    // Counted as soon as the collector took them, before the queue moves past them.
                    Interlocked.Add(ref _delivered, eventCount);
                    _queue.Acknowledge(batch[^1].End);
                    if (failing)
                    {
                        _log.Write(LogLevel.Info, $"Analytics delivery to {Collector} resumed");
                        failing = false;
                    }
                    delay = _options.RetryInitialDelay;
                    continue;
                }
                _queue.Release();
                Interlocked.Increment(ref _failedAttempts);
                if (!failing)
                {
                    _log.Write(LogLevel.Warning, $"Analytics delivery to {Collector} failed; events stay queued and will be retried");
                    failing = true;
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // A background task that died silently would stop delivery for the whole run.
                _queue.Release();
                Interlocked.Increment(ref _failedAttempts);
                _log.Write(LogLevel.Error, $"Analytics delivery error: {e.Message}");
            }
            try
            {
                await Task.Delay(Jittered(delay), stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            delay = TimeSpan.FromTicks(Math.Min(delay.Ticks * 2, _options.RetryMaxDelay.Ticks));
        }
    }

    private async Task<bool> TrySendAsync(string body, string batchId, CancellationToken stop)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, Collector)
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            request.Headers.Add(BatchIdHeader, batchId);
            using var response = await _http.SendAsync(request, stop).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            // Unreachable collector or timed-out request: a failed attempt like a non-2xx answer.
            return false;
        }
    }

    private static TimeSpan Jittered(TimeSpan delay)
    {
        // Spread retries so many clients coming back online do not hit the collector at once.
        return TimeSpan.FromTicks((long)(delay.Ticks * (0.8 + 0.4 * Random.Shared.NextDouble())));
    }
}
