using System.Numerics;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// The 2D primitives the interface pictures are made of, in raylib's top-left space. Triangles are put in
/// the winding raylib draws whatever order they come in, so shapes can be written naturally.
/// </summary>
internal static class Paint2D
{
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, raylib wants the corners counter-clockwise as seen on screen: a negative cross product.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A fan around <paramref name="points"/>[0] through the rest in order.</summary>
    public static void Fan(ReadOnlySpan<Vector2> points, Color color)
    {
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Triangle(points[0], points[i], points[i + 1], color);
        }
    }

    /// <summary>A closed fan: the last outline point joins the first again.</summary>
    public static void ClosedFan(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color)
    {
        for (var i = 0; i < outline.Length; i++)
        {
            Triangle(centre, outline[i], outline[(i + 1) % outline.Length], color);
        }
    }

    /// <summary>Segments of a circle of <paramref name="radius"/> pixels, fine enough to look round at any size.</summary>
    public static int Segments(float radius) => Math.Clamp((int)(radius * 0.7f), 16, 96);

    public static void Disc(Vector2 centre, float radius, Color color)
    {
        if (radius > 0f)
        {
            Raylib.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius), color);
        }
    }

    /// <summary>A ring (or an arc of one) between two radii; raylib degrees, 0 along +x, clockwise on screen.</summary>
    public static void Ring(Vector2 centre, float inner, float outer, Color color, float startDegrees = 0f, float endDegrees = 360f)
    {
        if (outer > 0f && endDegrees > startDegrees)
        {
            var segments = Math.Max(4, (int)(Segments(outer) * (endDegrees - startDegrees) / 360f));
            Raylib.DrawRing(centre, MathF.Max(0f, inner), outer, startDegrees, endDegrees, segments, color);
        }
    }

    public static void Sector(Vector2 centre, float radius, float startDegrees, float endDegrees, Color color)
    {
        if (radius > 0f && endDegrees > startDegrees)
        {
            var segments = Math.Max(4, (int)(Segments(radius) * (endDegrees - startDegrees) / 360f));
            Raylib.DrawCircleSector(centre, radius, startDegrees, endDegrees, segments, color);
        }
    }

    /// <summary>A thick stroke through the points with round ends and joints.</summary>
    public static void Stroke(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Raylib.DrawLineEx(points[i], points[i + 1], thickness, color);
        }

        for (var i = 0; i < points.Length; i++)
        {
            Disc(points[i], thickness * 0.5f, color);
        }
    }

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels (clamped to half its short side).</summary>
    public static void RoundedRect(Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var shortSide = MathF.Min(r.Width, r.Height);
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        if (roundness <= 0.001f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }

        Raylib.DrawRectangleRounded(r, roundness, Math.Clamp((int)(radius * 0.35f), 4, 24), color);
    }

    public static void RoundedOutline(Rectangle r, float radius, float thickness, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var roundness = Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, Math.Clamp((int)(radius * 0.35f), 4, 24), thickness, color);
    }

    /// <summary>A soft shadow under a rounded box: a few widening, faint layers, dropped a little.</summary>
    public static void SoftShadow(Rectangle r, float radius, float spread, float drop, float alpha)
    {
        if (alpha <= 0f || spread <= 0f)
        {
            return;
        }

        const int Layers = 4;
        var layer = new Color((byte)18, (byte)12, (byte)40, (byte)Math.Clamp(alpha * 255f / Layers, 1f, 255f));
        for (var i = 1; i <= Layers; i++)
        {
            var grow = spread * i / Layers;
            RoundedRect(ScreenRects.Inflate(r with { Y = r.Y + drop }, grow), radius + grow, layer);
        }
    }

    public static void SoftDiscShadow(Vector2 centre, float radius, float spread, float drop, float alpha)
    {
        if (alpha <= 0f)
        {
            return;
        }

        const int Layers = 3;
        var layer = new Color((byte)18, (byte)12, (byte)40, (byte)Math.Clamp(alpha * 255f / Layers, 1f, 255f));
        for (var i = 1; i <= Layers; i++)
        {
            Disc(centre + new Vector2(0f, drop), radius + (spread * i / Layers), layer);
        }
    }
}
