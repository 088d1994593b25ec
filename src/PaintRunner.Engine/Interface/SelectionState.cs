namespace PaintRunner.Engine.Interface;

/// <summary>How a control looks this frame; the backend picks tint and pressed effect from it.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>The pointer hovers over it, or keyboard or gamepad navigation selected it.</summary>
    Highlighted,
    /// <summary>Held down by the pointer, which is still over it.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
