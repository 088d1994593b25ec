/*
 * Checks the shapes used to draw partly filled pictures: straight crops, radial outlines and
 * rounded corners. It is pure arithmetic on one fixed rectangle, so no window or world is needed.
 */
using System.Numerics;
using PaintRunner.Desktop.Interface;
using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Interface;

public class FillGeometryTests
{
    /// <summary>
    /// Spans X 10 to 110 and Y 20 to 80 with its centre at (60, 50); the expected numbers in the
    /// crop and radial tests follow from these.
    /// </summary>
    private static readonly Rectangle Box = new(10f, 20f, 100f, 60f);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 10f, 20f, 25f, 60f)]
    [InlineData(FillMethod.Vertical, 0.25f, 10f, 65f, 100f, 15f)]
    [InlineData(FillMethod.Horizontal, 1f, 10f, 20f, 100f, 60f)]
    [InlineData(FillMethod.Vertical, 0f, 10f, 80f, 100f, 0f)]
    public void Horizontal_fills_grow_from_the_left_and_vertical_ones_from_the_bottom(FillMethod method, float amount, float x, float y, float w, float h)
    {
        // A vertical fill keeps the bottom edge fixed: at 0.25 the height is 60 * 0.25 = 15 and
        // the top is 80 - 15 = 65. At 0 the crop is an empty strip lying on the bottom edge.
        var crop = FillGeometry.Crop(Box, method, amount);

        Assert.Equal((x, y, w, h), (crop.X, crop.Y, crop.Width, crop.Height));
    }

    [Theory]
    [InlineData(0.25f, 110f, 50f)] // three o'clock: the middle of the right edge
    [InlineData(0.5f, 60f, 80f)] // six o'clock: the middle of the bottom
    [InlineData(0.75f, 10f, 50f)]
    [InlineData(1f, 60f, 20f)] // all the way round, back at twelve
    public void A_radial_fill_runs_clockwise_from_twelve_o_clock(float amount, float endX, float endY)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxOutlinePoints];

        // The outline is written into the caller's buffer and only the first count points are
        // valid. Point 0 is the centre, point 1 the start at twelve o'clock and the last one the
        // end of the sweep.
        var count = FillGeometry.RadialOutline(points, Box, 0f, amount);

        Assert.Equal(new Vector2(60f, 50f), points[0]);
        AssertNear(new Vector2(60f, 20f), points[1]);
        AssertNear(new Vector2(endX, endY), points[count - 1]);
    }

    [Fact]
    public void A_full_radial_fill_of_a_rectangle_passes_through_every_corner_and_stays_on_its_edges()
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxOutlinePoints];

        // Drops the centre point, which is not on the edge, and copies to an array because a
        // lambda cannot capture a span.
        var outline = points[..FillGeometry.RadialOutline(points, Box, 0f, 1f)][1..].ToArray();

        foreach (var corner in new[] { new Vector2(110f, 20f), new Vector2(110f, 80f), new Vector2(10f, 80f), new Vector2(10f, 20f) })
        {
            Assert.Contains(outline, p => Vector2.Distance(p, corner) < 0.01f);
        }

        Assert.All(outline, p => Assert.True(
            MathF.Abs(p.X - 10f) < 0.01f || MathF.Abs(p.X - 110f) < 0.01f || MathF.Abs(p.Y - 20f) < 0.01f || MathF.Abs(p.Y - 80f) < 0.01f,
            $"{p} is not on the box's edge"));
    }

    [Fact]
    public void Rounded_corners_cut_the_outline_on_their_arc()
    {
        var half = new Vector2(50f, 50f);
        const float Radius = 20f;

        // Points are relative to the centre with Y downwards and angles run clockwise from twelve,
        // so a quarter of pi points to the upper right. That corner's circle has its centre at 50
        // - 20 = 30 along each axis, hence (30, -30).
        var diagonal = FillGeometry.OutlinePoint(half, Radius, MathF.PI / 4f);
        var side = FillGeometry.OutlinePoint(half, Radius, MathF.PI / 2f);

        // On the corner's circle, centred 30 px in from both edges.
        Assert.Equal(Radius, Vector2.Distance(diagonal, new Vector2(30f, -30f)), 3);
        AssertNear(new Vector2(50f, 0f), side);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
