namespace PaintRunner.Engine.Services.Haptics;

/// <summary>
/// One recorded haptics call: its arguments as given and the output level in force after it, so a
/// test can tell a played pattern from a silent one.
/// </summary>
public sealed record HapticCall(
    HapticCallKind Kind,
    HapticClip? Clip,
    float Amplitude,
    float Frequency,
    float Duration,
    float OutputLevel)
{
    /// <summary>True when the call played something that can be felt: not a level change, and the level above 0.</summary>
    public bool IsFelt => Kind != HapticCallKind.OutputLevel && OutputLevel > 0f;
}
