using PaintRunner.Desktop.Text;

namespace PaintRunner.Desktop.Interface;

/// <summary>One loaded face with its plain and faux-bold measurers.</summary>
internal sealed class LabelFace(FontLibrary library)
{
    public FontLibrary Library { get; } = library;

    public FontMeasurer Regular { get; } = new(library);

    public FontMeasurer FauxBold { get; } = new(library) { ExtraWidth = FauxBoldOffset };

    /// <summary>How far the second pass of a faux-bold line sits to the right: about a stroke's width, never under a pixel.</summary>
    public static float FauxBoldOffset(float size) => MathF.Max(1f, MathF.Round(size / 28f));
}
