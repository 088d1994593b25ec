/*
 * Tests the runner's animator on its own, by setting parameters, stepping the loop and reading the
 * current state. A parameter has no effect until the next step, so a run follows each change
 * before the state is checked.
 */
using PaintRunner.Engine.Animation;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Play;

public class RunnerAnimatorTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void The_runner_walks_while_it_can_move_and_win_and_dead_are_final()
    {
        var (_, loop, a) = AnimatedObject.Start(RunnerAnimator.Create());
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetBool("canMove", true);
        loop.Run(1, Step);
        Assert.Equal("Walking", a.CurrentStateName);
        loop.Run(3, Step);
        // The step that enters a state leaves its time at 0, so the three steps after it give 3/60
        // s.
        Assert.Equal(3f / 60f, a.StateTime, 4);
        a.SetBool("canMove", false);
        loop.Run(1, Step);
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetBool("canMove", true);
        a.SetTrigger("win");
        loop.Run(1, Step);
        Assert.Equal("Win", a.CurrentStateName); // the trigger wins over the bool
        Assert.False(a.IsTriggerSet("win"));

        a.SetTrigger("dead");
        // Turning canMove off as well shows that neither the bool nor the trigger can lead out of
        // Win.
        a.SetBool("canMove", false);
        loop.Run(2, Step);
        Assert.Equal("Win", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("dead")); // no transition used it: it stays set until reset
        a.ResetTrigger("dead");
        Assert.False(a.IsTriggerSet("dead"));
    }
}
