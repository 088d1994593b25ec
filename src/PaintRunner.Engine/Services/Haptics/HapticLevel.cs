namespace PaintRunner.Engine.Services.Haptics;

/// <summary>Output-level rules shared by the haptics implementations.</summary>
internal static class HapticLevel
{
    /// <summary>The level before the game sets one: full, as a device's own setting would be.</summary>
    public const float Default = 1f;

    public static float Clamp(float level) => float.IsNaN(level) ? 0f : Math.Clamp(level, 0f, 1f);
}
