/*
 * Checks when trigger entries fire, which colliders can meet, how bodies fall, and how much work
 * and memory a step takes. Scenes come from the PhysicsScene helpers: a test moves objects by
 * their transforms, runs frames, and reads the TriggerProbe records of both sides. Contacts are
 * remembered between steps, so a frame must run while two shapes are apart before they can enter
 * again. At least one side needs a PhysicsBody, which is why the moving objects get one, mostly
 * kinematic so that gravity leaves them alone.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Tests.Core;
using static PaintRunner.Engine.Tests.Physics.PhysicsScene;

namespace PaintRunner.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Entry_fires_once_for_both_sides_and_again_only_after_separating()
    {
        SceneObject runner = null!;
        TriggerProbe gateProbe = null!, runnerProbe = null!, disabledProbe = null!, secondProbe = null!;
        var tw = Build(w =>
        {
            (_, gateProbe) = Box(w, "gate", Vector3.Zero, size: 2f);
            // The gate carries three probes, one of them disabled. The entry must reach both
            // enabled ones and pass over the disabled one.
            disabledProbe = gateProbe.SceneObject.AddComponent<TriggerProbe>();
            disabledProbe.Enabled = false;
            secondProbe = gateProbe.SceneObject.AddComponent<TriggerProbe>();
            (runner, runnerProbe) = Sphere(w, "runner", new Vector3(0, 0, -5));
            runner.AddComponent<PhysicsBody>().IsKinematic = true;
        });
        tw.Frames(2);
        Assert.Empty(gateProbe.Hits);

        // The gate spans z -1..1, so the runner overlaps it at all three places and only the first
        // counts as an entry.
        foreach (var z in new[] { 0f, 0.5f, 0.8f })
        {
            runner.Transform.Position = new Vector3(0, 0, z);
            tw.Frames(1);
        }
        Assert.Equal(new[] { "runner" }, gateProbe.Hits);
        Assert.Equal(new[] { "gate" }, runnerProbe.Hits);
        Assert.Equal(1, secondProbe.Count);
        Assert.Equal(0, disabledProbe.Count);

        runner.Transform.Position = new Vector3(0, 0, 5);
        // This frame lets the step see the two apart. Without it the contact would seem unbroken
        // and the return to zero would not be a new entry.
        tw.Frames(1);
        runner.Transform.Position = Vector3.Zero;
        tw.Frames(3);
        Assert.Equal(new[] { "runner", "runner" }, gateProbe.Hits);
        Assert.Equal(new[] { "gate", "gate" }, runnerProbe.Hits);
    }

    [Fact]
    public void A_body_that_starts_inside_fires_on_the_first_step_but_never_against_its_own_hierarchy()
    {
        TriggerProbe ground = null!, pickup = null!, parentProbe = null!, childProbe = null!;
        var tw = Build(w =>
        {
            (_, ground) = Box(w, "ground", Vector3.Zero, trigger: false, size: 10f);
            var (body, probe) = Box(w, "pickup", new Vector3(1, 0, 1));
            body.AddComponent<PhysicsBody>().IsKinematic = true;
            pickup = probe;
            var (parent, pp) = Box(w, "gate", new Vector3(0, 0, 20));
            parent.AddComponent<PhysicsBody>().IsKinematic = true;
            parentProbe = pp;
            (_, childProbe) = Box(w, "door", Vector3.Zero, parent: parent.Transform);
        });
        tw.Frames(1);
        Assert.Equal(new[] { "pickup" }, ground.Hits);
        Assert.Equal(new[] { "ground" }, pickup.Hits);
        tw.Frames(5);
        Assert.Single(ground.Hits);
        Assert.Empty(parentProbe.Hits);
        Assert.Empty(childProbe.Hits);
    }

    [Fact]
    public void Volumes_without_a_body_never_meet_each_other_even_when_moved_but_a_body_meets_them_all()
    {
        SceneObject moved = null!, runner = null!;
        TriggerProbe still = null!, other = null!, runnerProbe = null!;
        var tw = Build(w =>
        {
            // The coins stand at z 0 to 0.49 and overlap one another as well as "still", so there
            // are plenty of pairs that could fire wrongly.
            for (var i = 0; i < 50; i++)
            {
                Box(w, "coin" + i, new Vector3(0, 0, i * 0.01f));
            }
            (_, still) = Box(w, "still", Vector3.Zero);
            (moved, other) = Box(w, "moved", new Vector3(0, 0, 5));
            (runner, runnerProbe) = Sphere(w, "runner", new Vector3(0, 0, -5));
            runner.AddComponent<PhysicsBody>().IsKinematic = true;
        });
        tw.Frames(3);
        moved.Transform.Position = new Vector3(0, 0, 0.2f);
        tw.Frames(2);
        Assert.Empty(still.Hits);
        Assert.Empty(other.Hits);

        runner.Transform.Position = new Vector3(0, 0, 0.25f);
        tw.Frames(1);
        // The runner at 0.25 with radius 0.5 touches the 50 coins, "still" and "moved": 50 + 2 =
        // 52 entries in one step.
        Assert.Equal(52, runnerProbe.Count);
        Assert.Equal(new[] { "runner" }, still.Hits);
        Assert.Equal(new[] { "runner" }, other.Hits);
    }

    [Fact]
    public void Destroyed_or_deactivated_colliders_never_fire_and_forget_their_contacts()
    {
        World world = null!;
        SceneObject runner = null!, first = null!, second = null!, doomed = null!;
        TriggerProbe runnerProbe = null!;
        var tw = Build(w =>
        {
            world = w;
            (runner, runnerProbe) = Sphere(w, "runner", new Vector3(0, 0, -10));
            runner.AddComponent<PhysicsBody>().IsKinematic = true;
            (first, _) = Box(w, "first", new Vector3(0, 0, -0.6f));
            (second, _) = Box(w, "second", new Vector3(0, 0, 1f));
            (doomed, _) = Box(w, "doomed", new Vector3(0, 0, 10));
        });
        tw.Frames(1);
        // Both boxes are entered in one step; the first (created earlier) reacts first and removes the second at once.
        runnerProbe.OnEnter = other =>
        {
            if (other.SceneObject == first)
            {
                world.DestroyImmediate(second);
            }
        };
        world.Destroy(doomed);
        tw.Frames(1);
        // The runner now spans z -0.3..0.7, while "first" ends at -0.1 and "second" begins at 0.5,
        // so it overlaps each by 0.2.
        runner.Transform.Position = new Vector3(0, 0, 0.2f);
        tw.Frames(1);
        Assert.Equal(new[] { "first" }, runnerProbe.Hits);
        Assert.Equal(new[] { "runner" }, first.GetComponent<TriggerProbe>()!.Hits);

        // This is where "doomed" stood, so nothing may fire. The move also takes the runner away
        // from "first".
        runner.Transform.Position = new Vector3(0, 0, 10);
        tw.Frames(2);
        Assert.Equal(new[] { "first" }, runnerProbe.Hits);

        // Hiding an object drops its contacts: shown again while still overlapping, it enters again.
        runner.Transform.Position = new Vector3(0, 0, 0.2f);
        first.SetActive(false);
        tw.Frames(2);
        first.SetActive(true);
        tw.Frames(1);
        Assert.Equal(new[] { "first", "first" }, runnerProbe.Hits);
    }

    [Fact]
    public void Bodies_fall_under_gravity_in_scaled_time_into_a_trigger_and_kinematic_ones_stay()
    {
        PhysicsBody falling = null!, kinematic = null!;
        TriggerProbe floor = null!;
        var tw = Build(w =>
        {
            (_, floor) = Box(w, "floor", Vector3.Zero, size: 1f);
            var (ball, _) = Sphere(w, "ball", new Vector3(0, 3, 0), 0.25f);
            falling = ball.AddComponent<PhysicsBody>();
            var (held, _) = Sphere(w, "held", new Vector3(5, 3, 0), 0.25f);
            kinematic = held.AddComponent<PhysicsBody>();
            kinematic.IsKinematic = true;
        });
        tw.Frames(1, 0.1f);
        // One step of 0.1 s adds 9.81 * 0.1 to the speed, and the position then uses the new
        // speed: 0.981 * 0.1 = 0.0981. Moving before accelerating would leave the ball at 3.
        Assert.Equal(-0.981f, falling.Velocity.Y, 4);
        Assert.Equal(3f - 0.0981f, falling.Transform.Position.Y, 4);

        tw.World.Time.TimeScale = 0f;
        tw.Frames(5, 0.1f);
        Assert.Equal(3f - 0.0981f, falling.Transform.Position.Y, 4);

        tw.World.Time.TimeScale = 1f;
        // After n steps the ball has dropped 0.0981 * n(n + 1) / 2. With the first step counted,
        // the seventh brings it to about 0.25, within the 0.75 at which it meets the floor. By the
        // eleventh it is far below: a trigger reports the ball but does not stop it.
        tw.Frames(10, 0.1f);
        Assert.Equal(new[] { "ball" }, floor.Hits);
        Assert.Equal(new Vector3(5, 3, 0), kinematic.Transform.Position);
    }

    /// <summary>
    /// The rows sit close to the limits. A box turned by 45 degrees reaches 0.7071, so it meets a
    /// straight one up to 1.2071. Two turned boxes at (1, 0, 1) are 1.414 apart along a face
    /// normal, where they would need 1. A sphere at (0.9, 0.9) is 0.566 from the box corner, beyond
    /// its radius of 0.5. A capsule reaches 1 along its axis and 0.5 across it.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, "box", 0.95f, 0f, 0f, 0f, 0f, 1f, true)]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, "box", 1.05f, 0f, 0f, 0f, 0f, 1f, false)]
    [InlineData("box", 0f, 0f, 0f, 45f, 0f, 1f, "box", 1.15f, 0f, 0f, 0f, 0f, 1f, true)]
    [InlineData("box", 0f, 0f, 0f, 45f, 0f, 1f, "box", 1f, 0f, 1f, 45f, 0f, 1f, false)] // bounds overlap, boxes do not
    [InlineData("sphere", 0.9f, 0.9f, 0f, 0f, 0f, 1f, "box", 0f, 0f, 0f, 0f, 0f, 1f, false)] // near the corner only
    [InlineData("sphere", 0.9f, 0.3f, 0f, 0f, 0f, 1f, "box", 0f, 0f, 0f, 0f, 0f, 1f, true)]
    [InlineData("sphere", 1.4f, 0f, 0f, 0f, 0f, 1f, "box", 0f, 0f, 0f, 0f, 0f, 1f, false)]
    [InlineData("sphere", 1.4f, 0f, 0f, 0f, 0f, 2f, "box", 0f, 0f, 0f, 0f, 0f, 1f, true)] // scale grows the radius
    [InlineData("capsule", 0f, 0f, 0f, 0f, 0f, 1f, "sphere", 0f, 1.9f, 0f, 0f, 0f, 1f, false)]
    [InlineData("capsule", 0f, 0f, 0f, 0f, 0f, 1f, "sphere", 0f, 1.4f, 0f, 0f, 0f, 1f, true)]
    [InlineData("capsule", 0f, 0f, 0f, 0f, 90f, 1f, "sphere", 1.4f, 0f, 0f, 0f, 0f, 1f, true)] // lying along x
    [InlineData("capsule", 0f, 0f, 0f, 0f, 90f, 1f, "box", 1.9f, 0f, 0f, 0f, 0f, 1f, false)]
    [InlineData("capsule", 0f, 0f, 0f, 0f, 90f, 1f, "box", 1.4f, 0f, 0f, 0f, 0f, 1f, true)]
    [InlineData("capsule", 0f, 0f, 0f, 0f, 90f, 1f, "capsule", 0f, 0f, 0.9f, 0f, 0f, 1f, true)]
    [InlineData("capsule", 0f, 0f, 0f, 0f, 90f, 1f, "capsule", 0f, 1.5f, 0f, 0f, 90f, 1f, false)]
    public void Shapes_overlap_by_their_oriented_volumes(
        string kindA, float ax, float ay, float az, float aYaw, float aRoll, float aScale,
        string kindB, float bx, float by, float bz, float bYaw, float bRoll, float bScale, bool overlap)
    {
        SceneObject a = null!;
        var tw = Build(w =>
        {
            a = Shape(w, "a", kindA, ax, ay, az, aYaw, aRoll, aScale);
            // Only one side gets a body, which is enough for the pair to be tested; the count on
            // "a" is then 1 or 0.
            a.AddComponent<PhysicsBody>().IsKinematic = true;
            Shape(w, "b", kindB, bx, by, bz, bYaw, bRoll, bScale);
        });
        tw.Frames(1);
        Assert.Equal(overlap ? 1 : 0, a.GetComponent<TriggerProbe>()!.Count);
    }

    [Fact]
    public void A_static_volume_moved_by_code_or_with_its_parent_is_met_where_it_now_is_and_only_what_moved_is_looked_at()
    {
        SceneObject runner = null!, loose = null!, holder = null!, doomed = null!;
        TriggerProbe probe = null!;
        var tw = Build(w =>
        {
            for (var i = 0; i < 100; i++)
            {
                // These stand at x = 3, clear of the runner's line at x = 0, so they only add
                // volumes that the step should leave alone.
                Box(w, "pickup" + i, new Vector3(3, 0, i));
            }
            (loose, _) = Box(w, "loose", new Vector3(-3, 0, 10));
            holder = w.Create("holder");
            holder.Transform.Position = new Vector3(-3, 0, 20);
            Box(w, "held", Vector3.Zero, parent: holder.Transform);
            doomed = w.Create("doomed");
            for (var i = 0; i < 40; i++)
            {
                Box(w, "gone" + i, new Vector3(0, 0, 60 + i), parent: doomed.Transform);
            }
            (runner, probe) = Sphere(w, "runner", new Vector3(0, 0, -5));
            runner.AddComponent<PhysicsBody>().IsKinematic = true;
        });
        tw.Frames(2);
        var physics = tw.World.Physics();
        tw.Frames(1);
        // With nothing moved, only the runner is refreshed, the one collider here with a body.
        Assert.Equal(1, physics.LastStepRefreshed);

        // Both move onto the runner's line, far from where they were sorted.
        loose.Transform.Position = new Vector3(0, 0, 40);
        holder.Transform.Position = new Vector3(0, 0, 50);
        tw.Frames(1);
        // The runner, "loose" and "held" make three; "held" counts although only its parent was
        // moved.
        Assert.Equal(3, physics.LastStepRefreshed);
        tw.World.Destroy(doomed);
        // At 40 and 50 the runner meets the two moved boxes. At 70 it stands where a child of
        // "doomed" was, and destroying the parent must have removed that one too.
        foreach (var z in new[] { 40f, 50f, 70f })
        {
            runner.Transform.Position = new Vector3(0, 0, z);
            tw.Frames(1);
        }
        Assert.Equal(new[] { "loose", "held" }, probe.Hits);
    }

    [Fact]
    public void A_level_of_static_volumes_steps_without_allocating()
    {
        // The first pass in a process pays one-time costs that are not the step's: the trigger dispatch's
        // static lambdas are made on their first call, and the contact set's first equal key sets up the
        // default comparer of long. So the same level runs twice, in two worlds, and the second is measured.
        StepsOfALevel();
        var (allocated, entered) = StepsOfALevel();
        // Guards the next assert: a runner that met nothing could show zero allocations without
        // the entry path having run.
        Assert.True(entered > 10, $"the runner should have entered pickups, entered {entered}");
        Assert.Equal(0, allocated);
    }

    /// <summary>Bytes allocated by 120 steps of a runner passing 300 pickups, and how many it entered.</summary>
    private static (long Allocated, int Entered) StepsOfALevel()
    {
        SceneObject runner = null!;
        TriggerProbe probe = null!;
        var tw = Build(w =>
        {
            for (var i = 0; i < 300; i++)
            {
                // Recording is off because adding names would grow the probe's list and count as
                // allocation; Count still rises. The boxes stand in three columns, x -1, 0 and 1,
                // half a unit apart along z.
                Box(w, "pickup" + i, new Vector3(i % 3 - 1, 0, i * 0.5f)).Probe.Record = false;
            }
            (runner, probe) = Sphere(w, "runner", new Vector3(0, 0, -2));
            probe.Record = false;
            runner.AddComponent<PhysicsBody>().UseGravity = false;
            runner.GetComponent<PhysicsBody>()!.Velocity = new Vector3(0, 0, 6);
        });
        // Ten ordinary frames come first, so the work of building the scene and its first steps
        // lies outside the measurement.
        tw.Frames(10);
        var physics = tw.World.Physics();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            runner.Transform.Translate(new Vector3(0, 0, 0.1f));
            // The step is called directly, so the frame loop's own work is not measured. Translate
            // alone carries the runner 12 units over the 120 steps, past about 24 rows of pickups.
            physics.Physics();
        }
        // The byte count covers only this thread and only the loop, while the entry count also
        // includes the ten frames before it.
        return (GC.GetAllocatedBytesForCurrentThread() - before, probe.Count);
    }
}
