using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Audio.Synthesis;

namespace PaintRunner.Game.Content.Sound;

/// <summary>The game's short sounds, each a few notes on the voices of <see cref="Instruments"/>.</summary>
internal static class SoundEffects
{
    /// <summary>A soft, short tick.</summary>
    public static AudioClip ButtonClick(int rate)
    {
        var target = RenderTarget.ForSeconds(0.06f, rate, loop: false);
        ToneRenderer.Render(target, 0, Instruments.Tick, 1320f, 0.01f, 1f);
        return Finish("ButtonClick", target, 0.5f);
    }

    /// <summary>The classic two-note coin: a short B5, then a ringing E6.</summary>
    public static AudioClip Coin(int rate)
    {
        var target = RenderTarget.ForSeconds(0.45f, rate, loop: false);
        var coin = Instruments.SoftLead with { VibratoDepth = 0f, Amp = new Envelope(0.002f, 0.12f, 0.25f, 0.15f) };
        ToneRenderer.Render(target, 0, coin, Pitch.Frequency("B5"), 0.07f, 0.8f);
        ToneRenderer.Render(target, target.SampleAt(0.07), coin, Pitch.Frequency("E6"), 0.22f, 1f);
        return Finish("Coin", target, 0.6f);
    }

    /// <summary>A rising C-major arpeggio that lands on a ringing chord.</summary>
    public static AudioClip Win(int rate)
    {
        var target = RenderTarget.ForSeconds(2.2f, rate, loop: false);
        string[] run = ["C5", "E5", "G5"];
        for (var i = 0; i < run.Length; i++)
        {
            ToneRenderer.Render(target, target.SampleAt(i * 0.11), Instruments.Bell, Pitch.Frequency(run[i]), 0.12f, 0.7f);
        }
        var landing = target.SampleAt(0.33);
        foreach (var (note, gain) in new[] { ("C6", 0.8f), ("G5", 0.45f), ("E5", 0.45f) })
        {
            ToneRenderer.Render(target, landing, Instruments.Bell, Pitch.Frequency(note), 0.7f, gain);
        }
        foreach (var note in new[] { "C4", "E4", "G4" })
        {
            ToneRenderer.Render(target, landing, Instruments.Pad with { Amp = new Envelope(0.05f, 0.6f, 0.6f, 0.6f) }, Pitch.Frequency(note), 0.9f, 0.25f);
        }
        ToneRenderer.Render(target, landing, Instruments.Bass, Pitch.Frequency("C3"), 0.6f, 0.5f);
        Effects.Echo(target, 0.18f, 0.3f, 0.35f);
        return Finish("Win", target, 0.8f);
    }

    /// <summary>A slow sliding-down phrase that ends on a wobbling low note.</summary>
    public static AudioClip Lose(int rate)
    {
        var target = RenderTarget.ForSeconds(2.1f, rate, loop: false);
        string[] fall = ["G4", "F#4", "F4"];
        for (var i = 0; i < fall.Length; i++)
        {
            ToneRenderer.Render(target, target.SampleAt(i * 0.32), Instruments.Flute, Pitch.Frequency(fall[i]), 0.26f, 0.8f);
        }
        var last = target.SampleAt(0.96);
        ToneRenderer.Render(target, last, Instruments.Flute, Pitch.Frequency("E4"), 0.85f, 0.9f);
        ToneRenderer.Render(target, last, Instruments.Bass, Pitch.Frequency("E2"), 0.8f, 0.35f);
        return Finish("Lose", target, 0.75f);
    }

    /// <summary>A quick sparkle up a G-major chord with a shimmer on top.</summary>
    public static AudioClip Achievement(int rate)
    {
        var target = RenderTarget.ForSeconds(1.5f, rate, loop: false);
        string[] run = ["G5", "B5", "D6", "G6"];
        for (var i = 0; i < run.Length; i++)
        {
            ToneRenderer.Render(target, target.SampleAt(i * 0.07), Instruments.Bell, Pitch.Frequency(run[i]), i == run.Length - 1 ? 0.5f : 0.08f, 0.7f);
        }
        ToneRenderer.Render(target, target.SampleAt(0.28), Instruments.Bell, Pitch.Frequency("D7"), 0.2f, 0.2f);
        ToneRenderer.Render(target, target.SampleAt(0.35), Instruments.Bell, Pitch.Frequency("B6"), 0.2f, 0.15f);
        Effects.Echo(target, 0.12f, 0.35f, 0.4f);
        return Finish("Achievement", target, 0.75f);
    }

    /// <summary>Two low buzzes, slightly detuned against each other.</summary>
    public static AudioClip Error(int rate)
    {
        var target = RenderTarget.ForSeconds(0.4f, rate, loop: false);
        foreach (var start in new[] { 0.0, 0.16 })
        {
            var at = target.SampleAt(start);
            ToneRenderer.Render(target, at, Instruments.Buzz, Pitch.Frequency("A3"), 0.1f, 0.6f);
            ToneRenderer.Render(target, at, Instruments.Buzz, Pitch.Frequency("A3"), 0.1f, 0.6f, 25f);
        }
        return Finish("Error", target, 0.6f);
    }

    /// <summary>Fades the clip's last moment to silence, normalises it to <paramref name="peak"/> and names it.</summary>
    internal static AudioClip Finish(string name, RenderTarget target, float peak)
    {
        // An echo may still ring at the clip's end; fade it so the clip never stops with a click.
        var samples = target.Samples;
        var fade = Math.Min(samples.Length / 4, target.SampleAt(0.01));
        for (var i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fade;
        }
        Effects.Normalize(samples, peak);
        return new AudioClip(name, target.Samples, target.SampleRate);
    }
}
