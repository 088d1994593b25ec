using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Rendering;
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Engine.Core;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>
/// A real raylib window inside the test process, with a loaded <see cref="SceneRenderer"/>. GL contexts belong to
/// the thread that opened them, so open, draw and dispose it within one synchronous test.
/// </summary>
internal sealed class SceneWindow : IDisposable
{
    private SceneWindow(int width, int height)
    {
        Width = width;
        Height = height;
        Renderer = new SceneRenderer();
        Renderer.Load();
    }

    public int Width { get; }

    public int Height { get; }

    public SceneRenderer Renderer { get; }

    /// <summary>Opens the window, or skips the test (fails it under CI) when there is no display.</summary>
    public static SceneWindow Open(int width = 540, int height = 960)
    {
        TestWindow.Open(width, height, "Paint Runner renderer test");
        return new SceneWindow(width, height);
    }

    /// <summary>One frame of the world, as the game's host draws it.</summary>
    public void Frame(World world)
    {
        Raylib.BeginDrawing();
        Renderer.Draw(world, Width, Height);
        Raylib.EndDrawing();
    }

    /// <summary>One frame, saved as a PNG under the test run's folder and read back.</summary>
    public PngImage Capture(World world, string name)
    {
        var path = DesktopProcess.NewScreenshotPath("renderer-" + name);
        Raylib.BeginDrawing();
        Renderer.Draw(world, Width, Height);
        Assert.True(ScreenCapture.Save(path), "could not save " + path);
        Raylib.EndDrawing();
        return PngImage.Load(path);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
