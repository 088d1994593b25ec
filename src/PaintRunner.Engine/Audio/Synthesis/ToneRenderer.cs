namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>Mixes one pitched note of an <see cref="Instrument"/> into a <see cref="RenderTarget"/>.</summary>
public static class ToneRenderer
{
    private const float SemitoneLog = 0.05776227f; // ln 2 / 12

    /// <summary>
    /// Adds a note starting at sample <paramref name="start"/>, held <paramref name="gate"/> seconds and
    /// ringing for the instrument's release after that; <paramref name="detuneCents"/> shifts it slightly.
    /// </summary>
    public static void Render(RenderTarget target, int start, Instrument instrument, float frequency, float gate, float gain, float detuneCents = 0f)
    {
        var rate = target.SampleRate;
        var dt = 1f / rate;
        var amp = instrument.Amp;
        var length = (int)((gate + amp.Release) * rate);
        var baseFrequency = frequency * MathF.Exp(detuneCents / 100f * SemitoneLog);
        var nyquist = rate * 0.45f;
        var harmonics = instrument.Harmonics;
        var glides = instrument.PitchStart != 1f;
        var hasFm = instrument.FmIndex > 0f;
        // Without modulation the harmonic mix is a fixed shape: read it from a table. The highest
        // pitch a note reaches (the start of a glide, the top of a vibrato) decides what is kept.
        var topFrequency = baseFrequency * MathF.Max(1f, instrument.PitchStart) * 1.03f;
        var kept = Math.Max(1, Math.Min(harmonics.Length, (int)(nyquist / topFrequency)));
        var table = hasFm ? null : Wavetable.For(harmonics, kept);

        // The exponential parts step by a constant factor per sample instead of calling Exp each time.
        var pitchTerm = instrument.PitchStart - 1f;
        var pitchStep = MathF.Exp(-dt / instrument.PitchTime);
        var fmTerm = 1f;
        var fmStep = MathF.Exp(-dt / instrument.FmDecay);
        var decayTerm = 1f;
        var decayStep = MathF.Exp(-dt / amp.Decay);
        var gateLevel = -1f;

        var phase = 0f;
        var modPhase = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i * dt;
            var f = baseFrequency;
            if (glides)
            {
                f *= 1f + pitchTerm;
                pitchTerm *= pitchStep;
            }
            if (instrument.VibratoDepth > 0f && t > instrument.VibratoDelay)
            {
                var depth = instrument.VibratoDepth * MathF.Min(1f, (t - instrument.VibratoDelay) * 4f);
                f *= 1f + depth * SemitoneLog * SineTable.Sin(instrument.VibratoRate * t);
            }
            phase += f * dt;
            phase -= MathF.Floor(phase);
            var modulation = 0f;
            if (hasFm)
            {
                modPhase += f * instrument.FmRatio * dt;
                modPhase -= MathF.Floor(modPhase);
                var index = instrument.FmIndex * (instrument.FmFloor + (1f - instrument.FmFloor) * fmTerm);
                fmTerm *= fmStep;
                // The index is in radians; the table takes cycles.
                modulation = index * SineTable.Sin(modPhase) / (2f * MathF.PI);
            }
            float sample;
            if (table is not null)
            {
                sample = table.At(phase);
            }
            else
            {
                sample = 0f;
                for (var h = 0; h < kept; h++)
                {
                    sample += harmonics[h] * SineTable.Sin((h + 1) * phase + modulation);
                }
            }

            float level;
            if (t < amp.Attack)
            {
                level = t / amp.Attack;
            }
            else
            {
                level = amp.Sustain + (1f - amp.Sustain) * decayTerm;
                decayTerm *= decayStep;
            }
            if (t >= gate)
            {
                // Release: a straight line from the level at the gate down to exactly 0.
                if (gateLevel < 0f)
                {
                    gateLevel = level;
                }
                level = gateLevel * MathF.Max(0f, 1f - (t - gate) / amp.Release);
            }
            if (!target.Add(start + i, gain * level * sample))
            {
                return;
            }
        }
    }
}
