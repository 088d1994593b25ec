/*
 * Checks how an Animator moves through the states of its controller and how ProceduralPose turns
 * the current state into limb and body rotations. Each test assigns a controller while the world
 * is being built, steps frames, and then reads the state or the transforms. Parameters set between
 * frames take effect in the frames that follow, so the assertions come after a call to Frames.
 */
using System.Numerics;
using PaintRunner.Engine.Animation;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Tests.Core;

namespace PaintRunner.Engine.Tests.Animation;

public class AnimatorTests
{
    private static (TestWorld World, Animator Animator) With(AnimatorController controller)
    {
        Animator animator = null!;
        var tw = new TestWorld(w =>
        {
            animator = w.Create("runner").AddComponent<Animator>();
            animator.Controller = controller;
        });
        // This frame comes before the return so that the build callback has filled animator and
        // the controller rests in its first added state.
        tw.Frames(1);
        return (tw, animator);
    }

    /// <summary>"Locked" until the bool "unlocked", then "Closed" until the trigger "open", then "Open".</summary>
    private static AnimatorController Door()
    {
        var c = new AnimatorController("Door").AddTrigger("open").AddBool("unlocked");
        c.AddState("Locked");
        c.AddState("Closed");
        c.AddState("Open");
        c.AddTransition("Locked", "Closed", AnimatorCondition.IsTrue("unlocked"));
        c.AddTransition("Closed", "Open", AnimatorCondition.Trigger("open"));
        return c;
    }

    [Fact]
    public void A_trigger_set_while_no_transition_can_use_it_waits_for_one()
    {
        var (tw, a) = With(Door());
        a.SetTrigger("open");
        // Locked leads out only through the bool, so during these two frames nothing can use the
        // trigger and it stays set.
        tw.Frames(2);
        Assert.Equal("Locked", a.CurrentStateName);
        a.SetBool("unlocked", true);
        // One transition is taken per frame: the first goes to Closed although the trigger is
        // already waiting, the second to Open, which uses the trigger up.
        tw.Frames(1);
        Assert.Equal("Closed", a.CurrentStateName);
        tw.Frames(1);
        Assert.Equal("Open", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("open"));
    }

    [Fact]
    public void A_parameter_the_controller_lacks_is_ignored_and_reported_once()
    {
        var (tw, a) = With(Door());
        for (var i = 0; i < 3; i++)
        {
            a.SetBool("running", true);
            a.SetTrigger("unlocked"); // a bool, not a trigger
            tw.Frames(1);
        }
        Assert.Equal("Locked", a.CurrentStateName);
        Assert.False(a.GetBool("unlocked"));
        // Three rounds make six bad calls but only two warnings: one for the undeclared running,
        // one for unlocked used as the wrong kind.
        Assert.Equal(2, tw.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void The_procedural_pose_swings_legs_while_walking_and_falls_forward_when_dead()
    {
        Animator animator = null!;
        Transform leftLeg = null!, rightLeg = null!, model = null!;
        var tw = new TestWorld(w =>
        {
            var runner = w.Create("runner");
            animator = runner.AddComponent<Animator>();
            // The pose acts out the states it is told the names of.
            var walker = new AnimatorController("Walker").AddBool("moving").AddTrigger("hit");
            walker.AddState("Stand");
            walker.AddState("Stride");
            walker.AddState("Down");
            walker.AddTransition("Stand", "Stride", AnimatorCondition.IsTrue("moving"));
            walker.AddTransition("Stride", "Down", AnimatorCondition.Trigger("hit"));
            animator.Controller = walker;
            var pose = runner.AddComponent<ProceduralPose>();
            pose.WalkingState = "Stride";
            pose.DeadState = "Down";
            model = w.Create("Model", runner.Transform).Transform;
            w.Create("Body", model);
            leftLeg = w.Create("LeftLeg", model).Transform;
            rightLeg = w.Create("RightLeg", model).Transform;
        });
        tw.Frames(1);
        animator.SetBool("moving", true);
        tw.Frames(9);
        var left = Vector3.Transform(-Vector3.UnitY, leftLeg.LocalRotation);
        var right = Vector3.Transform(-Vector3.UnitY, rightLeg.LocalRotation);
        // Each vector is a straight-down leg after its rotation, so the sign of Z tells forward
        // from back. The product is negative only if both legs have moved, to opposite sides.
        Assert.True(left.Z * right.Z < 0f, $"legs should swing opposite ways: {left.Z}, {right.Z}");

        animator.SetTrigger("hit");
        tw.Frames(120);
        // Above 0.95 puts the model's up axis within about 18 degrees of +z; the 120 frames leave
        // time for the fall to finish.
        Assert.True(model.Up.Z > 0.95f, $"the model should lie face down along +z, up is {model.Up}");
        Assert.True(Vector3.Transform(-Vector3.UnitY, leftLeg.LocalRotation).Y < -0.99f, "legs straighten when dead");
    }
}
