using System.Numerics;

namespace PaintRunner.Engine.Physics;

/// <summary>
/// A collider's volume in world space, worked out from its transform when that changes:
/// an oriented box, a sphere, or a capsule (a segment swept by a radius), plus its axis-aligned bounds.
/// </summary>
internal struct ColliderShape
{
    public ShapeKind Kind;

    /// <summary>Centre of the box, the sphere or the capsule's segment.</summary>
    public Vector3 Center;

    /// <summary>The box's unit axes.</summary>
    public Vector3 AxisX, AxisY, AxisZ;

    /// <summary>The box's half size along its axes.</summary>
    public Vector3 Half;

    public float Radius;

    /// <summary>The capsule's segment ends (both equal the centre for a sphere).</summary>
    public Vector3 A, B;

    public Vector3 Min, Max;

    public static ColliderShape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        var extent = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new ColliderShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            Half = half,
            A = center,
            B = center,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public static ColliderShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        Radius = radius,
        A = center,
        B = center,
        Min = center - new Vector3(radius),
        Max = center + new Vector3(radius),
    };

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (a + b) * 0.5f,
        Radius = radius,
        A = a,
        B = b,
        Min = Vector3.Min(a, b) - new Vector3(radius),
        Max = Vector3.Max(a, b) + new Vector3(radius),
    };

    /// <summary>The point of the box nearest to <paramref name="p"/> (p itself when inside).</summary>
    public readonly Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - Center;
        var x = Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X);
        var y = Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y);
        var z = Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
        return Center + AxisX * x + AxisY * y + AxisZ * z;
    }

    /// <summary>Brings a world point into the box's own frame (relative to its centre).</summary>
    public readonly Vector3 ToBoxFrame(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToBoxFrameDirection(Vector3 v) =>
        new(Vector3.Dot(v, AxisX), Vector3.Dot(v, AxisY), Vector3.Dot(v, AxisZ));
}
