namespace PaintRunner.Engine.Audio.Synthesis;

/// <summary>
/// A sample buffer that notes are mixed into. A looping target wraps what rings past its end to its
/// start, so the buffer is one period of a seamless loop; a plain target cuts it off.
/// </summary>
public sealed class RenderTarget(float[] samples, int sampleRate, bool loop)
{
    /// <summary>The mono samples mixed so far.</summary>
    public float[] Samples { get; } = samples;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; } = sampleRate;

    /// <summary>True when what rings past the end wraps to the start.</summary>
    public bool Loop { get; } = loop;

    /// <summary>A silent target long enough for <paramref name="seconds"/>.</summary>
    public static RenderTarget ForSeconds(float seconds, int sampleRate, bool loop) =>
        new(new float[(int)MathF.Ceiling(seconds * sampleRate)], sampleRate, loop);

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>; false once a plain target has ended.</summary>
    public bool Add(int index, float value)
    {
        var length = Samples.Length;
        if (index >= length)
        {
            if (!Loop)
            {
                return false;
            }
            index %= length;
        }
        Samples[index] += value;
        return true;
    }

    /// <summary>The sample index nearest to <paramref name="seconds"/> from the start.</summary>
    public int SampleAt(double seconds) => (int)Math.Round(seconds * SampleRate);
}
