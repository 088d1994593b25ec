namespace PaintRunner.Engine.Input;

/// <summary>The keys and buttons the game reads. The backend maps its own codes onto these.</summary>
public enum Key
{
    None = 0,
    Space,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    D,
    R,
    S,
    W,
    F1,
    F11,
    F12,
    LeftControl,
    Keypad6,
    Keypad9,
    GamepadA,
    GamepadB,
    GamepadStart,
    Count,
}
