namespace PaintRunner.Engine.Interface;

/// <summary>
/// The shapes an image shows. There is no picture file: the backend draws each one procedurally in the
/// image's rectangle and colour (shapes that are round keep their aspect and are centred).
/// </summary>
public enum PictureKind
{
    /// <summary>A plain filled rectangle.</summary>
    Rect,
    /// <summary>A rectangle with rounded corners of <see cref="Image.CornerRadius"/>.</summary>
    RoundedRect,
    Circle,
    Ring,
    /// <summary>The image's <see cref="Image.Drawing"/>: a picture the game drew from shapes.</summary>
    Drawing,
}
