/*
 * Checks the recording and silent haptics implementations and the validation of clip patterns. The
 * recorder notes calls together with the output level in force, so a test can tell what would have
 * been felt.
 */
using PaintRunner.Engine.Services.Haptics;

namespace PaintRunner.Engine.Tests.Services.Haptics;

public class HapticsTests
{
    private static readonly HapticClip Pulse = new("pulse", [new(0f, 0.8f, 0.5f), new(0.1f, 0f, 0.5f)]);

    [Fact]
    public void Recording_haptics_records_each_call_with_the_level_in_force()
    {
        var haptics = new RecordingHaptics();

        // Played before a level is set, so it is recorded at the default of 1. The emphasis that
        // follows the change to 0 is still recorded, but as not felt.
        haptics.PlayClip(Pulse);
        haptics.SetOutputLevel(0f);
        haptics.PlayEmphasis(0.7f, 0.7f);
        haptics.SetOutputLevel(0.5f);
        haptics.PlayConstant(0.3f, 0.4f, 1.5f);

        Assert.Collection(
            haptics.Calls,
            c => Assert.Equal((HapticCallKind.Clip, "pulse", 1f, true), (c.Kind, c.Clip!.Name, c.OutputLevel, c.IsFelt)),
            c => Assert.Equal((HapticCallKind.OutputLevel, 0f), (c.Kind, c.OutputLevel)),
            c => Assert.Equal((HapticCallKind.Emphasis, 0.7f, 0.7f, 0f, false), (c.Kind, c.Amplitude, c.Frequency, c.OutputLevel, c.IsFelt)),
            c => Assert.Equal((HapticCallKind.OutputLevel, 0.5f), (c.Kind, c.OutputLevel)),
            c => Assert.Equal((HapticCallKind.Constant, 0.3f, 0.4f, 1.5f, 0.5f), (c.Kind, c.Amplitude, c.Frequency, c.Duration, c.OutputLevel)));
        // Only PlayClip adds to this list; the emphasis and constant calls do not.
        Assert.Equal([Pulse], haptics.PlayedClips);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Output_level_is_clamped_to_unit_range(float asked, float kept)
    {
        IHaptics[] all = [new RecordingHaptics(), new SilentHaptics()];
        foreach (var haptics in all)
        {
            haptics.SetOutputLevel(asked);
            Assert.Equal(kept, haptics.OutputLevel);
        }
    }

    [Fact]
    public void Silent_haptics_accepts_every_call()
    {
        var haptics = new SilentHaptics();

        haptics.PlayClip(Pulse);
        haptics.PlayEmphasis(1f, 1f);
        haptics.PlayConstant(1f, 1f, 2f);

        Assert.Equal(1f, haptics.OutputLevel);
    }

    /// <summary>
    /// In order: no points, a first value that goes backwards from 0.1 to 0.05, a second value
    /// above 1, a third below 0, a negative first value, and NaN.
    /// </summary>
    public static TheoryData<HapticPoint[]> BadPatterns => new()
    {
        Array.Empty<HapticPoint>(),
        new[] { new HapticPoint(0.1f, 0.5f, 0.5f), new HapticPoint(0.05f, 0.5f, 0.5f) },
        new[] { new HapticPoint(0f, 1.5f, 0.5f) },
        new[] { new HapticPoint(0f, 0.5f, -0.1f) },
        new[] { new HapticPoint(-1f, 0.5f, 0.5f) },
        new[] { new HapticPoint(float.NaN, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(BadPatterns))]
    public void A_malformed_pattern_is_refused(HapticPoint[] points)
    {
        // Assert.Throws wants this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => new HapticClip("bad", points));
    }
}
