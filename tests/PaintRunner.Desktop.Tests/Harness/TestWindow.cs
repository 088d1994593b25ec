using PaintRunner.Desktop.Hosting;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>Opens a plain raylib window inside the test process for checks that draw in it themselves.</summary>
internal static class TestWindow
{
    /// <summary>Opens the window with an uncapped frame rate, or skips the test (fails it under CI) when there is no display.</summary>
    public static void Open(int width, int height, string title)
    {
        TestEnvironment.RequireDisplay();
        if (!DisplayProbe.TryConnect(out var probe, out var reason))
        {
            TestEnvironment.Unavailable(reason);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        using (probe)
        {
            Raylib.InitWindow(width, height, title);
        }

        Assert.True(Raylib.IsWindowReady(), "raylib could not open a window");
        Raylib.SetTargetFPS(0);
    }
}
