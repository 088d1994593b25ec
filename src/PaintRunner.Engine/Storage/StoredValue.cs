using System.Text.Json.Serialization;

namespace PaintRunner.Engine.Storage;

/// <summary>One stored value with its kind; an int read as a float (or the reverse) gives the default, as a typed store does.</summary>
public sealed record StoredValue(
    [property: JsonPropertyName("kind")] StoredKind Kind,
    [property: JsonPropertyName("int")] int Int = 0,
    [property: JsonPropertyName("float")] float Float = 0f,
    [property: JsonPropertyName("text")] string? Text = null);
