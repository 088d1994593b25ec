using System.Numerics;
using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>Where each line of a laid-out label goes in its box (raylib's top-left space), for the nine alignments.</summary>
internal static class TextPlacement
{
    /// <summary>Top-left corner of line <paramref name="line"/>, rounded to whole pixels so glyphs stay sharp.</summary>
    public static Vector2 LineOrigin(Rectangle box, TextAlignment alignment, TextLayout layout, int line)
    {
        var width = layout.Widths[line];
        var x = Column(alignment) switch
        {
            0 => box.X,
            1 => box.X + ((box.Width - width) * 0.5f),
            _ => box.X + box.Width - width,
        };
        var top = Row(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - layout.Height) * 0.5f),
            _ => box.Y + box.Height - layout.Height,
        };
        return new Vector2(MathF.Round(x), MathF.Round(top + (line * layout.LineHeight)));
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    public static int Column(TextAlignment alignment) => (int)alignment % 3;

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    public static int Row(TextAlignment alignment) => (int)alignment / 3;
}
