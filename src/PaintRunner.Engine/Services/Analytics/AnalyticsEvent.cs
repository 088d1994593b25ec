namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// One event as the game sent it. Progression events carry a status and two names, design events an
/// id and a value; the other fields are null.
/// </summary>
public sealed record AnalyticsEvent(
    AnalyticsEventKind Kind,
    ProgressionStatus? Status,
    string? Progression01,
    string? Progression02,
    string? EventId,
    float? Value)
{
    /// <summary>A progression event.</summary>
    public static AnalyticsEvent Progression(ProgressionStatus status, string progression01, string progression02) =>
        new(AnalyticsEventKind.Progression, status, progression01, progression02, null, null);

    /// <summary>A design event.</summary>
    public static AnalyticsEvent Design(string eventId, float value) =>
        new(AnalyticsEventKind.Design, null, null, null, eventId, value);
}
