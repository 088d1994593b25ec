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
        tw.Frames(1);
        return (tw, animator);
    }

    [Fact]
    public void The_runner_walks_while_it_can_move_and_win_and_dead_are_final()
    {
        var (tw, a) = With(AnimatorControllers.Runner());
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetBool("canMove", true);
        tw.Frames(1);
        Assert.Equal("Walking", a.CurrentStateName);
        tw.Frames(3);
        Assert.Equal(3f / 60f, a.StateTime, 4);
        a.SetBool("canMove", false);
        tw.Frames(1);
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetBool("canMove", true);
        a.SetTrigger("win");
        tw.Frames(1);
        Assert.Equal("Win", a.CurrentStateName); // the trigger wins over the bool
        Assert.False(a.IsTriggerSet("win"));

        a.SetTrigger("dead");
        a.SetBool("canMove", false);
        tw.Frames(2);
        Assert.Equal("Win", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("dead")); // no transition used it: it stays set until reset
        a.ResetTrigger("dead");
        Assert.False(a.IsTriggerSet("dead"));
    }

    [Fact]
    public void A_trigger_set_while_no_transition_can_use_it_waits_for_one()
    {
        var c = new AnimatorController("Door").AddTrigger("open").AddBool("unlocked");
        c.AddState("Locked");
        c.AddState("Closed");
        c.AddState("Open");
        c.AddTransition("Locked", "Closed", AnimatorCondition.IsTrue("unlocked"));
        c.AddTransition("Closed", "Open", AnimatorCondition.Trigger("open"));
        var (tw, a) = With(c);
        a.SetTrigger("open");
        tw.Frames(2);
        Assert.Equal("Locked", a.CurrentStateName);
        a.SetBool("unlocked", true);
        tw.Frames(1);
        Assert.Equal("Closed", a.CurrentStateName);
        tw.Frames(1);
        Assert.Equal("Open", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("open"));
    }

    [Fact]
    public void The_fade_panel_moves_its_alpha_over_the_fade_time_in_scaled_time()
    {
        var (tw, a) = With(AnimatorControllers.FadePanel(0.5f));
        Assert.Equal(0f, a.GetValue(AnimatorControllers.Alpha));
        a.SetTrigger("FadeIn");
        tw.Frames(1, 0.1f);
        Assert.Equal("FadeIn", a.CurrentStateName);
        tw.Frames(2, 0.1f);
        Assert.Equal(0.4f, a.GetValue("alpha"), 4);
        tw.World.Time.TimeScale = 0f;
        tw.Frames(5, 0.1f);
        Assert.Equal(0.4f, a.GetValue("alpha"), 4);
        tw.World.Time.TimeScale = 1f;
        tw.Frames(10, 0.1f);
        Assert.Equal(1f, a.GetValue("alpha"));

        a.SetTrigger("FadeOut");
        tw.Frames(4, 0.1f);
        Assert.Equal(0.4f, a.GetValue("alpha"), 4);
        tw.Frames(5, 0.1f);
        Assert.Equal(0f, a.GetValue("alpha"));
    }

    [Fact]
    public void A_parameter_the_controller_lacks_is_ignored_and_reported_once()
    {
        var (tw, a) = With(AnimatorControllers.Runner());
        for (var i = 0; i < 3; i++)
        {
            a.SetBool("running", true);
            a.SetTrigger("canMove"); // a bool, not a trigger
            tw.Frames(1);
        }
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.False(a.GetBool("canMove"));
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
            animator.Controller = AnimatorControllers.Runner();
            runner.AddComponent<ProceduralPose>();
            model = w.Create("Model", runner.Transform).Transform;
            w.Create("Body", model);
            leftLeg = w.Create("LeftLeg", model).Transform;
            rightLeg = w.Create("RightLeg", model).Transform;
        });
        tw.Frames(1);
        animator.SetBool("canMove", true);
        tw.Frames(9);
        var left = Vector3.Transform(-Vector3.UnitY, leftLeg.LocalRotation);
        var right = Vector3.Transform(-Vector3.UnitY, rightLeg.LocalRotation);
        Assert.True(left.Z * right.Z < 0f, $"legs should swing opposite ways: {left.Z}, {right.Z}");

        animator.SetTrigger("dead");
        tw.Frames(120);
        Assert.True(model.Up.Z > 0.95f, $"the model should lie face down along +z, up is {model.Up}");
        Assert.True(Vector3.Transform(-Vector3.UnitY, leftLeg.LocalRotation).Y < -0.99f, "legs straighten when dead");
    }
}
