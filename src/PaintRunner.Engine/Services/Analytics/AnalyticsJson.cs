using System.Text.Json.Serialization;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>
/// The serializer of the analytics files and uploads, made at build time: built by reflection, its metadata took a
/// level's end tens of milliseconds the first time an event was written.
/// </summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AnalyticsEventLine))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;
