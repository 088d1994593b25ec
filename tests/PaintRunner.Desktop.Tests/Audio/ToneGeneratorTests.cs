/*
 * Generates one half-second sine and checks its length, pitch, peak and silent ends from the
 * samples alone.
 */
using PaintRunner.Desktop.Audio;

namespace PaintRunner.Desktop.Tests.Audio;

public class ToneGeneratorTests
{
    [Fact]
    public void A_sine_has_its_length_pitch_and_level_and_starts_and_ends_silent()
    {
        var tone = ToneGenerator.Sine(440, 0.5, 0.5f);

        var crossings = tone.Zip(tone.Skip(1)).Count(pair => pair.First < 0 != pair.Second < 0);
        Assert.Equal(VoiceMixer.SampleRate / 2, tone.Length);
        // A 440 Hz sine crosses zero twice per cycle, so 880 times a second; dividing by 0.5
        // seconds gives that rate.
        Assert.InRange(crossings / 0.5, 870, 890);
        Assert.InRange(tone.Max(), 0.49f, 0.5f);
        Assert.Equal(0f, tone[0]);
        Assert.InRange(Math.Abs(tone[^1]), 0f, 1e-6f);
    }
}
