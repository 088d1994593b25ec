using System.Numerics;

namespace PaintRunner.Engine.Physics;

/// <summary>A box volume; it turns with its object, so it is tested as an oriented box.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space, before scaling.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override ColliderShape BuildShape(in Matrix4x4 m)
    {
        Axes(m, out var ax, out var ay, out var az, out var scale);
        var half = Vector3.Abs(_size * scale) * 0.5f;
        return ColliderShape.Box(Vector3.Transform(Center, m), ax, ay, az, half);
    }
}
