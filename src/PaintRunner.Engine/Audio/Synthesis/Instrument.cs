namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// A synthesizer voice: harmonic amplitudes (index 0 is the fundamental), an optional frequency
/// modulator whose depth decays from <see cref="FmIndex"/> toward <see cref="FmIndex"/> times
/// <see cref="FmFloor"/>, a pitch that may start high and glide down, and a delayed vibrato.
/// </summary>
public sealed record Instrument(Envelope Amp, float[] Harmonics)
{
    /// <summary>The modulator's frequency as a multiple of the note's.</summary>
    public float FmRatio { get; init; } = 1f;

    /// <summary>The modulation depth at note-on, in radians; 0 plays the harmonics alone.</summary>
    public float FmIndex { get; init; }

    /// <summary>The time constant, in seconds, of the modulation depth's fall.</summary>
    public float FmDecay { get; init; } = 0.2f;

    /// <summary>The share of <see cref="FmIndex"/> the modulation keeps once it has decayed.</summary>
    public float FmFloor { get; init; }

    /// <summary>The pitch at note-on as a multiple of the note's; 1 means no glide.</summary>
    public float PitchStart { get; init; } = 1f;

    /// <summary>The time constant, in seconds, of the glide from <see cref="PitchStart"/> down to the note.</summary>
    public float PitchTime { get; init; } = 0.02f;

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Vibrato cycles per second.</summary>
    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Seconds after note-on before the vibrato sets in.</summary>
    public float VibratoDelay { get; init; } = 0.25f;
}
