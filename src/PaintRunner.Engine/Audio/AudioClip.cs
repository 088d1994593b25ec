namespace PaintRunner.Engine.Audio;

/// <summary>
/// A sound held in memory as floating-point samples from -1 to 1, frames interleaved by channel.
/// Built once at start-up and shared by every audio source that plays it; the samples are not
/// changed after the clip has been handed to a source. A clip can also be made before its samples, from
/// its length and the code that makes them: they are made the first time they are read (or ahead, on
/// another thread, with <see cref="PrepareInBackground"/>), so a clip nobody plays costs nothing.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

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
        _samples = new Lazy<float[]>(samples);
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="render"/> makes when first needed.</summary>
    public AudioClip(string name, int frameCount, Func<float[]> render, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
        _samples = new Lazy<float[]>(() =>
        {
            var samples = render();
            if (samples.Length != frameCount * channels)
            {
                throw new InvalidOperationException($"Clip '{name}' was made with {samples.Length} samples, not the {frameCount * channels} announced");
            }
            return samples;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The clip's name, used in logs and by tests.</summary>
    public string Name { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>Number of interleaved channels; the game's own clips are mono.</summary>
    public int Channels { get; }

    /// <summary>The samples, from -1 to 1; for a clip made ahead of its samples, reading them makes them (once).</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsMade => _samples.IsValueCreated;

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float LengthSeconds => (float)FrameCount / SampleRate;

    /// <summary>Makes the samples on a thread-pool thread, so that the first play finds them ready; a no-op once made.</summary>
    public Task PrepareInBackground() => IsMade ? Task.CompletedTask : Task.Run(() => _ = Samples);

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({LengthSeconds:0.00} s)";
}
