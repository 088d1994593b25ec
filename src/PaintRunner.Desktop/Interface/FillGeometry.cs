using System.Numerics;
using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// The part of a picture a fill amount shows, in raylib's top-left space: a cropped box for horizontal
/// and vertical fills, and for radial fills the outline of the shown wedge, clockwise from twelve o'clock.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Samples of a full turn along a radial outline; corners are added exactly.</summary>
    public const int TurnSamples = 64;

    /// <summary>Room a radial outline needs: the centre, the samples with both ends, and four corners.</summary>
    public const int MaxOutlinePoints = TurnSamples + 6;

    /// <summary>The shown box: from the left edge for horizontal fills, from the bottom edge for vertical ones.</summary>
    public static Rectangle Crop(Rectangle r, FillMethod method, float amount) => method switch
    {
        FillMethod.Horizontal => new Rectangle(r.X, r.Y, r.Width * amount, r.Height),
        FillMethod.Vertical => new Rectangle(r.X, r.Y + (r.Height * (1f - amount)), r.Width, r.Height * amount),
        _ => r,
    };

    /// <summary>Raylib's angle in degrees (0 along +x, growing clockwise on screen) where a radial fill begins.</summary>
    public const float RadialStartDegrees = -90f;

    /// <summary>Where a radial fill of <paramref name="amount"/> ends, in raylib's degrees.</summary>
    public static float RadialEndDegrees(float amount) => RadialStartDegrees + (360f * amount);

    /// <summary>
    /// Writes the wedge of a (rounded) rectangle shown by a radial fill: its centre first, then points of its
    /// outline clockwise from twelve o'clock to the end of the fill. Returns how many points were written.
    /// </summary>
    public static int RadialOutline(Span<Vector2> points, Rectangle r, float cornerRadius, float amount)
    {
        var centre = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        var end = amount * MathF.Tau;
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        var count = 0;
        points[count++] = centre;
        var nextCorner = 0;
        for (var i = 0; i <= TurnSamples; i++)
        {
            var angle = MathF.Min(end, i * MathF.Tau / TurnSamples);
            while (cornerRadius <= 0f && nextCorner < corners.Length && corners[nextCorner] < angle)
            {
                points[count++] = centre + OutlinePoint(half, 0f, corners[nextCorner++]);
            }

            points[count++] = centre + OutlinePoint(half, cornerRadius, angle);
            if (angle >= end)
            {
                break;
            }
        }

        return count;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (radians, clockwise from up) leaves the shape.</summary>
    public static Vector2 OutlinePoint(Vector2 half, float cornerRadius, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        var p = dir * MathF.Min(tx, ty);
        var radius = MathF.Min(cornerRadius, MathF.Min(half.X, half.Y));
        if (radius <= 0f || MathF.Abs(p.X) <= half.X - radius || MathF.Abs(p.Y) <= half.Y - radius)
        {
            return p;
        }

        // The ray leaves through a rounded corner: meet the corner's circle instead of the box.
        var k = new Vector2(MathF.Sign(p.X) * (half.X - radius), MathF.Sign(p.Y) * (half.Y - radius));
        var along = Vector2.Dot(dir, k);
        var t = along + MathF.Sqrt(MathF.Max(0f, (along * along) - k.LengthSquared() + (radius * radius)));
        return dir * t;
    }
}
