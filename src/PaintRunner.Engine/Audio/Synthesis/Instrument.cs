namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// A synthesizer voice: harmonic amplitudes (index 0 is the fundamental), an optional frequency
/// modulator whose depth decays from <see cref="FmIndex"/> toward <see cref="FmIndex"/> times
/// <see cref="FmFloor"/>, a pitch that may start high and glide down, and a delayed vibrato.
/// </summary>
internal sealed record Instrument(Envelope Amp, float[] Harmonics)
{
    public float FmRatio { get; init; } = 1f;

    public float FmIndex { get; init; }

    public float FmDecay { get; init; } = 0.2f;

    public float FmFloor { get; init; }

    /// <summary>The pitch at note-on as a multiple of the note's; 1 means no glide.</summary>
    public float PitchStart { get; init; } = 1f;

    public float PitchTime { get; init; } = 0.02f;

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    public float VibratoDelay { get; init; } = 0.25f;
}
