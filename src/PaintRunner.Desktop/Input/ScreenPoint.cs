using System.Numerics;

namespace PaintRunner.Desktop.Input;

/// <summary>Raylib reports points from the top left with y down; the engine wants them from the bottom left with y up.</summary>
internal static class ScreenPoint
{
    public static Vector2 ToBottomLeft(Vector2 topLeft, int screenHeight) => new(topLeft.X, screenHeight - topLeft.Y);
}
