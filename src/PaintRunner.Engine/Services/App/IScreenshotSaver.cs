namespace PaintRunner.Engine.Services.App;

/// <summary>Saves a picture of the game's window; the host registers it where there is a window.</summary>
public interface IScreenshotSaver
{
    /// <summary>
    /// Asks for this frame, once drawn, to be saved as a PNG in the screenshots folder; returns the file's path.
    /// Called from a per-frame step; a file that cannot be written is reported by the host.
    /// </summary>
    string Request();
}
