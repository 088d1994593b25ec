namespace PaintRunner.Desktop.Input;

/// <summary>
/// Raylib only knows whether a key or the mouse button is down when a frame looks, so a press and release that
/// both fall between two frames (a quick tap, a touchpad's click) is lost, and so is a second press that comes
/// in the frame right after the first. Given the presses counted meanwhile, each press the frame did not see is
/// reported held for one frame, with a released frame before it when the last frame reported the button held,
/// so every press reaches the game as a press of its own.
/// </summary>
internal sealed class TapLatch
{
    private const int MaxPending = 8;

    private readonly bool _heldAfterTapIsNewPress;
    private int _pending;
    private bool _reported;
    private bool _fromTap;

    /// <param name="heldAfterTapIsNewPress">
    /// True where the presses come from the same poll as the held state (raylib's key queue): a key held in the
    /// frame after a tap was pressed again, and gets a released frame first. False where they are counted apart
    /// and may run ahead of it (the X server's raw clicks): a press counted just before raylib sees it is the same.
    /// </param>
    public TapLatch(bool heldAfterTapIsNewPress) => _heldAfterTapIsNewPress = heldAfterTapIsNewPress;

    /// <summary>The held state to report this frame, given raylib's and the presses counted since the last frame.</summary>
    public bool Report(bool held, int presses)
    {
        if (held)
        {
            if (_heldAfterTapIsNewPress && _fromTap)
            {
                _fromTap = false;
                _pending = 1;
                return _reported = false;
            }

            // A press the frame sees is one of those counted: nothing more is owed.
            _pending = 0;
            _fromTap = false;
            return _reported = true;
        }

        _pending = Math.Min(MaxPending, _pending + presses);
        if (_pending > 0 && !_reported)
        {
            _pending--;
            _fromTap = true;
            return _reported = true;
        }

        _fromTap = false;
        return _reported = false;
    }
}
