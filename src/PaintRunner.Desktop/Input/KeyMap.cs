using PaintRunner.Engine.Input;
using Raylib_cs;

namespace PaintRunner.Desktop.Input;

/// <summary>
/// Which raylib keys and gamepad buttons drive each key the game reads. The d-pad doubles the arrows, so a
/// gamepad can move through menus; A, B and Start are the engine's gamepad keys.
/// </summary>
internal static class KeyMap
{
    public static IReadOnlyList<KeyBinding> Bindings { get; } =
    [
        new(Key.Space, KeyboardKey.Space),
        new(Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        new(Key.Escape, KeyboardKey.Escape),
        new(Key.Backspace, KeyboardKey.Backspace, Repeats: true),
        new(Key.Delete, KeyboardKey.Delete, Repeats: true),
        new(Key.Tab, KeyboardKey.Tab),
        new(Key.Left, KeyboardKey.Left, Gamepad: GamepadButton.LeftFaceLeft, Repeats: true),
        new(Key.Right, KeyboardKey.Right, Gamepad: GamepadButton.LeftFaceRight, Repeats: true),
        new(Key.Up, KeyboardKey.Up, Gamepad: GamepadButton.LeftFaceUp, Repeats: true),
        new(Key.Down, KeyboardKey.Down, Gamepad: GamepadButton.LeftFaceDown, Repeats: true),
        new(Key.Home, KeyboardKey.Home),
        new(Key.End, KeyboardKey.End),
        new(Key.A, KeyboardKey.A),
        new(Key.D, KeyboardKey.D),
        new(Key.R, KeyboardKey.R),
        new(Key.S, KeyboardKey.S),
        new(Key.W, KeyboardKey.W),
        new(Key.F1, KeyboardKey.F1),
        new(Key.F11, KeyboardKey.F11),
        new(Key.F12, KeyboardKey.F12),
        new(Key.LeftControl, KeyboardKey.LeftControl),
        new(Key.Keypad6, KeyboardKey.Kp6),
        new(Key.Keypad9, KeyboardKey.Kp9),
        new(Key.GamepadA, KeyboardKey.Null, Gamepad: GamepadButton.RightFaceDown),
        new(Key.GamepadB, KeyboardKey.Null, Gamepad: GamepadButton.RightFaceRight),
        new(Key.GamepadStart, KeyboardKey.Null, Gamepad: GamepadButton.MiddleRight),
    ];
}
