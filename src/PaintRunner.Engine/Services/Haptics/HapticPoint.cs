namespace PaintRunner.Engine.Services.Haptics;

/// <summary>One point of a haptic pattern: at <see cref="Time"/> seconds the motor runs at this amplitude and frequency (each 0 to 1).</summary>
public readonly record struct HapticPoint(float Time, float Amplitude, float Frequency);
