using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Physics;

public static class PhysicsWorldExtensions
{
    /// <summary>The world's physics, added to the world on first use.</summary>
    public static PhysicsWorld Physics(this World world) => world.GetSystem<PhysicsWorld>() ?? world.AddSystem(new PhysicsWorld());
}
