namespace PaintRunner.Engine.Services.Haptics;

/// <summary>Records every haptics call in order; for tests and headless runs.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticCall> _calls = new();

    /// <summary>Every call so far, level changes included.</summary>
    public IReadOnlyList<HapticCall> Calls => _calls;

    /// <summary>The clips played, in order.</summary>
    public IEnumerable<HapticClip> PlayedClips => _calls.Where(c => c.Kind == HapticCallKind.Clip).Select(c => c.Clip!);

    /// <inheritdoc />
    public float OutputLevel { get; private set; } = HapticLevel.Default;

    /// <inheritdoc />
    public void PlayClip(HapticClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _calls.Add(new HapticCall(HapticCallKind.Clip, clip, 0f, 0f, clip.Duration, OutputLevel));
    }

    /// <inheritdoc />
    public void PlayEmphasis(float amplitude, float frequency)
    {
        _calls.Add(new HapticCall(HapticCallKind.Emphasis, null, amplitude, frequency, 0f, OutputLevel));
    }

    /// <inheritdoc />
    public void PlayConstant(float amplitude, float frequency, float duration)
    {
        _calls.Add(new HapticCall(HapticCallKind.Constant, null, amplitude, frequency, duration, OutputLevel));
    }

    /// <inheritdoc />
    public void SetOutputLevel(float level)
    {
        OutputLevel = HapticLevel.Clamp(level);
        _calls.Add(new HapticCall(HapticCallKind.OutputLevel, null, 0f, 0f, 0f, OutputLevel));
    }

    /// <summary>Forgets the recorded calls; the level stays.</summary>
    public void Clear() => _calls.Clear();
}
