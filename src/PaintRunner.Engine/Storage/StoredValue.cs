using System.Text.Json.Serialization;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// One stored value with its kind; an int read as a float (or the reverse) gives the default, as a typed store does.
/// A value type, so the game's writes every frame allocate nothing.
/// </summary>
public readonly record struct StoredValue(
    [property: JsonPropertyName("kind")] StoredKind Kind,
    [property: JsonPropertyName("int"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] int Int = 0,
    [property: JsonPropertyName("float"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] float Float = 0f,
    [property: JsonPropertyName("text"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Text = null);
