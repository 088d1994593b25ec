using PaintRunner.Engine.Input;
using Raylib_cs;

namespace PaintRunner.Desktop.Input;

/// <summary>One engine key and what presses it: up to two keyboard keys and a gamepad button.</summary>
/// <param name="Key">The engine key.</param>
/// <param name="Keyboard">The keyboard key that presses it.</param>
/// <param name="AltKeyboard">A second keyboard key, or none.</param>
/// <param name="Gamepad">The gamepad button that presses it, or none.</param>
/// <param name="Repeats">Whether the keyboard's auto-repeat is passed on (see <see cref="KeyRepeatGate"/>).</param>
internal readonly record struct KeyBinding(Key Key, KeyboardKey Keyboard, KeyboardKey AltKeyboard = KeyboardKey.Null, GamepadButton Gamepad = GamepadButton.Unknown, bool Repeats = false);
