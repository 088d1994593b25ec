/*
 * Lets callers reach a world's physics as world.Physics(), forwarding to its PhysicsWorld
 * property.
 */
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Physics;

public static class PhysicsWorldExtensions
{
    /// <summary>The world's physics.</summary>
    public static PhysicsWorld Physics(this World world) => world.PhysicsWorld;
}
