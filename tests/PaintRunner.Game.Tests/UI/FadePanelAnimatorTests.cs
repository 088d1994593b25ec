/*
 * Tests the fade panel's animator by setting its triggers and reading the alpha value after frames
 * of 0.1 seconds. The frame that takes a trigger only enters the state; later frames move alpha.
 */
using PaintRunner.Engine.Animation;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

public class FadePanelAnimatorTests
{
    [Fact]
    public void The_fade_panel_moves_its_alpha_over_the_fade_time_in_scaled_time()
    {
        var (world, loop, a) = AnimatedObject.Start(FadePanelAnimator.Create(0.5f));
        Assert.Equal(0f, a.GetValue(FadePanelAnimator.Alpha));
        a.SetTrigger("FadeIn");
        loop.Run(1, 0.1f);
        Assert.Equal("FadeIn", a.CurrentStateName);
        // Two frames give 0.2 of 0.5 seconds, so alpha is 0.4.
        loop.Run(2, 0.1f);
        Assert.Equal(0.4f, a.GetValue("alpha"), 4);
        world.Time.TimeScale = 0f;
        loop.Run(5, 0.1f);
        Assert.Equal(0.4f, a.GetValue("alpha"), 4);
        world.Time.TimeScale = 1f;
        loop.Run(10, 0.1f);
        Assert.Equal(1f, a.GetValue("alpha"));

        a.SetTrigger("FadeOut");
        // One frame enters the state and three fade: 1 - 0.3 / 0.5 = 0.4.
        loop.Run(4, 0.1f);
        Assert.Equal(0.4f, a.GetValue("alpha"), 4);
        loop.Run(5, 0.1f);
        Assert.Equal(0f, a.GetValue("alpha"));
    }
}
