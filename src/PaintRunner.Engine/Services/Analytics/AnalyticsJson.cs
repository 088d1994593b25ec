using System.Text.Json;
using System.Text.Json.Serialization;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>The serializer settings of the analytics files and uploads.</summary>
internal static class AnalyticsJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}
