using System.Numerics;

namespace PaintRunner.Engine.Physics;

/// <summary>A sphere volume; a non-uniform scale takes its largest axis, so the sphere stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override ColliderShape BuildShape(in Matrix4x4 m)
    {
        Axes(m, out _, out _, out _, out var scale);
        var r = MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(Vector3.Transform(Center, m), r);
    }
}
