/*
 * Checks the position LineOrigin gives a line for each alignment, alone and within a block. The
 * layouts are filled by hand with stated widths, so no text is measured and the results follow
 * from the box, the widths and the line height.
 */
using PaintRunner.Desktop.Interface;
using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Interface;

public class TextPlacementTests
{
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 10f, 20f)]
    [InlineData(TextAlignment.UpperCenter, 40f, 20f)]
    [InlineData(TextAlignment.UpperRight, 70f, 20f)]
    [InlineData(TextAlignment.MiddleLeft, 10f, 40f)]
    [InlineData(TextAlignment.MiddleCenter, 40f, 40f)]
    [InlineData(TextAlignment.MiddleRight, 70f, 40f)]
    [InlineData(TextAlignment.LowerLeft, 10f, 60f)]
    [InlineData(TextAlignment.LowerCenter, 40f, 60f)]
    [InlineData(TextAlignment.LowerRight, 70f, 60f)]
    public void Each_alignment_puts_the_line_at_its_side_of_the_box(TextAlignment alignment, float x, float y)
    {
        // A 40 x 10 line in a 100 x 50 box whose top-left corner is (10, 20), y down.
        var layout = new TextLayout { FontSize = 10f };
        layout.Add("abcdefgh", 0, 40f);

        // The free space is 60 across and 40 down; centring takes half of it, so x is 10 + 30 and
        // y is 20 + 20.
        var origin = TextPlacement.LineOrigin(new Rectangle(10f, 20f, 100f, 50f), alignment, layout, 0);

        Assert.Equal((x, y), (origin.X, origin.Y));
    }

    [Fact]
    public void Lines_of_a_block_follow_each_other_by_the_line_height_and_centre_as_a_block()
    {
        var layout = new TextLayout { FontSize = 10f };
        layout.Add("ab", 0, 10f);
        layout.Add("abcd", 3, 20f);

        var first = TextPlacement.LineOrigin(new Rectangle(0f, 0f, 100f, 100f), TextAlignment.MiddleCenter, layout, 0);
        var second = TextPlacement.LineOrigin(new Rectangle(0f, 0f, 100f, 100f), TextAlignment.MiddleCenter, layout, 1);

        // The height of the whole block is centred, not that of its first line, and the result is
        // rounded to a whole pixel.
        Assert.Equal(MathF.Round(50f - (layout.Height / 2f)), first.Y);
        Assert.Equal(MathF.Round(first.Y + layout.LineHeight), second.Y, 0);
        // Across, each line is centred by its own width: 50 - 5 and 50 - 10.
        Assert.Equal((45f, 40f), (first.X, second.X));
    }
}
