namespace PaintRunner.Desktop.Hosting;

/// <summary>
/// What a host drives: the game (the engine's frame loop) or a stand-in. All calls come on the main thread.
/// In a window, <see cref="Update"/> runs inside the frame's drawing pass, so the frame loop's last phase,
/// drawing, lands on the screen.
/// </summary>
public interface IFrameClient
{
    /// <summary>Called once, after the window (and its GL context) exists and before the first frame; load fonts and textures here.</summary>
    void Start(IFrameHost host);

    /// <summary>Called once a frame with the real time the previous frame took, in seconds (not clamped).</summary>
    void Update(float deltaSeconds);

    /// <summary>Called when the window gains (true) or loses (false) the keyboard focus.</summary>
    void OnFocusChanged(bool focused);

    /// <summary>Called when the window is minimised (true) or restored (false).</summary>
    void OnPauseChanged(bool paused);

    /// <summary>Called once after the last frame, before the window closes: save what must survive.</summary>
    void OnQuit();
}
