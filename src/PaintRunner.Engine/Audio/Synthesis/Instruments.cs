namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>Ready-made voices for effects and music; the track renderer plays its pad, bass, chords and arpeggio on them.</summary>
public static class Instruments
{
    /// <summary>A rounded square-ish lead: odd harmonics, a little even colour, gentle vibrato on long notes.</summary>
    public static Instrument SoftLead { get; } = new(new Envelope(0.008f, 0.3f, 0.55f, 0.12f), [1f, 0.18f, 0.3f, 0.06f, 0.12f, 0.03f, 0.05f])
    {
        VibratoDepth = 0.12f,
        VibratoDelay = 0.3f,
    };

    /// <summary>A marimba-like mallet: FM with a bright, quickly fading modulator.</summary>
    public static Instrument Mallet { get; } = new(new Envelope(0.003f, 0.45f, 0f, 0.35f), [1f])
    {
        FmRatio = 4f,
        FmIndex = 2.2f,
        FmDecay = 0.06f,
        FmFloor = 0.05f,
    };

    /// <summary>A bell for jingles: inharmonic FM ratio, long ring.</summary>
    public static Instrument Bell { get; } = new(new Envelope(0.002f, 0.5f, 0f, 0.6f), [1f])
    {
        FmRatio = 3.5f,
        FmIndex = 1.8f,
        FmDecay = 0.25f,
        FmFloor = 0.1f,
    };

    /// <summary>An electric-piano keys voice for chord stabs.</summary>
    public static Instrument Keys { get; } = new(new Envelope(0.004f, 0.35f, 0.3f, 0.15f), [1f, 0.12f])
    {
        FmRatio = 1f,
        FmIndex = 1.3f,
        FmDecay = 0.25f,
        FmFloor = 0.15f,
    };

    /// <summary>A slow, warm pad; played twice, slightly detuned, for width.</summary>
    public static Instrument Pad { get; } = new(new Envelope(0.35f, 1.2f, 0.75f, 0.6f), [1f, 0.35f, 0.15f, 0.08f]);

    /// <summary>A round bass with a short pluck of brightness.</summary>
    public static Instrument Bass { get; } = new(new Envelope(0.006f, 0.25f, 0.6f, 0.07f), [1f, 0.45f, 0.15f])
    {
        FmRatio = 1f,
        FmIndex = 0.9f,
        FmDecay = 0.08f,
        FmFloor = 0.1f,
    };

    /// <summary>A plucked arpeggio voice.</summary>
    public static Instrument Pluck { get; } = new(new Envelope(0.003f, 0.18f, 0f, 0.12f), [1f, 0.2f])
    {
        FmRatio = 2f,
        FmIndex = 1.4f,
        FmDecay = 0.07f,
    };

    /// <summary>A soft triangle-like tone (odd harmonics falling fast) for sad phrases.</summary>
    public static Instrument Flute { get; } = new(new Envelope(0.03f, 0.4f, 0.7f, 0.2f), [1f, 0f, 0.11f, 0f, 0.04f])
    {
        VibratoDepth = 0.35f,
        VibratoDelay = 0.15f,
        VibratoRate = 5f,
    };

    /// <summary>A buzzy, short tone for refusals.</summary>
    public static Instrument Buzz { get; } = new(new Envelope(0.004f, 0.1f, 0.6f, 0.04f), [1f, 0.5f, 0.45f, 0.3f, 0.25f, 0.15f, 0.12f, 0.08f]);

    /// <summary>A short high blip with a falling pitch, for clicks.</summary>
    public static Instrument Tick { get; } = new(new Envelope(0.001f, 0.012f, 0f, 0.02f), [1f, 0.2f])
    {
        PitchStart = 1.6f,
        PitchTime = 0.008f,
    };
}
