namespace PaintRunner.Engine.Services.Haptics;

/// <summary>
/// The device's haptic motor. Called on the main thread from button feedback, the win and lose
/// screens and money flights, and by the haptic slider for the output level. Calls return at once;
/// a device without haptic hardware simply stays still.
/// </summary>
public interface IHaptics
{
    /// <summary>The global output level from 0 (silent) to 1 (full) that scales everything played.</summary>
    float OutputLevel { get; }

    /// <summary>Plays a haptic clip.</summary>
    void PlayClip(HapticClip clip);

    /// <summary>Plays one short pulse; amplitude and frequency are each 0 to 1.</summary>
    void PlayEmphasis(float amplitude, float frequency);

    /// <summary>Plays a steady vibration for <paramref name="duration"/> seconds.</summary>
    void PlayConstant(float amplitude, float frequency, float duration);

    /// <summary>Sets <see cref="OutputLevel"/>, clamped to 0..1 (NaN counts as 0).</summary>
    void SetOutputLevel(float level);
}
