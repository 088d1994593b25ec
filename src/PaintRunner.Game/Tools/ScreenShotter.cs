using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.App;

namespace PaintRunner.Game.Tools;

/// <summary>F12 saves a picture of the window (through the host's screenshot saver) and writes its path to the console.</summary>
public sealed class ScreenShotter : Component
{
    protected override void OnUpdate()
    {
        if (!World.Input.GetKeyPressed(Key.F12))
        {
            return;
        }
        var saver = World.Services.TryGet<IScreenshotSaver>();
        World.Log.Write(LogLevel.Info, saver is null ? "Screenshot: there is no window to capture" : "Screenshot: " + saver.Request());
    }
}
