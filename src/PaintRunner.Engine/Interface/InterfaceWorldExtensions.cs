using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>Reaching the interface system of a world.</summary>
public static class InterfaceWorldExtensions
{
    /// <summary>The world's interface system, added on first use (a canvas or joystick does so when created).</summary>
    public static InterfaceSystem Interface(this World world) =>
        world.GetSystem<InterfaceSystem>() ?? world.AddSystem(new InterfaceSystem());
}
