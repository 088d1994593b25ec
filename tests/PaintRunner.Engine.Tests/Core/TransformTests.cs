/*
 * Pins down the rotation convention, the parenting arithmetic and two small math helpers. The
 * heading tests rotate a unit vector and compare directions, and the later tests build on the same
 * convention: yaw 0 is +z, yaw 90 is +x and positive pitch looks down. A sign change in Rotations
 * would therefore show up in several tests together, including the parenting one.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because rotating through floats leaves small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]   // yaw 0 faces up the track
    [InlineData(90f, 1f, 0f, 0f)]  // yaw 90 faces right
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    public void Yaw_headings_follow_the_left_handed_convention(float yaw, float x, float y, float z) =>
        Near(new Vector3(x, y, z), Rotations.Rotate(Rotations.Euler(0, yaw, 0), Vector3.UnitZ));

    /// <summary>
    /// The nose lies a quarter turn behind local forward, so heading h points it where yaw h - 90
    /// faces: 90 gives +z and 180 gives +x.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0f, 1f)]   // stick up: the cursor's nose (-x) points up the track
    [InlineData(180f, 1f, 0f, 0f)]  // stick right: nose points right
    [InlineData(0f, -1f, 0f, 0f)]
    [InlineData(270f, 0f, 0f, -1f)]
    public void Painter_nose_along_local_minus_x_reads_the_steering_headings(float heading, float x, float y, float z) =>
        Near(new Vector3(x, y, z), Rotations.Rotate(Rotations.Euler(0, heading, 0), -Vector3.UnitX));

    [Theory]
    [InlineData(30f, 45f, 0f)]
    [InlineData(10f, 200f, 30f)]
    [InlineData(350f, 10f, 5f)]
    [InlineData(90f, 0f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares rotations and not angles, since different angle triples can describe one
        // rotation, notably at pitch 90. Abs is needed because q and -q are the same rotation. The
        // limit of 0.99999 allows a difference of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void Positive_pitch_looks_down_and_look_rotation_agrees_with_the_headings()
    {
        Near(new Vector3(0, -1, 0), Rotations.Rotate(Rotations.Euler(90, 0, 0), Vector3.UnitZ));
        var look = Rotations.LookRotation(new Vector3(1, 0, 0));
        Assert.Equal(90f, Rotations.ToEuler(look).Y, 3);
        // Equal parts down and forward make a 45 degree pitch, positive because down is positive.
        var down = Rotations.LookRotation(new Vector3(0, -1, 1));
        Assert.Equal(45f, Rotations.ToEuler(down).X, 3);
    }

    [Fact]
    public void Parenting_keeps_world_pose_or_local_values_as_asked()
    {
        var w = new World();
        var parent = w.Create("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = w.Create("k");
        kept.Transform.Position = new Vector3(5, 0, 2);
        // The child is 2 units along world +z from the parent. At yaw 90 the parent's local +x
        // points to world -z, so that offset is local -x, and dividing by the scale of 2 gives -1.
        kept.Transform.SetParent(parent.Transform, keepWorldPose: true);
        Near(new Vector3(5, 0, 2), kept.Transform.Position);
        Near(new Vector3(-1, 0, 0), kept.Transform.LocalPosition);

        var moved = w.Create("m");
        moved.Transform.LocalPosition = new Vector3(0, 0, 1);
        moved.Transform.SetParent(parent.Transform, keepWorldPose: false);
        Near(new Vector3(7, 0, 0), moved.Transform.Position); // forward of a yaw-90 parent is +x, scaled by 2

        parent.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(2, 0, 0), moved.Transform.Position); // cached world values follow the parent

        // Detaching with the pose kept has to turn the world position into the new local one.
        moved.Transform.SetParent(null, keepWorldPose: true);
        Near(new Vector3(2, 0, 0), moved.Transform.Position);
        // After the detach Parent is null, so the argument is kept.Transform, which is a child of
        // parent. Accepting it would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(moved.Transform.Parent ?? kept.Transform));
    }

    [Fact]
    public void Move_towards_lands_exactly_on_the_target()
    {
        // The step of 2 is longer than the distance of 1, so the result must be the target itself,
        // without overshoot or rounding.
        Assert.Equal(new Vector3(0, 0, 1), MathUtil.MoveTowards(Vector3.Zero, new Vector3(0, 0, 1), 2f));
        Near(new Vector3(0, 0, 0.5f), MathUtil.MoveTowards(Vector3.Zero, new Vector3(0, 0, 1), 0.5f));
        // The shorter way from 0 to 190 is backwards: 190 - 360 = -170.
        Assert.Equal(-170f, MathUtil.DeltaAngle(0, 190), 3);
    }
}
