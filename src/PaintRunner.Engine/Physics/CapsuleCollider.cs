using System.Numerics;

namespace PaintRunner.Engine.Physics;

/// <summary>
/// A capsule standing along the object's local y axis: <see cref="Height"/> is the full length, end caps
/// included. The radius scales with the larger of the x and z scales, the height with the y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeDirty(); }
    }

    internal override ColliderShape BuildShape(in Matrix4x4 m)
    {
        Axes(m, out _, out var ay, out _, out var scale);
        var r = MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z);
        var halfSegment = MathF.Max(0f, MathF.Abs(_height) * scale.Y * 0.5f - r);
        var c = Vector3.Transform(Center, m);
        return ColliderShape.Capsule(c - ay * halfSegment, c + ay * halfSegment, r);
    }
}
