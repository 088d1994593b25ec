using PaintRunner.Engine.Input;

namespace PaintRunner.Desktop.Input;

/// <summary>
/// The engine's input knows only held keys, and "down this frame" is held now but not last frame. To pass on
/// the keyboard's auto-repeat (holding Backspace or an arrow in a text field or a menu) a repeat reports the
/// key released for one frame, so the next frame is a fresh press. Keys that are only held behave as held.
/// Such a press is remembered as a repeat (<see cref="IsRepeatPress"/>), so actions meant once per press can
/// tell it from a real one.
/// </summary>
internal sealed class KeyRepeatGate
{
    private readonly bool[] _reported = new bool[(int)Key.Count];
    private readonly bool[] _repeating = new bool[(int)Key.Count];
    private readonly bool[] _repeatPress = new bool[(int)Key.Count];

    /// <summary>The held state to report for <paramref name="key"/> this frame, given the real one and whether it auto-repeated.</summary>
    public bool Report(Key key, bool held, bool repeated)
    {
        var k = (int)key;
        var was = _reported[k];
        var now = held && !(repeated && was);
        _repeatPress[k] = now && !was && _repeating[k];
        // From the first repeat until the key is let go, every fresh press comes from the auto-repeat.
        _repeating[k] = held && (_repeating[k] || !now);
        _reported[k] = now;
        return now;
    }

    /// <summary>Whether the press the last <see cref="Report"/> gave for <paramref name="key"/> came from the auto-repeat.</summary>
    public bool IsRepeatPress(Key key) => _repeatPress[(int)key];
}
