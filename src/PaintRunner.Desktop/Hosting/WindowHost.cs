using Raylib_cs;

namespace PaintRunner.Desktop.Hosting;

/// <summary>
/// The game's window: a resizable portrait raylib window that keeps running when minimised or unfocused.
/// Esc is left to the game (no exit key), F11 toggles full screen. Each frame it polls focus and
/// minimise and reports changes to the client, then runs the client's update and draw inside one
/// drawing pass; the last frame can be saved as PNG before the buffers swap.
/// </summary>
public sealed class WindowHost : IFrameHost
{
    private const int MinWidth = 180;
    private const int MinHeight = 320;

    private readonly WindowHostSettings _settings;
    private readonly TextWriter _console;
    private volatile bool _quitRequested;
    private bool _open;
    private bool _focused = true;
    private bool _minimized;

    /// <summary>Messages (window opened, screenshot written or failed) go to <paramref name="console"/>, standard output by default.</summary>
    public WindowHost(WindowHostSettings settings, TextWriter? console = null)
    {
        _settings = settings;
        _console = console ?? Console.Out;
        TargetFps = settings.TargetFps;
    }

    public bool HasWindow => true;

    public long FrameCount { get; private set; }

    public (int Width, int Height) ScreenSize =>
        _open ? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : (_settings.Size.Width, _settings.Size.Height);

    /// <summary>The frame-rate cap now in force.</summary>
    public int TargetFps { get; private set; }

    public void RequestQuit() => _quitRequested = true;

    public void SetTargetFps(int framesPerSecond)
    {
        TargetFps = Math.Max(0, framesPerSecond);
        if (_open)
        {
            Raylib.SetTargetFPS(TargetFps);
        }
    }

    public int Run(IFrameClient client)
    {
        if (!DisplayProbe.TryConnect(out var probe, out var reason))
        {
            Console.Error.WriteLine($"Window: cannot open a window: {reason}. Run with --headless to play without one.");
            return 1;
        }

        Raylib.SetTraceLogLevel(_settings.VerboseNativeLog ? TraceLogLevel.Info : TraceLogLevel.Warning);

        // No HighDpiWindow: the drawing surface is the window's own size, which the canvas fits by itself. No MSAA: too slow under software GL.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        using (probe)
        {
            Raylib.InitWindow(_settings.Size.Width, _settings.Size.Height, _settings.Title);
        }

        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Window: could not open a window (is there a display?)");
            return 1;
        }

        _open = true;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            if (WindowIcon.Apply(_settings.IconFiles) is var iconSizes and > 0)
            {
                _console.WriteLine($"Window: icon set ({iconSizes} sizes)");
            }
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            Raylib.SetTargetFPS(TargetFps);
            if (_settings.Fullscreen)
            {
                ToggleFullscreen();
            }

            var (width, height) = ScreenSize;
            _console.WriteLine($"Window: opened {width}x{height}{(_settings.Fullscreen ? ", full screen" : string.Empty)}");
            client.Start(this);
            var exitCode = Loop(client);
            client.OnQuit();
            return exitCode;
        }
        finally
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }

    private int Loop(IFrameClient client)
    {
        var exitCode = 0;
        while (true)
        {
            var last = _quitRequested || Raylib.WindowShouldClose()
                || (_settings.FrameLimit is int limit && FrameCount + 1 >= limit);

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                ToggleFullscreen();
            }

            ReportWindowState(client);

            var deltaSeconds = Raylib.GetFrameTime();
            Raylib.BeginDrawing();
            client.Update(deltaSeconds);
            client.Draw();
            if (last && _settings.ScreenshotPath is string path)
            {
                exitCode = SaveScreenshot(path);
            }

            Raylib.EndDrawing();
            FrameCount++;
            if (last)
            {
                return exitCode;
            }
        }
    }

    private void ReportWindowState(IFrameClient client)
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            client.OnFocusChanged(focused);
        }

        var minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            client.OnPauseChanged(minimized);
        }
    }

    private int SaveScreenshot(string path)
    {
        if (ScreenCapture.Save(path))
        {
            _console.WriteLine($"Screenshot: saved {Path.GetFullPath(path)}");
            return 0;
        }

        Console.Error.WriteLine($"Screenshot: could not write {Path.GetFullPath(path)}");
        return 1;
    }

    private static void ToggleFullscreen()
    {
        // Borderless full screen covers the monitor without changing its video mode, which a
        // portrait window size would otherwise force on the whole desktop.
        Raylib.ToggleBorderlessWindowed();
    }
}
