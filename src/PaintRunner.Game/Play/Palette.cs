using System.Collections.Immutable;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Play;

/// <summary>The paint colours in palette order: red, blue, green, gray, yellow; clearly apart on screen.</summary>
public static class Palette
{
    /// <summary>The colours, read-only: a scene that wants other colours gives its colour manager its own list.</summary>
    public static readonly ImmutableArray<Color> Colors =
    [
        new(0.94f, 0.25f, 0.31f),
        new(0.18f, 0.5f, 0.96f),
        new(0.22f, 0.8f, 0.38f),
        new(0.52f, 0.55f, 0.6f),
        new(1f, 0.82f, 0.16f),
    ];

    public static Color Of(ColorCodes code) => Colors[(int)code];
}
