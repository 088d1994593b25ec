using PaintRunner.Desktop.Text;

namespace PaintRunner.Desktop.Interface;

/// <summary>Measures with a <see cref="FontLibrary"/>; <see cref="ExtraWidth"/> covers the second pass of a faux-bold line.</summary>
internal sealed class FontMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public FontLibrary Fonts { get; } = fonts;

    /// <summary>Pixels added to every non-empty line, as a function of the size.</summary>
    public Func<float, float>? ExtraWidth { get; init; }

    public float Width(string text, float size) =>
        text.Length == 0 ? 0f : Fonts.Measure(text, size).X + (ExtraWidth?.Invoke(size) ?? 0f);

    public float Snap(float size) => FontSizes.Snap(size);
}
