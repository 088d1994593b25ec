/*
 * Checks how a trail renderer records the path of the object it hangs from. Cursor builds a trail
 * as a child of a moving object, and each test moves the parent and then runs a frame, since
 * points are taken during frames. The first frame records the starting point, so counts are one
 * higher than the number of recorded steps.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Tests.Core;

namespace PaintRunner.Engine.Tests.Rendering;

public class TrailTests
{
    private static (TestWorld World, SceneObject Cursor, TrailRenderer Trail) Cursor(float minDistance = 0.1f)
    {
        SceneObject cursor = null!;
        TrailRenderer trail = null!;
        var tw = new TestWorld(w =>
        {
            cursor = w.Create("cursor");
            trail = w.Create("trail", cursor.Transform).AddComponent<TrailRenderer>();
            trail.SharedMaterial = new Material("Paint", Color.White);
            trail.MinVertexDistance = minDistance;
        });
        tw.Frames(1);
        return (tw, cursor, trail);
    }

    /// <summary>
    /// With step 0.25 and minimum 0.5, the trail skips 0.25 and 0.5, records 0.75, then measures
    /// from there and records 1.5. These steps are exact in binary, so the case of equal distance
    /// is really met.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, new[] { 0f, 0.75f, 1.5f })] // exactly the minimum distance away is not enough
    [InlineData(1f, 0.1f, new[] { 0f, 1f, 2f, 3f, 4f, 5f, 6f })] // one point per frame, never two
    [InlineData(0f, 0.1f, new[] { 0f })] // standing still
    public void Points_are_recorded_only_beyond_the_minimum_distance(float step, float minDistance, float[] expectedZ)
    {
        var (tw, cursor, trail) = Cursor(minDistance);
        for (var i = 0; i < 6; i++)
        {
            cursor.Transform.Translate(new Vector3(0, 0, step));
            tw.Frames(1);
        }
        Assert.Equal(expectedZ, trail.Points.Select(p => p.Z));
    }

    [Fact]
    public void A_detached_trail_keeps_its_points_and_colour_while_the_next_segment_paints_on()
    {
        var (tw, cursor, first) = Cursor();
        var yellow = new Color(1, 1, 0);
        first.Material.Color = yellow;
        for (var i = 0; i < 3; i++)
        {
            cursor.Transform.Translate(new Vector3(0, 0, 1));
            tw.Frames(1);
        }
        // This move is shorter than the minimum distance and no frame follows before the trail is
        // detached, so the point is still unrecorded when painted is captured.
        cursor.Transform.Translate(new Vector3(0.05f, 0, 0));
        first.Transform.SetParent(null);
        var next = tw.World.Create("next", cursor.Transform).AddComponent<TrailRenderer>();
        next.SharedMaterial = first.SharedMaterial; // the template's material: each segment recolours its own copy
        next.Material.Color = Color.Red;
        var painted = first.Points.ToArray();
        for (var i = 0; i < 3; i++)
        {
            cursor.Transform.Translate(new Vector3(1, 0, 0));
            tw.Frames(1);
        }

        Assert.Equal(4, painted.Length);
        // The closing point is added in the later frames even though it lies only 0.05 from the
        // last one.
        Assert.Equal(5, first.PointCount); // the four painted plus the point where it was let go
        Assert.Equal(painted, first.Points.Take(4));
        Assert.Equal(new Vector3(0.05f, 0, 3), first.Points[^1]);
        Assert.Equal(yellow, first.Color);
        Assert.Equal(Color.Red, next.Color);
        // The cursor moves before each frame, so this trail starts at x = 1.05, not where it was
        // created, and has one point per frame.
        Assert.Equal(3, next.PointCount);
        Assert.Equal(new Vector3(3.05f, 0, 3), next.Points[^1]);
    }

    [Fact]
    public void Points_older_than_a_finite_lifetime_fade_out_and_a_hidden_trail_records_nothing()
    {
        var (tw, cursor, trail) = Cursor();
        trail.Time = 0.25f;
        for (var i = 0; i < 5; i++)
        {
            cursor.Transform.Translate(new Vector3(0, 0, 1));
            tw.Frames(1, 0.1f);
        }
        // After the last frame the points at 5, 4 and 3 are 0, 0.1 and 0.2 s old; the one at 2 is
        // 0.3 s old, past the 0.25 limit.
        Assert.Equal(new[] { 3f, 4f, 5f }, trail.Points.Select(p => p.Z));

        // Even with a lifetime of zero, a disabled trail neither drops its old points nor adds new
        // ones.
        trail.Time = 0f;
        trail.Enabled = false;
        cursor.Transform.Translate(new Vector3(0, 0, 1));
        tw.Frames(1, 0.1f);
        Assert.Equal(new[] { 3f, 4f, 5f }, trail.Points.Select(p => p.Z));
    }
}
