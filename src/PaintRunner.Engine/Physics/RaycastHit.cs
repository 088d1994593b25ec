using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Physics;

/// <summary>What a ray cast found: the nearest collider along the ray, where and how far.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The scene object that carries the hit collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
