/*
 * Checks the audio synthesis by rendering into small sample buffers and reading single samples
 * back, and checks the parsing of note names, chords and scores. The loop flag of a RenderTarget
 * decides what happens to sound that runs past its last sample: it wraps to the start or is
 * dropped. LoopCheck judges whether the two ends of a buffer meet without a jump.
 */
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Audio.Synthesis;

namespace PaintRunner.Engine.Tests.Audio.Synthesis;

public class SynthesisTests
{
    private static readonly Instrument Sine = new(new Envelope(0.005f, 1f, 1f, 0.05f), [1f]);

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_wraps_to_its_start()
    {
        var looping = new RenderTarget(new float[4410], 44100, loop: true);
        var plain = new RenderTarget(new float[4410], 44100, loop: false);

        // Starts 20 ms before the end and lasts 60 ms.
        ToneRenderer.Render(looping, 3528, Sine, 440f, 0.05f, 0.5f);
        ToneRenderer.Render(plain, 3528, Sine, 440f, 0.05f, 0.5f);

        Assert.True(LoopCheck.IsSeamless(looping.Samples));
        // Without looping the tail is dropped, so the buffer ends in mid-note but starts in
        // silence, and the wrap is a jump.
        Assert.False(LoopCheck.IsSeamless(plain.Samples));
        Assert.Contains(looping.Samples.Take(1000), s => MathF.Abs(s) > 0.1f);
        Assert.All(plain.Samples.Take(1000), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_circular_echo_arrives_at_the_start_after_the_end()
    {
        var target = new RenderTarget(new float[10_000], 1000, loop: true);
        target.Samples[9_900] = 1f;

        Effects.Echo(target, 0.2f, 0.5f, 1f);

        // At 1000 samples a second the 0.2 s delay is 200 samples: the pulse at 9900 echoes at
        // 10100, which wraps to 100 at half strength, then at 300 at a quarter.
        Assert.Equal(0.5f, target.Samples[100], 5);
        Assert.Equal(0.25f, target.Samples[300], 5);
        Assert.Equal(0f, target.Samples[9_800], 5);
    }

    [Fact]
    public void Notes_start_and_end_at_exactly_zero()
    {
        var target = new RenderTarget(new float[44100], 44100, loop: false);

        ToneRenderer.Render(target, 100, Instruments.SoftLead, 523.25f, 0.2f, 1f);

        Assert.Equal(0f, target.Samples[100]);
        var end = 100 + (int)((0.2f + Instruments.SoftLead.Amp.Release) * 44100);
        Assert.All(target.Samples.Skip(end - 1), s => Assert.True(MathF.Abs(s) < 1e-3f));
        // A silent render would pass the checks above, so the peak proves that the note sounded.
        Assert.True(Effects.Peak(target.Samples) > 0.3f);
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#4", 66)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi)
    {
        Assert.Equal(midi, Pitch.Midi(name));
    }

    [Fact]
    public void Chords_fold_into_one_octave_window()
    {
        Assert.Equal([55, 59, 62], Chord.Parse("G").VoicedIn(55));
        Assert.Equal([57, 60, 64], Chord.Parse("Am").VoicedIn(55));
        // The window from 55 covers 55 to 66, and the notes come back sorted: F would be 53, so it
        // moves up to 65 and ends on top.
        Assert.Equal([57, 60, 64, 65], Chord.Parse("Fmaj7").VoicedIn(55));
    }

    /// <summary>
    /// The bar holds four beats. The null row uses a melody that fits, leaving the tempo as the
    /// cause: 128 gives 20671.875 samples a beat, 120 a whole 22050. The others have too few beats,
    /// a note without a length, and an unknown note name.
    /// </summary>
    [Theory]
    [InlineData(128, null)]
    [InlineData(120, "C5:1 D5:1")]
    [InlineData(120, "C5:1 D5 E5:2")]
    [InlineData(120, "H5:4")]
    public void A_score_that_does_not_fit_its_bars_is_refused(int bpm, string? melody)
    {
        var plan = new TrackPlan("test", bpm, 4, ["C"], melody ?? "C5:4") { Lead = Sine };

        var refusal = Record.Exception(() => TrackRenderer.Render(plan, 44100, 0.7f));

        Assert.True(refusal is ArgumentException or FormatException, $"got {refusal}");
    }

    [Fact]
    public void A_clip_knows_its_length()
    {
        var clip = new AudioClip("beep", new float[66150]);

        Assert.Equal(1.5f, clip.LengthSeconds);
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 44100, 2));
    }
}
