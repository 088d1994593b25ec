namespace PaintRunner.Engine.Services.Haptics;

/// <summary>The desktop's haptics: there is no motor, so nothing is played, but the output level is kept.</summary>
public sealed class SilentHaptics : IHaptics
{
    /// <inheritdoc />
    public float OutputLevel { get; private set; } = HapticLevel.Default;

    /// <inheritdoc />
    public void PlayClip(HapticClip clip)
    {
    }

    /// <inheritdoc />
    public void PlayEmphasis(float amplitude, float frequency)
    {
    }

    /// <inheritdoc />
    public void PlayConstant(float amplitude, float frequency, float duration)
    {
    }

    /// <inheritdoc />
    public void SetOutputLevel(float level) => OutputLevel = HapticLevel.Clamp(level);
}
