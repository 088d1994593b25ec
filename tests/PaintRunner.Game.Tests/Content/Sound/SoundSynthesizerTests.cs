/*
 * Inspects the samples of the game's synthesized clips: level, silence at the ends, seamless
 * loops, bass and treble, and repeatability. The clips come from the SynthesizedClips fixture,
 * which xUnit builds once for the class, so the costly synthesis is not repeated for each test.
 */
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Tests.Audio.Synthesis;
using PaintRunner.Game.Content.Sound;

namespace PaintRunner.Game.Tests.Content.Sound;

public class SoundSynthesizerTests(SynthesizedClips fixture) : IClassFixture<SynthesizedClips>
{
    /// <summary>
    /// Root mean square, a measure of loudness: 0.6 and -0.8 give the root of (0.36 + 0.64) / 2,
    /// about 0.71. An empty clip gives NaN, which fails the comparisons below.
    /// </summary>
    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);

    [Fact]
    public void Every_clip_is_mono_audible_and_never_clips()
    {
        var all = fixture.Clips.All.ToArray();
        // The 13 are the effects listed in SynthesizedClips.Names, six of them direct properties
        // and seven in the feedback group; a new effect changes this count.
        Assert.Equal(13 + fixture.Clips.Music.Length, all.Length);
        Assert.Equal(all.Length, all.Select(c => c.Name).Distinct().Count());
        Assert.All(all, clip =>
        {
            Assert.Equal(44100, clip.SampleRate);
            Assert.Equal(1, clip.Channels);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) < 1f, $"{clip.Name}: sample {s}"));
            Assert.True(Rms(clip.Samples) > 0.02f, $"{clip.Name} is nearly silent");
        });
    }

    [Theory]
    [MemberData(nameof(SynthesizedClips.Names), MemberType = typeof(SynthesizedClips))]
    public void Effects_start_and_end_in_silence(string name)
    {
        var clip = fixture.Effect(name);

        Assert.InRange(clip.LengthSeconds, 0.03f, 3f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f, $"{name} starts with a click");
        Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{name} ends with a click");
    }

    [Fact]
    public void Music_tracks_are_long_and_loop_seamlessly()
    {
        Assert.True(fixture.Clips.Music.Length >= 2);
        // A looping track jumps from its last sample to its first, so that step is judged against
        // the steps around it.
        Assert.All(fixture.Clips.Music, track =>
        {
            Assert.True(track.LengthSeconds >= 20f, $"{track.Name} lasts {track.LengthSeconds} s");
            Assert.True(
                LoopCheck.IsSeamless(track.Samples),
                $"{track.Name}: wrap step {LoopCheck.WrapStep(track.Samples)}, neighbours up to {LoopCheck.LargestStepAroundWrap(track.Samples, 32)}");
        });
    }

    [Fact]
    public void Music_spans_bass_to_treble()
    {
        // Energy at low frequencies (bass, kick) and changes at treble rate (melody, hats).
        Assert.All(fixture.Clips.Music, track =>
        {
            var s = track.Samples;
            var smooth = new float[s.Length];
            var low = 0f;
            for (var i = 0; i < s.Length; i++)
            {
                // A simple low-pass filter: each sample closes 2% of the gap, so a steady input of
                // 1 gives 0.02, then 0.0396. At 44100 samples a second it keeps roughly what lies
                // below 140 Hz.
                low += 0.02f * (s[i] - low);
                smooth[i] = low;
            }
            Assert.True(Rms(smooth) > 0.02f, $"{track.Name} has no bass");
            // What the filter removed is the faster part of the signal.
            var high = s.Select((x, i) => x - smooth[i]).ToArray();
            Assert.True(Rms(high) > 0.02f, $"{track.Name} has no treble");
        });
    }

    [Fact]
    public void The_same_synthesizer_makes_the_same_samples_each_time()
    {
        // The fixture has made all the clips while this one makes only two, so a clip must not
        // depend on what was made before it.
        var again = new SoundSynthesizer();

        Assert.Equal(fixture.Clips.Win.Samples, again.Win().Samples);
        Assert.Equal(fixture.Clips.Error.Samples, again.Error().Samples);
    }
}
