using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Audio.Synthesis;

namespace PaintRunner.Game.Content.Sound;

/// <summary>The short sounds of play feedback and the shop: each a few notes, some with a puff of filtered noise.</summary>
internal static class FeedbackSounds
{
    /// <summary>A wet slosh: low-passed noise swelling and falling, over a little rising blub.</summary>
    public static AudioClip Splash(int rate)
    {
        var target = RenderTarget.ForSeconds(0.45f, rate, loop: false);
        NoisePuff(target, 0, 0.4f, 0.04f, 0.12f, 0.9f, 11u);
        var blub = Instruments.Pluck with { PitchStart = 0.6f, PitchTime = 0.08f };
        ToneRenderer.Render(target, target.SampleAt(0.02), blub, 330f, 0.12f, 0.5f);
        return Finish("Splash", target, 0.55f);
    }

    /// <summary>A bright upward swish through the gate with a chime on top.</summary>
    public static AudioClip Gate(int rate)
    {
        var target = RenderTarget.ForSeconds(0.5f, rate, loop: false);
        NoisePuff(target, 0, 0.25f, 0.12f, 0.35f, 0.5f, 23u);
        var sweep = Instruments.SoftLead with { PitchStart = 0.5f, PitchTime = 0.15f, VibratoDepth = 0f };
        ToneRenderer.Render(target, 0, sweep, Pitch.Frequency("A5"), 0.15f, 0.45f);
        ToneRenderer.Render(target, target.SampleAt(0.12), Instruments.Bell, Pitch.Frequency("E6"), 0.25f, 0.5f);
        return Finish("Gate", target, 0.55f);
    }

    /// <summary>A dull thump with a crunch: hitting a block.</summary>
    public static AudioClip Hit(int rate)
    {
        var target = RenderTarget.ForSeconds(0.4f, rate, loop: false);
        var thump = Instruments.Bass with { PitchStart = 2.5f, PitchTime = 0.04f };
        ToneRenderer.Render(target, 0, thump, 70f, 0.15f, 1f);
        NoisePuff(target, 0, 0.18f, 0.002f, 0.5f, 0.7f, 37u);
        return Finish("Hit", target, 0.8f);
    }

    /// <summary>A quick three-note fanfare as the runner crosses the finish.</summary>
    public static AudioClip Cheer(int rate)
    {
        var target = RenderTarget.ForSeconds(0.9f, rate, loop: false);
        string[] notes = ["G5", "C6", "E6"];
        for (var i = 0; i < notes.Length; i++)
        {
            ToneRenderer.Render(target, target.SampleAt(i * 0.09), Instruments.Keys, Pitch.Frequency(notes[i]), i == 2 ? 0.45f : 0.08f, 0.7f);
        }
        NoisePuff(target, target.SampleAt(0.18), 0.5f, 0.05f, 0.6f, 0.25f, 41u);
        return Finish("Cheer", target, 0.65f);
    }

    /// <summary>A soft, short pop where the paint first hits the ground.</summary>
    public static AudioClip Splat(int rate)
    {
        var target = RenderTarget.ForSeconds(0.2f, rate, loop: false);
        NoisePuff(target, 0, 0.15f, 0.003f, 0.2f, 0.7f, 53u);
        var pop = Instruments.Pluck with { PitchStart = 1.8f, PitchTime = 0.03f };
        ToneRenderer.Render(target, 0, pop, 220f, 0.05f, 0.5f);
        return Finish("Splat", target, 0.4f);
    }

    /// <summary>A star filling in on the win panel: a bright ding.</summary>
    public static AudioClip Star(int rate)
    {
        var target = RenderTarget.ForSeconds(0.6f, rate, loop: false);
        ToneRenderer.Render(target, 0, Instruments.Bell, Pitch.Frequency("B6"), 0.3f, 0.8f);
        ToneRenderer.Render(target, target.SampleAt(0.05), Instruments.Bell, Pitch.Frequency("E7"), 0.25f, 0.35f);
        return Finish("Star", target, 0.55f);
    }

    /// <summary>The till: two quick coin notes and a ring, for a purchase.</summary>
    public static AudioClip Purchase(int rate)
    {
        var target = RenderTarget.ForSeconds(0.8f, rate, loop: false);
        ToneRenderer.Render(target, 0, Instruments.Mallet, Pitch.Frequency("E6"), 0.06f, 0.7f);
        ToneRenderer.Render(target, target.SampleAt(0.08), Instruments.Mallet, Pitch.Frequency("G6"), 0.06f, 0.7f);
        ToneRenderer.Render(target, target.SampleAt(0.16), Instruments.Bell, Pitch.Frequency("C7"), 0.5f, 0.8f);
        return Finish("Purchase", target, 0.6f);
    }

    /// <summary>
    /// Noise through a one-pole low pass (<paramref name="brightness"/> 0..1, higher is brighter), rising over
    /// <paramref name="attack"/> seconds and falling to silence at <paramref name="seconds"/>.
    /// </summary>
    private static void NoisePuff(RenderTarget target, int start, float seconds, float attack, float brightness, float gain, uint seed)
    {
        var rate = target.SampleRate;
        var length = (int)(seconds * rate);
        var state = seed;
        var low = 0f;
        for (var i = 0; i < length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var n = state / (float)uint.MaxValue * 2f - 1f;
            low += brightness * (n - low);
            var t = (float)i / rate;
            var envelope = MathF.Min(1f, t / attack) * (1f - t / seconds);
            target.Add(start + i, gain * envelope * envelope * low);
        }
    }

    private static AudioClip Finish(string name, RenderTarget target, float peak) => SoundEffects.Finish(name, target, peak);
}
