using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The colours and sizes the screens share, so every panel looks part of one game.</summary>
public static class Theme
{
    public static readonly Color Ink = new(0.16f, 0.15f, 0.27f);
    public static readonly Color Paper = new(1f, 0.98f, 0.95f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Green = new(0.22f, 0.78f, 0.42f);
    public static readonly Color Orange = new(1f, 0.55f, 0.2f);
    public static readonly Color Blue = new(0.25f, 0.55f, 0.98f);
    public static readonly Color Purple = new(0.55f, 0.38f, 0.92f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Soft = new(0.9f, 0.88f, 0.95f);
    public static readonly Color HudBack = new(0.12f, 0.1f, 0.22f, 0.55f);

    /// <summary>The paint gauge's track and the messages' backing: dark and solid, so any paint colour and light text read on it.</summary>
    public static readonly Color GaugeTrack = new(0.08f, 0.06f, 0.16f, 1f);

    public const float Corner = 36f;
    public const float ButtonCorner = 40f;
    public const float TitleSize = 110f;
    public const float HeadingSize = 72f;
    public const float BodySize = 52f;
    public const float SmallSize = 40f;
}
