/*
 * Checks the pure conversions between raylib's pointer, touch and stick readings and the engine's,
 * which need no window.
 */
using System.Numerics;
using PaintRunner.Desktop.Input;

namespace PaintRunner.Desktop.Tests.Input;

public class PointerMappingTests
{
    /// <summary>
    /// Only y changes, to height - y: 960 - 300 = 660.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 960f)] // raylib's top left is the engine's top left, y up
    [InlineData(100f, 960f, 100f, 0f)]
    [InlineData(270f, 300f, 270f, 660f)]
    public void Pointer_positions_are_measured_from_the_bottom_left(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), ScreenPoint.ToBottomLeft(new Vector2(x, y), 960));

    /// <summary>
    /// A distance of one pixel on both axes still counts as the same point, 40 pixels does not.
    /// </summary>
    [Theory]
    [InlineData(100f, 200f, 100f, 200f, true)]
    [InlineData(100f, 200f, 101f, 201f, true)]
    [InlineData(100f, 200f, 140f, 200f, false)]
    public void A_touch_on_the_mouse_pointer_is_the_mouse_itself(float tx, float ty, float mx, float my, bool mirror) =>
        Assert.Equal(mirror, TouchFilter.IsMouseMirror(new Vector2(tx, ty), new Vector2(mx, my)));

    /// <summary>
    /// The reading -1.4, -2 is limited to -1, -1 and then flipped to -1, 1. NaN on one axis zeroes
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.5f, -0.25f)] // raylib's stick y grows downward
    [InlineData(-1.4f, -2f, -1f, 1f)] // out-of-range readings are kept to the unit square
    [InlineData(float.NaN, 0.5f, 0f, 0f)]
    public void The_stick_reads_with_y_up_and_stays_in_range(float x, float yDown, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), RaylibInputSource.Stick(x, yDown));
}
