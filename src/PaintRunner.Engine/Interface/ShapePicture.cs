using System.Collections.Immutable;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A named picture drawn from shapes: a game supplies its symbols and icons as data, and the backend draws the
/// shapes in order, in the square centred in the image's box, each in a tone of the image's colour.
/// </summary>
/// <param name="Name">The picture's name, for logs, content files and tools.</param>
/// <param name="Shapes">The shapes, first drawn first.</param>
public sealed record ShapePicture(string Name, ImmutableArray<PictureShape> Shapes)
{
    /// <summary>The name, as a log line shows the picture.</summary>
    public override string ToString() => Name;
}
