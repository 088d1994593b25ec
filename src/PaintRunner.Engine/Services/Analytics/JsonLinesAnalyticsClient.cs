using System.Globalization;
using System.Text.Json;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// The desktop's analytics client: every event becomes one JSON line in the data folder's
/// "analytics.jsonl", flushed at once, so nothing is lost offline. An <see cref="AnalyticsUploader"/>
/// on the same <see cref="Queue"/> may deliver the lines to a collector.
/// Events sent before <see cref="Initialize"/> are recorded all the same: initialising only marks the
/// client started, because dropping them would lose the first events of a session for no gain.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    private readonly ILogSink _log;
    private readonly TimeProvider _time;

    /// <summary>Records into the queue of <paramref name="dataFolder"/>, created if missing.</summary>
    public JsonLinesAnalyticsClient(string dataFolder, ILogSink log)
        : this(new AnalyticsQueue(dataFolder, log), log)
    {
    }

    /// <summary>Records into <paramref name="queue"/>; <paramref name="time"/> stamps the events (the system clock by default).</summary>
    public JsonLinesAnalyticsClient(AnalyticsQueue queue, ILogSink log, TimeProvider? time = null)
    {
        Queue = queue;
        _log = log;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>The queue the events go to.</summary>
    public AnalyticsQueue Queue { get; }

    /// <summary>The id of this run of the game, written with every event.</summary>
    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>True once <see cref="Initialize"/> has been called.</summary>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public void Initialize() => IsInitialized = true;

    /// <summary>The desktop has no tracking-permission system, so nobody is asked: the answer is "not determined", given at once.</summary>
    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener.OnNotDetermined();
    }

    /// <inheritdoc />
    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02)
    {
        Write("progression", StatusText(status), progression01, progression02, null, null);
    }

    /// <inheritdoc />
    public void DesignEvent(string eventId, float value)
    {
        float? written = value;
        if (!float.IsFinite(value))
        {
            // JSON has no NaN or infinity; keep the event and say what happened to its value.
            _log.Write(LogLevel.Warning, $"Analytics design event \"{eventId}\" has no finite value ({value.ToString(CultureInfo.InvariantCulture)}); recorded without it");
            written = null;
        }
        Write("design", null, null, null, eventId, written);
    }

    private void Write(string kind, string? status, string? progression01, string? progression02, string? eventId, float? value)
    {
        var line = new AnalyticsEventLine(
            Guid.NewGuid().ToString("N"),
            SessionId,
            _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            kind,
            status,
            progression01,
            progression02,
            eventId,
            value);
        Queue.TryAppend(JsonSerializer.Serialize(line, AnalyticsJson.Default.AnalyticsEventLine));
    }

    private static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, null),
    };
}
