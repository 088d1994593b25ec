/*
 * Tests the edge points that RibbonGeometry computes for a path, and when two RibbonFacing values
 * count as the same. Edges takes the whole path, an index, a facing and half the ribbon's width,
 * and returns the left and right edge at that point. The cases cover a fixed facing, a facing
 * toward an eye, a path with no direction, and facings that differ by rounding or by a real tilt.
 */
using System.Numerics;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Desktop.Tests.Rendering;

public class RibbonGeometryTests
{
    /// <summary>The game's paint: a trail pitched 90 degrees faces along its forward axis, which then points down.</summary>
    private static readonly RibbonFacing PitchedTrail = RibbonFacing.Along(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90f, 0f, 0f)));

    [Fact]
    public void A_pitched_trail_lies_flat_on_the_ground_with_its_full_width_across_the_path()
    {
        // The path bends at its two middle points, so the tangent differs there from that of the
        // segments on either side.
        Vector3[] path = [new(0f, 0.06f, 0f), new(0f, 0.06f, 1f), new(1f, 0.06f, 2f), new(3f, 0.06f, 2f)];

        for (var i = 0; i < path.Length; i++)
        {
            var (left, right) = RibbonGeometry.Edges(path, i, PitchedTrail, 0.55f);
            Assert.Equal(0.06f, left.Y, 5);
            Assert.Equal(0.06f, right.Y, 5);
            // Edges takes half the width, so 0.55 gives 1.1 from edge to edge, also at the bends.
            Assert.Equal(1.1f, Vector3.Distance(left, right), 4);
            Assert.Equal(0f, Vector3.Dot(right - left, RibbonGeometry.Tangent(path, i)), 4);
            Assert.Equal(path[i], (left + right) / 2f);
        }
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, -1f)]
    [InlineData(-1f, 0f, 0f, 1f)]
    public void The_right_edge_is_on_the_right_of_travel_at_every_point_so_the_ribbon_never_twists(float dx, float dz, float rightX, float rightZ)
    {
        // With half a width of 0.5 the vector across has length 1 and can be compared with a unit
        // direction. Travel along +z expects +x, and travel along +x expects -z.
        Vector3[] path = [Vector3.Zero, new(dx, 0f, dz), new(2f * dx, 0f, 2f * dz)];

        for (var i = 0; i < path.Length; i++)
        {
            var (left, right) = RibbonGeometry.Edges(path, i, RibbonFacing.Along(Vector3.UnitY), 0.5f);
            Assert.True(Vector3.Distance(right - left, new Vector3(rightX, 0f, rightZ)) < 1e-4f, $"point {i}: across {right - left}");
        }
    }

    [Fact]
    public void A_ribbon_toward_the_eye_turns_its_face_to_it()
    {
        // The path runs straight down and the eye looks at it from the side, so the width must be
        // at right angles to the line of sight.
        Vector3[] path = [new(0f, 1f, 0f), new(0f, -1f, 0f)];
        var eye = new Vector3(0f, 0f, -10f);

        var (left, right) = RibbonGeometry.Edges(path, 0, RibbonFacing.Toward(eye), 0.1f);

        Assert.Equal(0f, Vector3.Dot(right - left, Vector3.Normalize(eye - path[0])), 4);
        Assert.Equal(0.2f, Vector3.Distance(left, right), 4);
    }

    [Fact]
    public void A_single_point_or_a_standstill_still_gives_a_flat_ribbon()
    {
        // Two equal points give no direction to normalise, yet the edges must still be a full
        // width apart and level.
        Vector3[] still = [Vector3.One, Vector3.One];

        var (left, right) = RibbonGeometry.Edges(still, 1, RibbonFacing.Along(Vector3.UnitY), 0.5f);

        Assert.Equal(1f, Vector3.Distance(left, right), 4);
        Assert.Equal(left.Y, right.Y, 5);
    }

    [Theory]
    [InlineData(37f, 0f, true)]
    [InlineData(181f, 0f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(90f, 5f, false)]
    public void A_facing_turned_only_by_rounding_keeps_the_ribbon_but_a_real_tilt_does_not(float yaw, float tilt, bool close)
    {
        // The pitch applies first and the yaw second. With no tilt the axis points straight down,
        // and yaw about the vertical changes it only by rounding. A tilt of 1 degree moves its tip
        // by about 0.017, which must already count as different.
        var turned = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f) * Rotations.Euler(90f + tilt, 0f, 0f));

        Assert.Equal(close, RibbonFacing.Along(turned).IsCloseTo(PitchedTrail));
    }
}
