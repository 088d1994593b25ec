/*
 * Checks that the built-in haptic clips have the expected names in this order, last longer than
 * zero and end at zero amplitude.
 */
using PaintRunner.Game.Content.Sound;

namespace PaintRunner.Game.Tests.Content.Sound;

public class HapticClipsTests
{
    [Fact]
    public void Built_in_clips_are_distinct_and_well_formed()
    {
        Assert.Equal(["subtle", "win", "lose", "error"], HapticClips.All.Select(c => c.Name));
        Assert.All(HapticClips.All, c =>
        {
            Assert.True(c.Duration > 0f);
            Assert.Equal(0f, c.Points[^1].Amplitude);
        });
    }
}
