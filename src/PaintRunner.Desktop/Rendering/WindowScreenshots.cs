using System.Globalization;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.App;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Desktop.Rendering;

/// <summary>
/// Saves the window as a PNG in the data folder's screenshots folder when the game asks: the request is taken
/// during the frame's steps and carried out by the renderer once the frame is drawn, so the picture holds the whole frame.
/// </summary>
public sealed class WindowScreenshots(string folder, ILogSink log) : IScreenshotSaver
{
    private readonly Queue<string> _pending = new();

    public string Folder { get; } = folder;

    public string Request()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, "paintrunner-" + stamp + ".png");
        _pending.Enqueue(path);
        return path;
    }

    // A link in the folder's place would put the pictures elsewhere.
    private bool OwnFolder()
    {
        try
        {
            RegularFile.EnsureOwnFolder(Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Saves every picture asked for since the last frame; called at the end of the drawing phase.</summary>
    public void SavePending()
    {
        while (_pending.TryDequeue(out var path))
        {
            if (!OwnFolder() || !ScreenCapture.Save(path))
            {
                log.Write(LogLevel.Error, "Screenshot: could not write " + path);
            }
        }
    }
}
