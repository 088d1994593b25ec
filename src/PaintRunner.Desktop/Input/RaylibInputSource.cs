using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using Raylib_cs;

namespace PaintRunner.Desktop.Input;

/// <summary>
/// Fills the engine's input from raylib at the start of every frame: the mouse as the pointer (button 0 and
/// position, from the bottom left), real touches beyond the mouse, the keys of <see cref="KeyMap"/> with the
/// keyboard's auto-repeat, typed characters, the wheel, and the first gamepad's left stick (raw: the
/// joystick applies its own dead zone) and buttons. A key or a click pressed and let go between two frames
/// still counts, held for one frame. Steady frames allocate nothing.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private const int MaxCharactersPerFrame = 64;

    private readonly List<Vector2> _touches = new(10);
    private readonly KeyRepeatGate _repeat = new();
    private readonly int[] _tapped = new int[512];
    private readonly TapLatch[] _keyTaps = [.. Enumerable.Range(0, (int)Key.Count).Select(_ => new TapLatch(heldAfterTapIsNewPress: true))];
    private readonly TapLatch _click = new(heldAfterTapIsNewPress: false);
    private X11PointerPresses? _presses;
    private bool _pressesOpened;

    /// <summary>Which gamepad is read.</summary>
    public int Gamepad { get; init; }

    /// <summary>Called by the frame loop, on the window's thread, before anything reads the input.</summary>
    public void Fill(InputState input)
    {
        var height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = ScreenPoint.ToBottomLeft(mouse, height);
        input.MouseButtonHeld = _click.Report(Raylib.IsMouseButtonDown(MouseButton.Left), PressesOverWindow());
        input.ScrollDelta = Raylib.GetMouseWheelMove();

        _touches.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var touch = Raylib.GetTouchPosition(i);
            if (!TouchFilter.IsMouseMirror(touch, mouse))
            {
                _touches.Add(ScreenPoint.ToBottomLeft(touch, height));
            }
        }

        input.SetTouches(_touches);

        ReadTaps();
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        var bindings = KeyMap.Bindings;
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            var down = IsDown(b.Keyboard) || IsDown(b.AltKeyboard) || (pad && b.Gamepad != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(Gamepad, b.Gamepad));
            var held = _keyTaps[(int)b.Key].Report(down, Taps(b.Keyboard) + Taps(b.AltKeyboard));
            var repeated = b.Repeats && (IsRepeated(b.Keyboard) || IsRepeated(b.AltKeyboard));
            input.SetKey(b.Key, _repeat.Report(b.Key, held, repeated), _repeat.IsRepeatPress(b.Key));
        }

        input.GamepadStick = pad ? Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)) : Vector2.Zero;
        ReadTypedText(input);
    }

    public void Dispose()
    {
        _presses?.Dispose();
        _presses = null;
    }

    /// <summary>Presses of the first button since the last frame while the pointer is over the window; all are read, so none is left over.</summary>
    private int PressesOverWindow()
    {
        if (!_pressesOpened)
        {
            _pressesOpened = true;
            _presses = X11PointerPresses.TryOpen();
        }

        var presses = _presses?.TakePresses() ?? 0;
        return Raylib.IsCursorOnScreen() ? presses : 0;
    }

    /// <summary>The stick with y up, each axis kept to -1..1; a broken reading counts as centred.</summary>
    internal static Vector2 Stick(float x, float yDown)
    {
        if (!float.IsFinite(x) || !float.IsFinite(yDown))
        {
            return Vector2.Zero;
        }

        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(-yDown, -1f, 1f));
    }

    private static void ReadTypedText(InputState input)
    {
        for (var i = 0; i < MaxCharactersPerFrame; i++)
        {
            var codepoint = Raylib.GetCharPressed();
            if (codepoint <= 0)
            {
                return;
            }

            if (codepoint <= 0xFFFF)
            {
                input.AddTypedChar((char)codepoint);
            }
            else if (codepoint <= 0x10FFFF)
            {
                var v = codepoint - 0x10000;
                input.AddTypedChar((char)(0xD800 + (v >> 10)));
                input.AddTypedChar((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }

    /// <summary>
    /// Counts the keys pressed since the last frame, from raylib's press queue: a key pressed and let go between
    /// two frames (a quick tap) is not down when the frame looks, but its latch still reports a press.
    /// </summary>
    private void ReadTaps()
    {
        Array.Clear(_tapped);
        for (var i = 0; i < MaxCharactersPerFrame; i++)
        {
            var key = (int)Raylib.GetKeyPressed();
            if (key <= 0)
            {
                return;
            }

            if (key < _tapped.Length)
            {
                _tapped[key]++;
            }
        }
    }

    private int Taps(KeyboardKey key) => key != KeyboardKey.Null && (int)key < _tapped.Length ? _tapped[(int)key] : 0;

    private static bool IsDown(KeyboardKey key) => key != KeyboardKey.Null && Raylib.IsKeyDown(key);

    private static bool IsRepeated(KeyboardKey key) => key != KeyboardKey.Null && Raylib.IsKeyPressedRepeat(key);
}
