namespace PaintRunner.Engine.Services.Haptics;

/// <summary>Which <see cref="IHaptics"/> operation a recorded call was.</summary>
public enum HapticCallKind
{
    Clip,
    Emphasis,
    Constant,
    OutputLevel,
}
