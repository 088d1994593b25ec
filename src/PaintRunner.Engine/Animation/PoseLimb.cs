using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Animation;

/// <summary>A posed part: its transform, the local pose it had when the pose started, and its eased offsets.</summary>
internal sealed class PoseLimb
{
    public PoseLimb(Transform transform)
    {
        Transform = transform;
        RestRotation = transform.LocalRotation;
        RestPosition = transform.LocalPosition;
    }

    public Transform Transform { get; }

    public Quaternion RestRotation { get; }

    public Vector3 RestPosition { get; }

    /// <summary>Current swing about the local x axis, degrees.</summary>
    public float Pitch;

    /// <summary>Current offset from the rest position.</summary>
    public Vector3 Offset;

    /// <summary>Eases toward the targets by factor <paramref name="k"/> (0..1) and writes the local pose.</summary>
    public void Apply(float pitch, Vector3 offset, float k)
    {
        Pitch += (pitch - Pitch) * k;
        Offset += (offset - Offset) * k;
        Transform.LocalRotation = RestRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Pitch * (MathF.PI / 180f));
        Transform.LocalPosition = RestPosition + Offset;
    }
}
