namespace PaintRunner.Engine.Services.Window;

/// <summary>
/// The game's window as the interface may steer it. Registered only where there is a window to steer (the
/// desktop); where it is missing, the menu leaves out what needs it.
/// </summary>
public interface IWindowControl
{
    /// <summary>Whether the window covers its screen now; the player may change it at any time (F11).</summary>
    bool IsFullscreen { get; }

    /// <summary>Switches full screen on or off and remembers the choice for the next start.</summary>
    void SetFullscreen(bool fullscreen);

    /// <summary>Ends the run after the current frame; the host saves and closes the window.</summary>
    void Quit();
}
