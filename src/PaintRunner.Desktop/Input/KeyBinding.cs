using PaintRunner.Engine.Input;
using Raylib_cs;

namespace PaintRunner.Desktop.Input;

/// <summary>One engine key and what presses it: up to two keyboard keys and a gamepad button.</summary>
/// <param name="Repeats">Whether the keyboard's auto-repeat is passed on (see <see cref="KeyRepeatGate"/>).</param>
internal readonly record struct KeyBinding(Key Key, KeyboardKey Keyboard, KeyboardKey AltKeyboard = KeyboardKey.Null, GamepadButton Gamepad = GamepadButton.Unknown, bool Repeats = false);
