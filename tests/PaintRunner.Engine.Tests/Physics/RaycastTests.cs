/*
 * Checks that raycasts return the nearest surface, respect layers, range and the trigger flag, and
 * see colliders where they are now. Scenes come from the PhysicsScene helpers and are stepped once
 * before casting. The last test also mixes casts with a physics step, since both work from the
 * same collider bounds and a cast must not hide a move from the step.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;
using static PaintRunner.Engine.Tests.Physics.PhysicsScene;

namespace PaintRunner.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Boxes of size 1 along +z: "near" at 5 on layer 1, "far" at 10 on layer 2, "zone" (a trigger) at 15 on layer 1.</summary>
    private static World Corridor()
    {
        World world = null!;
        var tw = Build(w =>
        {
            world = w;
            Box(w, "near", new Vector3(0, 0, 5), trigger: false).Object.Layer = 1;
            Box(w, "far", new Vector3(0, 0, 10), trigger: false).Object.Layer = 2;
            Box(w, "zone", new Vector3(0, 0, 15), trigger: true).Object.Layer = 1;
        });
        tw.Frames(1);
        return world;
    }

    /// <summary>
    /// A box of size 1 shows its face half a unit before its centre, so "near" is met at 4.5 and a
    /// range of 4 falls short. From z = 5, "zone" at 15 is met after 14.5 - 5 = 9.5, and not at all
    /// with triggers off. Layer 3 holds nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f, true, float.PositiveInfinity, "near", 4.5f)]
    [InlineData(2, 0f, true, float.PositiveInfinity, "far", 9.5f)]
    [InlineData(1, 5f, true, float.PositiveInfinity, "zone", 9.5f)] // starts inside "near": it is not hit
    [InlineData(1, 5f, false, float.PositiveInfinity, null, 0f)]
    [InlineData(-1, 0f, true, 4f, null, 0f)]
    [InlineData(3, 0f, true, float.PositiveInfinity, null, 0f)]
    public void Casts_return_the_nearest_hit_on_the_masked_layers(int layer, float originZ, bool triggers, float maxDistance, string? expected, float distance)
    {
        var physics = Corridor().Physics();
        // A negative layer in the rows stands for all layers.
        var mask = layer < 0 ? LayerMask.Everything : LayerMask.Of(layer);
        var found = physics.Raycast(new Vector3(0, 0, originZ), Vector3.UnitZ, maxDistance, mask, out var hit, triggers);
        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.SceneObject.Name);
            Assert.Equal(distance, hit.Distance, 4);
            Assert.Equal(new Vector3(0, 0, originZ + distance), hit.Point);
            Assert.Equal(-Vector3.UnitZ, hit.Normal);
        }
    }

    /// <summary>
    /// The distance is 10 minus the reach towards the ray: 0.5 for the sphere and both capsules,
    /// half the diagonal or 0.7071 for the box turned by 45 degrees, and 2 for the box scaled to 4.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 0f, 1f, 9.5f)]
    [InlineData("capsule", 0f, 90f, 1f, 9.5f)] // lying across the ray
    [InlineData("capsule", 0f, 0f, 1f, 9.5f)]
    [InlineData("box", 45f, 0f, 1f, 9.2929f)] // a corner faces the ray
    [InlineData("box", 0f, 0f, 4f, 8f)]
    public void Casts_meet_turned_and_scaled_shapes_where_their_surface_is(string kind, float yaw, float roll, float scale, float distance)
    {
        World world = null!;
        var tw = Build(w =>
        {
            world = w;
            Shape(w, "target", kind, 0f, 0f, 10f, yaw, roll, scale);
        });
        tw.Frames(1);
        // Shape makes its colliders triggers and this call leaves out the trigger argument, so by
        // default a cast must include triggers.
        Assert.True(world.Physics().Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void Casts_see_a_collider_moved_since_the_last_step_and_the_step_still_sees_the_move()
    {
        var world = Corridor();
        var near = world.Objects.First(o => o.Name == "near");
        near.AddComponent<PhysicsBody>().IsKinematic = true; // only a body's colliders meet triggers
        near.Transform.Position = new Vector3(0, 0, 2);
        // No frame has run since the move, so the cast itself has to bring the bounds up to date:
        // the box at 2 has its face at 1.5.
        Assert.True(world.Physics().Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Assert.Equal(1.5f, hit.Distance, 4);

        // The cast refreshed the bounds; the trigger step must still notice that "near" moved into a trigger.
        var probe = near.GetComponent<TriggerProbe>()!;
        world.Objects.First(o => o.Name == "zone").Transform.Position = new Vector3(0, 0, 30);
        near.Transform.Position = new Vector3(0, 0, 30.5f);
        // The result is discarded; the cast is here only to refresh the bounds between the move
        // and the step. The boxes at 30 and 30.5 overlap by half a unit, so the step owes one
        // entry.
        world.Physics().Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _);
        new FrameLoop(world).Run(1);
        Assert.Equal(new[] { "zone" }, probe.Hits);
    }
}
