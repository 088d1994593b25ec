using PaintRunner.Engine.Input;

namespace PaintRunner.Desktop.Input;

/// <summary>
/// The engine's input knows only held keys, and "down this frame" is held now but not last frame. To pass on
/// the keyboard's auto-repeat (holding Backspace or an arrow in a text field or a menu) a repeat reports the
/// key released for one frame, so the next frame is a fresh press. Keys that are only held behave as held.
/// </summary>
internal sealed class KeyRepeatGate
{
    private readonly bool[] _reported = new bool[(int)Key.Count];

    /// <summary>The held state to report for <paramref name="key"/> this frame, given the real one and whether it auto-repeated.</summary>
    public bool Report(Key key, bool held, bool repeated)
    {
        var now = held && !(repeated && _reported[(int)key]);
        _reported[(int)key] = now;
        return now;
    }
}
