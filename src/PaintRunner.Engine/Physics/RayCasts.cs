/*
 * Tests rays against bounds and against exact box, sphere and capsule shapes. HitsBounds narrows
 * one running interval axis by axis through Slab and answers only yes or no, within a maximum
 * distance. Cast picks the routine for the shape's kind and gives the entry distance and surface
 * normal, with no distance limit of its own. Capsule reuses Sphere for its two ends. Nothing is
 * stored between calls, and directions must be unit length for distances to be in world units.
 */
using System.Numerics;

namespace PaintRunner.Engine.Physics;

/// <summary>
/// Where a ray enters a world shape. A ray that starts inside a volume does not hit it, so a cast from
/// within a trigger still finds what lies beyond.
/// </summary>
internal static class RayCasts
{
    /// <summary>Slab test against axis-aligned bounds; true when the ray meets them within <paramref name="maxDistance"/>.</summary>
    public static bool HitsBounds(Vector3 origin, Vector3 dir, float maxDistance, Vector3 min, Vector3 max)
    {
        // Starting at 0 rejects bounds behind the origin, yet an origin inside them passes, unlike
        // in Cast.
        float tMin = 0f, tMax = maxDistance;
        return Slab(origin.X, dir.X, min.X, max.X, ref tMin, ref tMax)
            && Slab(origin.Y, dir.Y, min.Y, max.Y, ref tMin, ref tMax)
            && Slab(origin.Z, dir.Z, min.Z, max.Z, ref tMin, ref tMax);
    }

    public static bool Cast(in ColliderShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal) => s.Kind switch
    {
        ShapeKind.Box => Box(s, origin, dir, out distance, out normal),
        ShapeKind.Sphere => Sphere(s.Center, s.Radius, origin, dir, out distance, out normal),
        _ => Capsule(s, origin, dir, out distance, out normal),
    };

    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        // A ray parallel to the slab never crosses its planes, and dividing by d could give NaN,
        // so only the origin's position decides.
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    /// <summary>
    /// Works in the box's own frame, where it spans -h to h on each axis. With h.X = 1, o.X = -3
    /// and d.X = 1, the ray enters at 2 and leaves at 4.
    /// </summary>
    private static bool Box(in ColliderShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = s.ToBoxFrame(origin);
        var d = s.ToBoxFrameDirection(dir);
        var h = s.Half;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z)
        {
            return false;
        }
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            // The latest entry over the axes is where the ray gets inside all three slabs, and its
            // axis names the face hit.
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
            }
            exit = MathF.Min(exit, t2);
        }
        // Fails for a zero direction (no axis set), slabs not all crossed together, or a box
        // behind the origin.
        if (axis < 0 || enter > exit || enter < 0f)
        {
            return false;
        }
        distance = enter;
        var local = axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ;
        // The normal is turned to face against the ray.
        normal = Vector3.Dot(local, dir) > 0f ? -local : local;
        return true;
    }

    /// <summary>
    /// Solves the quadratic with a leading coefficient of 1, which holds only for a unit dir. With
    /// radius 1 and the centre 3 ahead, cc = 8, b = -3, disc = 1 and distance = 2.
    /// </summary>
    private static bool Sphere(Vector3 c, float r, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var m = origin - c;
        var cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0f)
        {
            return false;
        }
        var b = Vector3.Dot(m, dir);
        var disc = b * b - cc;
        // A positive b means the ray heads away from the centre.
        if (b > 0f || disc < 0f)
        {
            return false;
        }
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(origin + dir * distance - c);
        return true;
    }

    private static bool Capsule(in ColliderShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var r = s.Radius;
        if (Overlap.SegmentSegmentDistanceSquared(origin, origin, s.A, s.B) <= r * r)
        {
            return false;
        }
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        // The side of the cylinder between the two end caps.
        var ba = s.B - s.A;
        var oa = origin - s.A;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, dir);
        var baoa = Vector3.Dot(ba, oa);
        var a = baba - bard * bard;
        // Skips the side for a zero-length segment or a ray parallel to it; the end spheres then
        // decide.
        if (baba > 1e-12f && a > 1e-12f)
        {
            var b = baba * Vector3.Dot(dir, oa) - baoa * bard;
            var c = baba * Vector3.Dot(oa, oa) - baoa * baoa - r * r * baba;
            var h = b * b - a * c;
            if (h >= 0f)
            {
                var t = (-b - MathF.Sqrt(h)) / a;
                // Position along the segment scaled by baba: 0 at A, baba at B. Hits outside that
                // range belong to the caps.
                var y = baoa + t * bard;
                if (t >= 0f && y >= 0f && y <= baba)
                {
                    best = t;
                    var p = origin + dir * t;
                    bestNormal = Vector3.Normalize(p - (s.A + ba * (y / baba)));
                }
            }
        }
        if (Sphere(s.A, r, origin, dir, out var ta, out var na) && ta < best)
        {
            best = ta;
            bestNormal = na;
        }
        if (Sphere(s.B, r, origin, dir, out var tb, out var nb) && tb < best)
        {
            best = tb;
            bestNormal = nb;
        }
        if (float.IsPositiveInfinity(best))
        {
            return false;
        }
        distance = best;
        normal = bestNormal;
        return true;
    }
}
