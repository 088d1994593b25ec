using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>Reaching the interface system of a world.</summary>
public static class InterfaceWorldExtensions
{
    /// <summary>The world's interface system.</summary>
    public static InterfaceSystem Interface(this World world) => world.InterfaceSystem;
}
