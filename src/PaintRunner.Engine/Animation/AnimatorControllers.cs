namespace PaintRunner.Engine.Animation;

/// <summary>The game's ready-made state machines. Each call builds a new controller.</summary>
public static class AnimatorControllers
{
    public const string CanMove = "canMove";
    public const string WinTrigger = "win";
    public const string DeadTrigger = "dead";
    public const string Idle = "Idle";
    public const string Walking = "Walking";
    public const string Win = "Win";
    public const string Dead = "Dead";

    public const string FadeInTrigger = "FadeIn";
    public const string FadeOutTrigger = "FadeOut";
    public const string Hidden = "Hidden";
    public const string FadingIn = "FadeIn";
    public const string FadingOut = "FadeOut";

    /// <summary>The fade panel's output: 0 transparent, 1 covering the screen.</summary>
    public const string Alpha = "alpha";

    /// <summary>
    /// The runner: "Idle", "Walking" while the bool "canMove" is true, "Win" on the trigger "win" and "Dead" on
    /// the trigger "dead". Win and Dead are final: no transition leaves them.
    /// </summary>
    public static AnimatorController Runner()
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

    /// <summary>
    /// The full-screen fade: starts "Hidden" at alpha 0; the trigger "FadeIn" moves <see cref="Alpha"/> from 0 to 1
    /// and "FadeOut" from 1 to 0, each over <paramref name="seconds"/>, from whichever state is current.
    /// </summary>
    public static AnimatorController FadePanel(float seconds = 0.5f)
    {
        var c = new AnimatorController("FadePanel")
            .AddTrigger(FadeInTrigger)
            .AddTrigger(FadeOutTrigger)
            .AddOutput(Alpha, 0f);
        c.AddState(Hidden);
        c.AddState(FadingIn);
        c.AddState(FadingOut);
        c.Animate(Hidden, Alpha, 0f, 0f, 0f);
        c.Animate(FadingIn, Alpha, 0f, 1f, seconds);
        c.Animate(FadingOut, Alpha, 1f, 0f, seconds);
        c.AddAnyStateTransition(FadingIn, true, AnimatorCondition.Trigger(FadeInTrigger));
        c.AddAnyStateTransition(FadingOut, true, AnimatorCondition.Trigger(FadeOutTrigger));
        return c;
    }
}
