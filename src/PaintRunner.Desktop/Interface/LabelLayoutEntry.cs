namespace PaintRunner.Desktop.Interface;

/// <summary>What was measured for one label, kept until its text (revision), size, box or font changes.</summary>
internal sealed class LabelLayoutEntry
{
    public int Revision { get; set; } = -1;

    public float BoxWidth { get; set; }

    public float BoxHeight { get; set; }

    public float FontSize { get; set; }

    public float MinFontSize { get; set; }

    public bool Wrap { get; set; }

    public bool AutoShrink { get; set; }

    public TextStyle Style { get; set; }

    /// <summary>The label's own face the layout was measured in; null for the interface's font.</summary>
    public LabelFace? Face { get; set; }

    public TextLayout Layout { get; } = new();

    /// <summary>Caret index the caret place was measured for; -1 when none was.</summary>
    public int CaretIndex { get; set; } = -1;

    public int CaretLine { get; set; }

    public float CaretX { get; set; }

    /// <summary>Unscaled game time of the last caret move: the blink restarts there, so a moving caret stays visible.</summary>
    public float CaretMovedAt { get; set; }

    public bool Matches(int revision, float boxWidth, float boxHeight, float fontSize, float minFontSize, bool wrap, bool autoShrink, TextStyle style) =>
        Revision == revision && BoxWidth == boxWidth && BoxHeight == boxHeight && FontSize == fontSize
        && MinFontSize == minFontSize && Wrap == wrap && AutoShrink == autoShrink && Style == style;
}
