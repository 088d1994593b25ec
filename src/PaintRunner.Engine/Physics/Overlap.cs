/*
 * Decides whether two world-space collider shapes touch or intersect, without changing either.
 * Test picks the method by shape kind: two boxes go to BoxBox, a box with a sphere or capsule goes
 * to RoundBox, and two round shapes compare the distance between their segments with the sum of
 * their radii. Distances stay squared throughout, which avoids square roots. The box paths rely on
 * unit axes and on half sizes that are not negative.
 */
using System.Numerics;

namespace PaintRunner.Engine.Physics;

/// <summary>
/// Exact-enough overlap tests between world shapes. Boxes are oriented: box against box uses the separating
/// axis test on the fifteen candidate axes; spheres and capsules use closest points; capsule against box
/// searches the segment for its point nearest the box (the distance along a segment to a convex box is convex).
/// Touching counts as overlapping.
/// </summary>
internal static class Overlap
{
    private const int SegmentSearchSteps = 32;

    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxBox(a, b);
        }
        if (a.Kind == ShapeKind.Box)
        {
            // RoundBox takes the round shape first, so the arguments are swapped here; overlap is
            // symmetric, so the answer is the same.
            return RoundBox(b, a);
        }
        if (b.Kind == ShapeKind.Box)
        {
            return RoundBox(a, b);
        }
        // Spheres are capsules with a point for a segment.
        var r = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= r * r;
    }

    /// <summary>A sphere or capsule against an oriented box.</summary>
    private static bool RoundBox(in ColliderShape round, in ColliderShape box)
    {
        var r2 = round.Radius * round.Radius;
        // Equal ends mean a sphere, or a capsule too short to have a straight part, such as height
        // 1 with radius 0.5. One closest-point query then settles it without a search.
        if (round.A == round.B)
        {
            return Vector3.DistanceSquared(round.A, box.ClosestOnBox(round.A)) <= r2;
        }
        float lo = 0f, hi = 1f;
        // Each pass drops a third of the range, so 32 passes leave about 0.0000023 of the segment.
        // Convexity makes this valid: the end third beyond the farther sample cannot hold the only
        // minimum.
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            if (DistanceSquaredToBox(round, box, m1) <= DistanceSquaredToBox(round, box, m2))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }
        // The search stops near the minimum rather than exactly on it, so a small slack keeps a
        // touching capsule counted as overlapping.
        return DistanceSquaredToBox(round, box, (lo + hi) * 0.5f) <= r2 + 1e-6f;
    }

    private static float DistanceSquaredToBox(in ColliderShape round, in ColliderShape box, float t)
    {
        var p = Vector3.Lerp(round.A, round.B, t);
        return Vector3.DistanceSquared(p, box.ClosestOnBox(p));
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2 (closest points of two segments).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Segments of almost no length are handled first, because the divisions below by a and e,
        // their squared lengths, would otherwise be by zero or nearly so.
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return Vector3.DistanceSquared(p1, p2);
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // A denominator near zero means parallel segments, where many pairs can be equally
                // close; s starts at 0 and the steps on t below correct it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves 0..1 it is pinned to that end and s is solved again for it. For
                // (0,0,0)-(2,0,0) and (3,1,0)-(3,3,0), t comes out as -0.5 and becomes 0, s is 1,
                // and the squared distance is 2.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Separating axis test of two oriented boxes.</summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        // Nearly parallel edges give a cross product close to zero, where rounding alone could
        // seem to separate the boxes; padding the absolute values by eps prevents that.
        const float eps = 1e-6f;
        Span<Vector3> ua = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> ub = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> ea = stackalloc float[3] { a.Half.X, a.Half.Y, a.Half.Z };
        Span<float> eb = stackalloc float[3] { b.Half.X, b.Half.Y, b.Half.Z };
        Span<float> rot = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Row i, column j holds the cosine between axis i of a and axis j of b, so later
                // projections need no further dot products.
                rot[i * 3 + j] = Vector3.Dot(ua[i], ub[j]);
                abs[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + eps;
            }
        }
        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2]) };
        for (var i = 0; i < 3; i++)
        {
            var rb = eb[0] * abs[i * 3] + eb[1] * abs[i * 3 + 1] + eb[2] * abs[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }
        // The centre offset t is in the frame of a, so it is projected onto each axis of b through
        // a column of rot.
        for (var j = 0; j < 3; j++)
        {
            var ra = ea[0] * abs[j] + ea[1] * abs[3 + j] + ea[2] * abs[6 + j];
            var proj = t[0] * rot[j] + t[1] * rot[3 + j] + t[2] * rot[6 + j];
            if (MathF.Abs(proj) > ra + eb[j])
            {
                return false;
            }
        }
        // Cross products of one axis from each box.
        for (var i = 0; i < 3; i++)
        {
            // The axis is ua[i] x ub[j]; an edge parallel to either factor projects to nothing, so
            // only the other two half sizes of each box count. For i = 0 these are 1 and 2. The
            // axis is not normalized, which is harmless as both sides scale alike.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = ea[i1] * abs[i2 * 3 + j] + ea[i2] * abs[i1 * 3 + j];
                var rb = eb[j1] * abs[i * 3 + j2] + eb[j2] * abs[i * 3 + j1];
                var proj = t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j];
                if (MathF.Abs(proj) > ra + rb)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
