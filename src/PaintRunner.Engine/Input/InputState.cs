using System.Numerics;
using System.Text;

namespace PaintRunner.Engine.Input;

/// <summary>
/// What the player does this frame: keys, the pointer (mouse button 0 or the first touch), touches, the
/// gamepad's left stick and typed text. The backend (or a test) writes the current state before the frame;
/// "went down this frame" is derived against the state of the previous frame.
/// Screen positions are in pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _prev = new bool[(int)Key.Count];
    private readonly bool[] _repeat = new bool[(int)Key.Count];
    private readonly List<Vector2> _touches = new();
    private readonly StringBuilder _typed = new();
    private bool _pointerHeld;
    private bool _pointerPrev;

    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Mouse button 0 held.</summary>
    public bool MouseButtonHeld
    {
        get => _pointerHeld;
        set => _pointerHeld = value;
    }

    public bool MouseButtonDown => _pointerHeld && !_pointerPrev;

    public bool MouseButtonUp => !_pointerHeld && _pointerPrev;

    /// <summary>Current touch points, in screen pixels.</summary>
    public IReadOnlyList<Vector2> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Mouse button 0 or a touch is held: what the joystick steering checks.</summary>
    public bool AnyPointerHeld => _pointerHeld || _touches.Count > 0;

    /// <summary>The gamepad's left stick, each axis -1..1, y up; zero without a gamepad.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>Mouse wheel movement this frame, positive away from the player.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText => _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    /// <summary>
    /// A text field has the keyboard this frame: every key reads as up to everyone but the field, so typing
    /// "r" or a space into it does nothing else. Set by the interface right after input.
    /// </summary>
    public bool KeyboardTaken { get; internal set; }

    public bool GetKey(Key key) => !KeyboardTaken && _held[(int)key];

    public bool GetKeyDown(Key key) => !KeyboardTaken && RawKeyDown(key);

    /// <summary>
    /// The key went down this frame by a real press, not by the keyboard's auto-repeat: for actions that must
    /// happen once per press however long the key is held.
    /// </summary>
    public bool GetKeyPressed(Key key) => GetKeyDown(key) && !_repeat[(int)key];

    public bool GetKeyUp(Key key) => !KeyboardTaken && !_held[(int)key] && _prev[(int)key];

    /// <summary>True when any key is held.</summary>
    public bool AnyKey
    {
        get
        {
            if (KeyboardTaken)
            {
                return false;
            }
            foreach (var h in _held)
            {
                if (h)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The key went down this frame, whoever has the keyboard: for the text field that has it.</summary>
    internal bool RawKeyDown(Key key) => _held[(int)key] && !_prev[(int)key];

    /// <summary>Written by the backend before the frame; <paramref name="repeat"/> marks a "down" that the keyboard's auto-repeat made.</summary>
    public void SetKey(Key key, bool held, bool repeat = false)
    {
        _held[(int)key] = held;
        _repeat[(int)key] = repeat;
    }

    public void SetTouches(IEnumerable<Vector2> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    public void ClearTouches() => _touches.Clear();

    public void AddTypedText(string text) => _typed.Append(text);

    public void AddTypedChar(char c) => _typed.Append(c);

    /// <summary>Called by the frame loop after drawing: this frame's state becomes the previous one.</summary>
    internal void EndFrame()
    {
        Array.Copy(_held, _prev, _held.Length);
        _pointerPrev = _pointerHeld;
        _typed.Clear();
        ScrollDelta = 0f;
        KeyboardTaken = false;
    }
}
