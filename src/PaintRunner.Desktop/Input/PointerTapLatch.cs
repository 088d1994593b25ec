namespace PaintRunner.Desktop.Input;

/// <summary>
/// Raylib only knows whether the mouse button is down when a frame looks, so a press and release that both fall
/// between two frames (a touchpad's tap) is lost. Given the presses counted meanwhile, a press the frame did not
/// see is reported held for one frame and released in the next, so the interface sees a whole click; further
/// quick presses follow one per two frames.
/// </summary>
internal sealed class PointerTapLatch
{
    private const int MaxPending = 8;

    private int _pending;
    private bool _tapReported;

    /// <summary>The held state to report this frame, given raylib's and the presses counted since the last frame.</summary>
    public bool Report(bool held, int presses)
    {
        if (held)
        {
            // A press the frame sees is one of those counted: nothing is owed.
            _pending = 0;
            _tapReported = false;
            return true;
        }

        _pending = Math.Min(MaxPending, _pending + presses);
        if (_pending > 0 && !_tapReported)
        {
            _pending--;
            _tapReported = true;
            return true;
        }

        _tapReported = false;
        return false;
    }
}
