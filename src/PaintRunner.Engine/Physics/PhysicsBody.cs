using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Physics;

/// <summary>
/// A moving body: each physics step a body that is not kinematic gains gravity (when it uses it) and moves its
/// object by its velocity, in scaled time. Bodies do not push each other or solids; the game only needs them for
/// trigger entries, falling and the ragdoll switch.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>A kinematic body is moved only by code (or animation); physics leaves it where it is.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    [field: NotCopied]
    internal bool Registered { get; set; }

    /// <summary>Joins the scene's physics world when the body is created.</summary>
    protected internal override void OnCreate() => World.Physics().Register(this);
}
