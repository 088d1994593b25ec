using PaintRunner.Desktop.Interface;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>A font whose every character is half as wide as the size, drawn at whole-pixel sizes.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public int Calls { get; private set; }

    public float Width(string text, float size)
    {
        Calls++;
        return text.Length * size * 0.5f;
    }

    public float Snap(float size) => MathF.Floor(size);
}
