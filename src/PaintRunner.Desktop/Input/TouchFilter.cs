using System.Numerics;

namespace PaintRunner.Desktop.Input;

/// <summary>
/// GLFW has no multitouch: raylib reports the mouse as touch point 0 on the desktop, and a real touchscreen
/// under X also drives the mouse. A touch lying on the mouse pointer is therefore the mouse itself.
/// </summary>
internal static class TouchFilter
{
    /// <summary>Pixels within which a touch counts as the mouse's mirror.</summary>
    public const float MirrorDistance = 1.5f;

    public static bool IsMouseMirror(Vector2 touch, Vector2 mouse) => Vector2.DistanceSquared(touch, mouse) <= MirrorDistance * MirrorDistance;
}
