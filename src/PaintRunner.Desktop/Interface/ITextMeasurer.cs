namespace PaintRunner.Desktop.Interface;

/// <summary>What text layout needs from a font: line widths and the sizes text is really drawn at.</summary>
internal interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    float Width(string text, float size);

    /// <summary>The size text asked for at <paramref name="size"/> pixels is drawn at (never larger).</summary>
    float Snap(float size);
}
