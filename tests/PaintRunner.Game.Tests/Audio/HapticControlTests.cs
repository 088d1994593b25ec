/*
 * Runs the game with haptics that record each clip and call, then checks which clip an event plays
 * and at what output level. The first test adds its own control with chosen clips, while the
 * second stores a level before the game is built, because it must apply from start-up.
 */
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Game.Audio;
using PaintRunner.Game.Content.Sound;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Tests.Audio;

public class HapticControlTests
{
    [Fact]
    public void Events_play_their_clips_whatever_the_switch_and_a_hit_picks_any_of_its_clips()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        f.SettingsControl.haptics = false;
        var control = f.World.Create("Haptics").AddComponent<HapticControl>();
        control.button = HapticClips.Subtle;
        control.alert = HapticClips.Lose;
        control.hit = new[] { HapticClips.Win, HapticClips.Error };
        control.ButtonPressed();
        control.Lose();
        Assert.Equal(new[] { HapticClips.Subtle.Name, HapticClips.Lose.Name }, f.Haptics.PlayedClips.Select(c => c.Name));
        // Sixty hits make it very unlikely that either clip is never picked, and sorting the
        // distinct names keeps the order of the picks out of the comparison.
        for (var i = 0; i < 60; i++)
        {
            control.PlayerHit();
        }
        Assert.Equal(new[] { HapticClips.Error.Name, HapticClips.Win.Name }, f.Haptics.PlayedClips.Skip(2).Select(c => c.Name).Distinct().Order());
        control.Grunt(); // an empty slot plays nothing
        // Two events and 60 hits make 62, so the empty slot added nothing.
        Assert.Equal(62, f.Haptics.PlayedClips.Count());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void The_stored_haptic_level_applies_from_start_up(float stored)
    {
        var settings = new PaintRunner.Engine.Storage.MemorySettings();
        settings.SetFloat(StoredKeys.Haptics, stored);
        var f = new GameFixture(log: true, settings: settings);
        f.Frames(1);
        Assert.Equal(stored, f.Haptics.OutputLevel);
        Assert.Equal(stored, f.UI.hapticSlider!.Value);
        Assert.DoesNotContain("System Event : Haptics Volume Changed", f.Lines); // no slider handler ran
        // Playing feedback afterwards shows that the stored level also reaches the calls
        // themselves, not just the slider.
        f.UI.ButtonFeedback();
        Assert.Equal(stored, f.Haptics.Calls[^1].OutputLevel);
    }
}
