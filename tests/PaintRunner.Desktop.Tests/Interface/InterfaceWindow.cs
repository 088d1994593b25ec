using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Interface;
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Core;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>
/// A real raylib window inside the test process that runs a world's frames and draws its interface over a
/// known background. GL contexts belong to the thread that opened them: open, run and dispose it within one
/// synchronous stretch of a test (no await in between).
/// </summary>
internal sealed class InterfaceWindow : IDisposable
{
    public const string Title = "Paint Runner interface test";

    private readonly Color _background = new((byte)96, (byte)170, (byte)235, (byte)255);

    private InterfaceWindow(int width, int height)
    {
        Width = width;
        Height = height;
        Fonts = FontLibrary.ForSystemFont(TextWriter.Null);
        Renderer = new InterfaceRenderer();
        Renderer.Load(Fonts);
    }

    public int Width { get; }

    public int Height { get; }

    public FontLibrary Fonts { get; }

    public InterfaceRenderer Renderer { get; }

    /// <summary>Opens the window, or skips the test (fails it under CI) when there is no display.</summary>
    public static InterfaceWindow Open(int width, int height)
    {
        TestWindow.Open(width, height, Title);
        return new InterfaceWindow(width, height);
    }

    /// <summary>One frame of the world's loop (fixed frame time), drawn as the game's host draws it.</summary>
    public void Frame(FrameLoop loop, Action? whileDrawing = null)
    {
        loop.World.Screen.Width = Width;
        loop.World.Screen.Height = Height;
        Raylib.BeginDrawing();
        loop.RunFrame(1f / 60f);
        Raylib.ClearBackground(_background);
        Renderer.Draw(loop.World, Width, Height);
        whileDrawing?.Invoke();
        Raylib.EndDrawing();
    }

    public void Frames(FrameLoop loop, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(loop);
        }
    }

    /// <summary>Runs frames and returns the bytes the interface drawing itself allocated on this thread over all of them.</summary>
    public long DrawingAllocations(FrameLoop loop, int frames)
    {
        long total = 0;
        for (var i = 0; i < frames; i++)
        {
            loop.World.Screen.Width = Width;
            loop.World.Screen.Height = Height;
            Raylib.BeginDrawing();
            loop.RunFrame(1f / 60f);
            Raylib.ClearBackground(_background);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Renderer.Draw(loop.World, Width, Height);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
        }

        return total;
    }

    /// <summary>One more frame, saved as a PNG under the test run's folder and read back.</summary>
    public PngImage Capture(FrameLoop loop, string name)
    {
        var path = DesktopProcess.NewScreenshotPath("interface-" + name);
        Frame(loop, () => Assert.True(ScreenCapture.Save(path), "could not save " + path));
        return PngImage.Load(path);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }
}
