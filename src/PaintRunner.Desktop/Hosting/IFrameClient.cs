namespace PaintRunner.Desktop.Hosting;

/// <summary>
/// What a host drives: the game (the engine's frame loop) or a stand-in. All calls come on the main thread.
/// In a window, <see cref="Update"/> and <see cref="Draw"/> both run inside the frame's drawing pass,
/// so a client whose update ends in drawing works as well as one that draws in <see cref="Draw"/>.
/// </summary>
public interface IFrameClient
{
    /// <summary>Called once, after the window (and its GL context) exists and before the first frame; load fonts and textures here.</summary>
    void Start(IFrameHost host);

    /// <summary>Called once a frame with the real time the previous frame took, in seconds (not clamped).</summary>
    void Update(float deltaSeconds);

    /// <summary>Called once a frame after <see cref="Update"/>, only when there is a window.</summary>
    void Draw();

    /// <summary>Called when the window gains (true) or loses (false) the keyboard focus.</summary>
    void OnFocusChanged(bool focused);

    /// <summary>Called when the window is minimised (true) or restored (false).</summary>
    void OnPauseChanged(bool paused);

    /// <summary>Called once after the last frame, before the window closes: save what must survive.</summary>
    void OnQuit();
}
