namespace PaintRunner.Engine.Services.Analytics;

/// <summary>How the uploader batches, waits and retries; the defaults suit a game talking to a remote collector.</summary>
public sealed record AnalyticsUploaderOptions
{
    /// <summary>The most events sent in one request.</summary>
    public int BatchSize { get; init; } = 50;

    /// <summary>How long the uploader sleeps when the queue is empty, unless an append wakes it sooner.</summary>
    public TimeSpan IdleInterval { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The wait after the first failed attempt; it doubles after each further failure.</summary>
    public TimeSpan RetryInitialDelay { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The longest wait between attempts.</summary>
    public TimeSpan RetryMaxDelay { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>How long one request may take before it counts as failed.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>How long <see cref="AnalyticsUploader.Dispose"/> waits for the background task to end.</summary>
    public TimeSpan StopTimeout { get; init; } = TimeSpan.FromSeconds(3);
}
