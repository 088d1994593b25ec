namespace PaintRunner.Desktop.Hosting;

/// <summary>Runs the frame loop of an <see cref="IFrameClient"/>, with a window or without one.</summary>
public interface IFrameHost
{
    /// <summary>Whether frames are drawn (false for a headless run).</summary>
    bool HasWindow { get; }

    /// <summary>Frames completed so far.</summary>
    long FrameCount { get; }

    /// <summary>Size of the drawing surface in pixels; kept current while the window is resized.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>Runs until the window closes, the frame limit is reached or <see cref="RequestQuit"/> is called; returns the exit code.</summary>
    int Run(IFrameClient client);

    /// <summary>Ends the run after the current frame (which is then the last, screenshot included). Safe from any thread.</summary>
    void RequestQuit();

    /// <summary>Caps the frame rate; 0 or less runs uncapped. Called whenever the game changes its target frame rate.</summary>
    void SetTargetFps(int framesPerSecond);
}
