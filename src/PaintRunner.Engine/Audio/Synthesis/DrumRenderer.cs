namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>Mixes the three drum sounds of the music: a sine kick with a falling pitch, a noisy snare and a hi-hat tick.</summary>
internal static class DrumRenderer
{
    private static readonly Instrument KickVoice = new(new Envelope(0.002f, 0.09f, 0f, 0.12f), [1f, 0.15f])
    {
        PitchStart = 3f,
        PitchTime = 0.025f,
    };

    public static void Kick(RenderTarget target, int start, float gain)
    {
        ToneRenderer.Render(target, start, KickVoice, 48f, 0.12f, gain);
    }

    /// <summary>A snare: band-limited noise with a short body tone.</summary>
    public static void Snare(RenderTarget target, int start, float gain, ref Noise noise)
    {
        var rate = target.SampleRate;
        var length = (int)(0.22f * rate);
        var low = 0f;
        var lower = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / rate;
            var envelope = Ramp(t, 0.001f, 0.22f) * MathF.Exp(-t / 0.055f);
            low += 0.35f * (noise.Next() - low);
            lower += 0.04f * (low - lower);
            var tone = MathF.Sin(MathF.PI * 2f * 185f * t) * MathF.Exp(-t / 0.03f);
            target.Add(start + i, gain * (envelope * (low - lower) * 2.2f + 0.35f * tone * Ramp(t, 0.001f, 0.22f)));
        }
    }

    /// <summary>A closed hi-hat: high-passed noise with a very short decay.</summary>
    public static void HiHat(RenderTarget target, int start, float gain, ref Noise noise)
    {
        var rate = target.SampleRate;
        var length = (int)(0.06f * rate);
        var low = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / rate;
            var n = noise.Next();
            low += 0.2f * (n - low);
            target.Add(start + i, gain * Ramp(t, 0.0008f, 0.06f) * MathF.Exp(-t / 0.018f) * (n - low));
        }
    }

    /// <summary>A gain that rises from 0 over <paramref name="attack"/> and falls back to 0 at <paramref name="end"/>, so hits start and stop silently.</summary>
    private static float Ramp(float t, float attack, float end)
    {
        var rise = MathF.Min(1f, t / attack);
        var fall = MathF.Min(1f, (end - t) / 0.01f);
        return MathF.Max(0f, rise * fall);
    }
}
