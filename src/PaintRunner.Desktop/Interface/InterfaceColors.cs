using EngineColor = PaintRunner.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;

namespace PaintRunner.Desktop.Interface;

/// <summary>Colour arithmetic for the interface: engine colours to raylib's, tints, shades and the greyed look.</summary>
internal static class InterfaceColors
{
    public static RayColor ToRaylib(EngineColor c)
    {
        var c32 = c.ToColor32();
        return new RayColor(c32.R, c32.G, c32.B, c32.A);
    }

    /// <summary>The colour with its red, green and blue scaled by <paramref name="factor"/> (below 1 darkens).</summary>
    public static RayColor Shade(RayColor c, float factor) =>
        new(Channel(c.R * factor), Channel(c.G * factor), Channel(c.B * factor), c.A);

    /// <summary>The colour moved toward white by <paramref name="amount"/> (0..1).</summary>
    public static RayColor Lighten(RayColor c, float amount) =>
        new(Channel(c.R + ((255 - c.R) * amount)), Channel(c.G + ((255 - c.G) * amount)), Channel(c.B + ((255 - c.B) * amount)), c.A);

    public static RayColor WithAlpha(RayColor c, float alpha) => new(c.R, c.G, c.B, Channel(alpha * 255f));

    /// <summary>The colour with its alpha scaled by <paramref name="factor"/>.</summary>
    public static RayColor Fade(RayColor c, float factor) => new(c.R, c.G, c.B, Channel(c.A * factor));

    /// <summary>Parts of a control that cannot be used: half way to grey and a little transparent.</summary>
    public static RayColor Greyed(RayColor c)
    {
        var grey = (c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f);
        return new RayColor(Channel((c.R + grey) * 0.5f), Channel((c.G + grey) * 0.5f), Channel((c.B + grey) * 0.5f), Channel(c.A * 0.8f));
    }

    /// <summary>Perceived brightness, 0..1.</summary>
    public static float Luma(RayColor c) => ((c.R * 0.3f) + (c.G * 0.59f) + (c.B * 0.11f)) / 255f;

    /// <summary>A colour that reads against <paramref name="c"/>: for holes and lenses drawn inside an icon.</summary>
    public static RayColor Contrast(RayColor c) => Luma(c) > 0.5f ? Shade(c, 0.38f) : Lighten(c, 0.6f);

    public static bool IsOpaque(RayColor c) => c.A >= 230;

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
