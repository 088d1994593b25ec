namespace PaintRunner.Engine.Storage;

/// <summary>
/// One stored value with its kind; an int read as a float (or the reverse) gives the default, as a typed store does.
/// A value type, so the game's writes every frame allocate nothing.
/// </summary>
public readonly record struct StoredValue(StoredKind Kind, int Int = 0, float Float = 0f, string? Text = null);
