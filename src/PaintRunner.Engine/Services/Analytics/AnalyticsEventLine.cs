using System.Text.Json.Serialization;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// One event as written to the queue file and sent to a collector. <see cref="Id"/> is unique per
/// event so a collector can drop repeats; fields that do not apply to the kind are left out.
/// </summary>
internal sealed record AnalyticsEventLine(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("session")] string Session,
    [property: JsonPropertyName("time")] string Time,
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("status")] string? Status,
    [property: JsonPropertyName("progression01")] string? Progression01,
    [property: JsonPropertyName("progression02")] string? Progression02,
    [property: JsonPropertyName("eventId")] string? EventId,
    [property: JsonPropertyName("value")] float? Value);
