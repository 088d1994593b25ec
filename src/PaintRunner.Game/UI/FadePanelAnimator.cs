using PaintRunner.Engine.Animation;

namespace PaintRunner.Game.UI;

/// <summary>The full-screen fade panel's state machine.</summary>
public static class FadePanelAnimator
{
    public const string FadeInTrigger = "FadeIn";
    public const string FadeOutTrigger = "FadeOut";
    public const string Hidden = "Hidden";
    public const string FadingIn = "FadeIn";
    public const string FadingOut = "FadeOut";

    /// <summary>The fade panel's output: 0 transparent, 1 covering the screen.</summary>
    public const string Alpha = "alpha";

    /// <summary>
    /// The full-screen fade: starts "Hidden" at alpha 0; the trigger "FadeIn" moves <see cref="Alpha"/> from 0 to 1
    /// and "FadeOut" from 1 to 0, each over <paramref name="seconds"/>, from whichever state is current.
    /// </summary>
    public static AnimatorController Create(float seconds = 0.5f)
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
