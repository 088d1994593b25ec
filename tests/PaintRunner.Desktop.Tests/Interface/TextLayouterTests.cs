/*
 * Pins down how TextLayouter breaks, measures and shrinks text. FixedWidthMeasurer makes each
 * character half the font size wide, so the expected widths and line breaks can be worked out by
 * hand. The Layout helper fills a new TextLayout per call, and the tests read the lines, start
 * indexes, widths and final font size from it.
 */
using PaintRunner.Desktop.Interface;

namespace PaintRunner.Desktop.Tests.Interface;

public class TextLayouterTests
{
    /// <summary>
    /// Wrapping and shrinking are off by default, so a test has to name the behaviour it turns on.
    /// </summary>
    private static TextLayout Layout(string text, float size, float boxWidth, float boxHeight, bool wrap = false, bool shrink = false, float min = 1f)
    {
        var layout = new TextLayout();
        TextLayouter.Layout(layout, text, size, min, wrap, shrink, boxWidth, boxHeight, new FixedWidthMeasurer());
        return layout;
    }

    [Theory]
    [InlineData("Level 1", new[] { "Level 1" })]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("end\n", new[] { "end", "" })]
    [InlineData("", new[] { "" })]
    public void Without_wrapping_lines_break_only_at_newlines(string text, string[] lines)
    {
        // "Level 1" needs 35 px at this size, so its staying whole in a 20 px box shows that width
        // alone breaks nothing.
        var layout = Layout(text, 10f, 20f, 20f);

        Assert.Equal(lines, layout.Lines);
        Assert.Equal(10f, layout.FontSize);
    }

    [Fact]
    public void Wrapping_breaks_at_the_last_space_that_fits_and_remembers_where_each_line_starts()
    {
        // 10 px text: 5 px a character, so 7 characters fit in 35 px.
        var layout = Layout("aaa bbb ccc dd", 10f, 35f, 100f, wrap: true);

        Assert.Equal(["aaa bbb", "ccc dd"], layout.Lines);
        // The second line starts at 8, not 7: the space at index 7 is in neither line's text.
        Assert.Equal([0, 8], layout.LineStarts);
        Assert.Equal(35f, layout.Width);
        Assert.Equal(10f + (10f * TextLayout.LineSpacing), layout.Height, 3);
    }

    [Fact]
    public void A_word_longer_than_the_line_is_broken_inside()
    {
        var layout = Layout("abcdefghij xy", 10f, 20f, 100f, wrap: true);

        // Four characters of 5 px fill the 20 px line. "ij xy" would need 25 px, so "xy" gets a
        // line of its own.
        Assert.Equal(["abcd", "efgh", "ij", "xy"], layout.Lines);
        Assert.All(layout.Widths, w => Assert.True(w <= 20f));
    }

    [Theory]
    [InlineData(40f, 100f, 40f, 20f, 10f)] // 10 characters at 40 px need 200 px: 20 px text fits 100 px
    [InlineData(40f, 60f, 40f, 12f, 10f)] // would need 12 px: down to it
    [InlineData(40f, 20f, 40f, 10f, 10f)] // would need 4 px: stops at the minimum
    [InlineData(40f, 400f, 15f, 15f, 10f)] // the box is too low for 40 px text
    public void Auto_shrink_lowers_the_size_until_the_text_fits_but_not_below_the_minimum(float size, float boxWidth, float boxHeight, float expected, float min)
    {
        var layout = Layout("0123456789", size, boxWidth, boxHeight, shrink: true, min: min);

        Assert.Equal(expected, layout.FontSize);
    }

    [Fact]
    public void Without_auto_shrink_the_text_keeps_its_size_and_overflows()
    {
        var layout = Layout("0123456789", 40f, 20f, 10f);

        Assert.Equal(40f, layout.FontSize);
        Assert.Equal(200f, layout.Width);
    }

    [Fact]
    public void Wrapped_text_that_is_too_tall_shrinks_until_its_lines_fit_the_height()
    {
        // At 20 px a line holds six characters, so no two of these words fit together and the six
        // lines are far taller than 40 px.
        var layout = Layout("one two three four five six", 20f, 60f, 40f, wrap: true, shrink: true);

        Assert.True(layout.Height <= 40.5f, $"height {layout.Height} at size {layout.FontSize}");
        Assert.True(layout.FontSize < 20f);
        // Joining with spaces restores the text only if no word was lost or broken inside.
        Assert.Equal("one two three four five six", string.Join(' ', layout.Lines));
    }

    [Fact]
    public void The_size_is_the_one_text_is_drawn_at()
    {
        var layout = Layout("Hi", 23.7f, 100f, 100f);

        // A fractional size is rounded down even without shrinking; rounding to the nearest would
        // give 24.
        Assert.Equal(23f, layout.FontSize);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(14, 1)]
    public void A_caret_index_belongs_to_the_last_line_starting_at_or_before_it(int caret, int line)
    {
        // The lines start at 0 and 8. Index 7, the space at the break, still belongs to the first
        // line, and 14, just past the last character, to the second.
        var layout = Layout("aaa bbb ccc dd", 10f, 35f, 100f, wrap: true);

        Assert.Equal(line, layout.LineOf(caret));
    }
}
