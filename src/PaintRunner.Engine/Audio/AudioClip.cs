namespace PaintRunner.Engine.Audio;

/// <summary>
/// A sound held in memory as floating-point samples from -1 to 1, frames interleaved by channel.
/// Built once at start-up and shared by every audio source that plays it; the samples are not
/// changed after the clip has been handed to a source.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The sample rate the game's sounds are made at.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Wraps <paramref name="samples"/> (not copied) as a clip.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames", nameof(samples));
        }
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name, used in logs and by tests.</summary>
    public string Name { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>Number of interleaved channels; the game's own clips are mono.</summary>
    public int Channels { get; }

    /// <summary>The samples, from -1 to 1.</summary>
    public float[] Samples { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float LengthSeconds => (float)FrameCount / SampleRate;

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({LengthSeconds:0.00} s)";
}
