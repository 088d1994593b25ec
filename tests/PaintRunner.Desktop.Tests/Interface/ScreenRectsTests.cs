/*
 * Checks with hand-worked numbers how ScreenRects flips, intersects and rounds boxes.
 */
using PaintRunner.Desktop.Interface;
using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Interface;

public class ScreenRectsTests
{
    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 910f)] // at the bottom of a 960 px screen: near raylib's bottom
    [InlineData(0f, 910f, 100f, 50f, 0f)] // at the top
    [InlineData(20f, 400f, 10f, 10f, 550f)]
    public void Rectangles_from_the_bottom_left_land_at_the_same_place_from_the_top_left(float x, float y, float w, float h, float top)
    {
        // The top edge is the screen height minus the box's upper edge: 960 - (400 + 10) = 550.
        var r = ScreenRects.ToTopLeft(new Rect(x, y, w, h), 960);

        Assert.Equal((x, top, w, h), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void Boxes_that_do_not_meet_intersect_in_an_empty_box()
    {
        var a = new Rectangle(0f, 0f, 10f, 10f);

        Assert.True(ScreenRects.IsEmpty(ScreenRects.Intersect(a, new Rectangle(20f, 0f, 10f, 10f))));
        // The overlap runs from (5, 6) to the first box's corner at (10, 10).
        var overlap = ScreenRects.Intersect(a, new Rectangle(5f, 6f, 10f, 10f));
        Assert.Equal((5f, 6f, 5f, 4f), (overlap.X, overlap.Y, overlap.Width, overlap.Height));
    }

    [Fact]
    public void Scissor_pixels_cover_what_the_box_covers_more_than_half_of()
    {
        // The edges are rounded, not the size: 10.4 to 40.8 becomes 10 to 41, so the width is 31
        // although 30.4 alone would round to 30.
        Assert.Equal((10, 20, 31, 5), ScreenRects.ToPixels(new Rectangle(10.4f, 19.6f, 30.4f, 5.2f)));
    }
}
