namespace PaintRunner.Engine.Interface;

/// <summary>A font a label can be drawn in: a display name and the font file the backend loads.</summary>
/// <param name="Name">The family and style, for example "DejaVu Serif".</param>
/// <param name="Path">The font file; the backend falls back to the interface's own font when it cannot be read.</param>
public sealed record FontAsset(string Name, string Path)
{
    /// <summary>The name, as a log line shows the font.</summary>
    public override string ToString() => Name;
}
