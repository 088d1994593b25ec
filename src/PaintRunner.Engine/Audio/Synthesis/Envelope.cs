namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// A note's loudness over time: a linear rise over <see cref="Attack"/> seconds, an exponential fall
/// toward <see cref="Sustain"/> with time constant <see cref="Decay"/>, and after the gate a linear
/// fall to exactly 0 over <see cref="Release"/> seconds, so a note starts and ends in silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The level at <paramref name="t"/> seconds after note-on for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < gate)
        {
            return Held(t);
        }
        var released = t - gate;
        return released >= Release ? 0f : Held(gate) * (1f - released / Release);
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        return Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay);
    }
}
