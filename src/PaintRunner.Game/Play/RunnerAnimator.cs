using PaintRunner.Engine.Animation;

namespace PaintRunner.Game.Play;

/// <summary>The runner's state machine; its state names are the ones the runner's procedural pose acts out.</summary>
public static class RunnerAnimator
{
    public const string CanMove = "canMove";
    public const string WinTrigger = "win";
    public const string DeadTrigger = "dead";
    public const string Idle = "Idle";
    public const string Walking = "Walking";
    public const string Win = "Win";
    public const string Dead = "Dead";

    /// <summary>
    /// The runner: "Idle", "Walking" while the bool "canMove" is true, "Win" on the trigger "win" and "Dead" on
    /// the trigger "dead". Win and Dead are final: no transition leaves them.
    /// </summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Runner")
            .AddBool(CanMove)
            .AddTrigger(WinTrigger)
            .AddTrigger(DeadTrigger);
        c.AddState(Idle);
        c.AddState(Walking);
        c.AddState(Win);
        c.AddState(Dead);
        foreach (var from in new[] { Idle, Walking })
        {
            c.AddTransition(from, Win, AnimatorCondition.Trigger(WinTrigger));
            c.AddTransition(from, Dead, AnimatorCondition.Trigger(DeadTrigger));
        }
        c.AddTransition(Idle, Walking, AnimatorCondition.IsTrue(CanMove));
        c.AddTransition(Walking, Idle, AnimatorCondition.IsFalse(CanMove));
        return c;
    }
}
