using System.Numerics;
using PaintRunner.Engine.Input;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// The one place the route player's hands write the pointer: a held or lifted mouse button at a screen point,
/// and a click (pressed for a frame, then let go over the same point, as the interface wants it).
/// </summary>
internal sealed class FakePointer
{
    private bool _clickPressed;

    /// <summary>Holds the button down at <paramref name="at"/> this frame.</summary>
    public static void Hold(InputState input, Vector2 at)
    {
        input.PointerPosition = at;
        input.MouseButtonHeld = true;
    }

    /// <summary>Lets the button go this frame, where the pointer is or at <paramref name="at"/>.</summary>
    public static void Lift(InputState input, Vector2? at = null)
    {
        if (at is { } p)
        {
            input.PointerPosition = p;
        }
        input.MouseButtonHeld = false;
    }

    /// <summary>Clicks at <paramref name="at"/>: the first call presses, the next ones let go over it, until <see cref="Reset"/>.</summary>
    public void Click(InputState input, Vector2 at)
    {
        if (_clickPressed)
        {
            Lift(input, at);
            return;
        }
        Hold(input, at);
        _clickPressed = true;
    }

    /// <summary>Ready for the next click.</summary>
    public void Reset() => _clickPressed = false;
}
