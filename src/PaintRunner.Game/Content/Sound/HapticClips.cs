using PaintRunner.Engine.Services.Haptics;

namespace PaintRunner.Game.Content.Sound;

/// <summary>The haptic clips the game ships, built in code; read when the settings object is built.</summary>
public static class HapticClips
{
    /// <summary>A light tick for button presses and pop-ups.</summary>
    public static HapticClip Subtle { get; } = new("subtle",
    [
        new(0f, 0.35f, 0.8f),
        new(0.02f, 0.25f, 0.8f),
        new(0.04f, 0f, 0.8f),
    ]);

    /// <summary>Three rising pulses and a long swell for a won level.</summary>
    public static HapticClip Win { get; } = new("win",
    [
        new(0f, 0.5f, 0.5f),
        new(0.06f, 0f, 0.5f),
        new(0.12f, 0.65f, 0.6f),
        new(0.18f, 0f, 0.6f),
        new(0.24f, 0.8f, 0.7f),
        new(0.3f, 0.1f, 0.7f),
        new(0.36f, 1f, 0.8f),
        new(0.8f, 0f, 0.5f),
    ]);

    /// <summary>A heavy, low buzz that fades for a lost level.</summary>
    public static HapticClip Lose { get; } = new("lose",
    [
        new(0f, 1f, 0.2f),
        new(0.15f, 0.7f, 0.15f),
        new(0.5f, 0f, 0.1f),
    ]);

    /// <summary>Two sharp knocks for a refused action.</summary>
    public static HapticClip Error { get; } = new("error",
    [
        new(0f, 0.9f, 0.9f),
        new(0.05f, 0f, 0.9f),
        new(0.1f, 0.9f, 0.9f),
        new(0.15f, 0f, 0.9f),
    ]);

    /// <summary>All built-in clips.</summary>
    public static IReadOnlyList<HapticClip> All { get; } = [Subtle, Win, Lose, Error];
}
