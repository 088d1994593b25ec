namespace PaintRunner.Desktop.Audio;

/// <summary>Makes simple test clips in code (mono, <see cref="VoiceMixer.SampleRate"/>).</summary>
public static class ToneGenerator
{
    /// <summary>A sine tone with 10 ms fades at both ends so it starts and stops without a click.</summary>
    public static float[] Sine(double frequency, double seconds, float amplitude)
    {
        var count = (int)Math.Round(seconds * VoiceMixer.SampleRate);
        var fade = Math.Min(count / 2, VoiceMixer.SampleRate / 100);
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var envelope = Math.Min(1.0, Math.Min(i, count - 1 - i) / (double)Math.Max(1, fade));
            samples[i] = (float)(amplitude * envelope * Math.Sin(2 * Math.PI * frequency * i / VoiceMixer.SampleRate));
        }

        return samples;
    }
}
