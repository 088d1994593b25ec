using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A named picture an image can show: one of the procedural shapes, or a drawing, in its own colour. Tools that
/// restyle an interface recognise pictures by <see cref="Name"/>, so two sprites of the same shape stay apart.
/// </summary>
/// <param name="Name">The picture's name, for example "Btn_Blue".</param>
/// <param name="Picture">The shape the backend draws.</param>
/// <param name="Color">The picture's own colour; the image's colour tints it.</param>
public sealed record Sprite(string Name, PictureKind Picture, Color Color)
{
    /// <summary>A sprite showing <paramref name="drawing"/>.</summary>
    public Sprite(string name, ShapePicture drawing, Color color)
        : this(name, PictureKind.Drawing, color) => Drawing = drawing;

    /// <summary>The drawing shown when <see cref="Picture"/> is <see cref="PictureKind.Drawing"/>.</summary>
    public ShapePicture? Drawing { get; init; }

    /// <summary>The name, as a log line shows the sprite.</summary>
    public override string ToString() => Name;
}
