using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;

namespace PaintRunner.Game.Tests;

/// <summary>Input a test sets between frames: a held pointer, the joystick pushed through the gamepad stick, keys.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _keys = new();

    public bool Held { get; set; }

    public Vector2 Stick { get; set; }

    public Vector2 Pointer { get; set; } = new(270, 430);

    /// <summary>A touch held at the pointer instead of the mouse button.</summary>
    public bool Touching { get; set; }

    public void Press(Key key) => _keys.Add(key);

    public void Release(Key key) => _keys.Remove(key);

    /// <summary>Characters typed in the next frame only.</summary>
    public string Typed { get; set; } = "";

    /// <summary>Keys whose presses are reported as the keyboard's auto-repeat.</summary>
    public HashSet<Key> Repeating { get; } = new();

    public void Fill(InputState input)
    {
        input.MouseButtonHeld = Held;
        input.GamepadStick = Stick;
        input.PointerPosition = Pointer;
        if (Touching)
        {
            input.SetTouches([Pointer]);
        }
        else
        {
            input.ClearTouches();
        }
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            input.SetKey(k, _keys.Contains(k), Repeating.Contains(k));
        }
        input.AddTypedText(Typed);
        Typed = "";
    }
}
