namespace PaintRunner.Desktop.Interface;

/// <summary>A label's text broken into lines at one font size, with the measures drawing needs.</summary>
internal sealed class TextLayout
{
    /// <summary>Line height over font size.</summary>
    public const float LineSpacing = 1.2f;

    public float FontSize { get; set; }

    public List<string> Lines { get; } = [];

    /// <summary>Index in the label's text where each line begins.</summary>
    public List<int> LineStarts { get; } = [];

    public List<float> Widths { get; } = [];

    public float LineHeight => FontSize * LineSpacing;

    /// <summary>The widest line.</summary>
    public float Width { get; set; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => Lines.Count == 0 ? 0f : FontSize + ((Lines.Count - 1) * LineHeight);

    public void Clear()
    {
        Lines.Clear();
        LineStarts.Clear();
        Widths.Clear();
        Width = 0f;
    }

    public void Add(string line, int start, float width)
    {
        Lines.Add(line);
        LineStarts.Add(start);
        Widths.Add(width);
        Width = MathF.Max(Width, width);
    }

    /// <summary>The line holding caret index <paramref name="index"/>: the last line that begins at or before it.</summary>
    public int LineOf(int index)
    {
        var line = 0;
        for (var i = 1; i < LineStarts.Count; i++)
        {
            if (LineStarts[i] <= index)
            {
                line = i;
            }
        }

        return line;
    }
}
