using System.Numerics;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// The two edge vertices of a flat ribbon at one of its points, in the game's world: half the width to either
/// side, across both the path and the face normal. A point's edges depend only on it and its two neighbours, so
/// appending a point changes the edges of the last one and adds its own; nothing before them moves.
/// </summary>
public static class RibbonGeometry
{
    /// <summary>Edges at <paramref name="index"/>: the left one (path on its right seen from the face) first.</summary>
    public static (Vector3 Left, Vector3 Right) Edges(ReadOnlySpan<Vector3> points, int index, RibbonFacing facing, float halfWidth)
    {
        var p = points[index];
        var tangent = Tangent(points, index);
        var normal = facing.NormalAt(p);
        var side = Vector3.Cross(normal, tangent);
        if (side.LengthSquared() < 1e-12f)
        {
            // The path runs along the normal (or stands still): any direction across the normal will do.
            side = Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        }
        side = Vector3.Normalize(side) * halfWidth;
        return (p - side, p + side);
    }

    /// <summary>The path's direction at a point: the mean of the directions in and out of it.</summary>
    public static Vector3 Tangent(ReadOnlySpan<Vector3> points, int index)
    {
        var into = index > 0 ? Direction(points[index - 1], points[index]) : Vector3.Zero;
        var outOf = index + 1 < points.Length ? Direction(points[index], points[index + 1]) : Vector3.Zero;
        var sum = into + outOf;
        // A hairpin turn cancels out: keep the way it leaves.
        return sum.LengthSquared() > 1e-8f ? Vector3.Normalize(sum) : outOf != Vector3.Zero ? outOf : into;
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
    }
}
