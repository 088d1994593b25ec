namespace PaintRunner.Engine.Interface;

/// <summary>Where a shape's colour starts from.</summary>
public enum ToneSource
{
    /// <summary>The image's colour.</summary>
    Own,

    /// <summary>White, as opaque as the image's colour.</summary>
    White,

    /// <summary>A colour that reads against the image's: darker on light colours, lighter on dark ones (holes, lenses).</summary>
    Contrast,
}

/// <summary>
/// A shape's colour as a change of the image's colour, applied in this order: the source, then
/// <see cref="Shade"/> (red, green and blue times the factor), <see cref="Lighten"/> (toward white by the amount)
/// and <see cref="Fade"/> (alpha times the factor). The default is the image's colour unchanged.
/// </summary>
public readonly record struct PictureTone(ToneSource Source = ToneSource.Own, float? Shade = null, float? Lighten = null, float? Fade = null)
{
    public static PictureTone Shaded(float factor) => new(Shade: factor);

    public static PictureTone Faded(float factor) => new(Fade: factor);

    public static PictureTone LightenedAndFaded(float amount, float factor) => new(Lighten: amount, Fade: factor);

    public static PictureTone Contrast => new(ToneSource.Contrast);

    public static PictureTone WhiteFaded(float factor) => new(ToneSource.White, Fade: factor);
}
