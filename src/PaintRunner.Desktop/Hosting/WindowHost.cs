using PaintRunner.Desktop.Cli;
using PaintRunner.Engine.Services.Window;
using Raylib_cs;

namespace PaintRunner.Desktop.Hosting;

/// <summary>
/// The game's window: a resizable portrait raylib window that keeps running when minimised or unfocused.
/// Esc is left to the game (no exit key), and so is F11, which reads the game's input (a quick tap included)
/// and switches full screen back through <see cref="IWindowControl"/>. Each frame it polls focus and
/// minimise and reports changes to the client, then runs the client's update (which ends in drawing)
/// inside one drawing pass; the last frame can be saved as PNG before the buffers swap. With a <see cref="WindowMemory"/>
/// it starts where it was closed, full screen if it was, and the game's menu can switch and close it.
/// Frames take the time they took, or with <see cref="WindowHostSettings.FixedStep"/> the headless host's fixed step.
/// </summary>
public sealed class WindowHost : IFrameHost, IWindowControl
{
    private const int MinWidth = 180;
    private const int MinHeight = 320;

    private readonly WindowHostSettings _settings;
    private readonly TextWriter _console;
    private volatile bool _quitRequested;
    private bool _open;
    private bool _focused = true;
    private bool _minimized;
    private readonly WindowMemory? _memory;
    private bool _fullscreen;
    private bool? _fullscreenRequest;
    private WindowPlacement? _windowed;
    private IReadOnlyList<string> _iconFiles;
    private readonly WindowPlacement? _placement;
    private readonly bool _startFullscreen;

    /// <summary>Messages (window opened, screenshot written or failed) go to <paramref name="console"/>, standard output by default.</summary>
    public WindowHost(WindowHostSettings settings, TextWriter? console = null, WindowMemory? memory = null)
    {
        _settings = settings;
        _console = console ?? Console.Out;
        _memory = memory;
        // Read now, on the thread that makes the host: while the window opens, the game being put together on
        // another thread may already write the stored settings these come from.
        _placement = memory?.Placement;
        _startFullscreen = settings.Fullscreen || memory?.Fullscreen == true;
        TargetFps = settings.TargetFps;
        _iconFiles = settings.IconFiles;
    }

    public bool IsFullscreen => _fullscreenRequest ?? _fullscreen;

    /// <summary>Takes effect at the start of the next frame, outside any drawing.</summary>
    public void SetFullscreen(bool fullscreen) => _fullscreenRequest = fullscreen;

    public void Quit() => RequestQuit();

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

    /// <summary>
    /// Opens the window (where it was closed, full screen if it was) without running frames yet, so the caller can
    /// prepare the game while the window system works; false, with the reason printed, when no window can be had.
    /// <see cref="Run"/> opens it itself when this was not called.
    /// </summary>
    public bool Open()
    {
        if (_open)
        {
            return true;
        }
        // A size asked for on the command line wins over the remembered one.
        var placement = _placement;
        var size = placement is { } last && _settings.Size == WindowSize.Default ? new WindowSize(last.Width, last.Height) : _settings.Size;
        var connected = DisplayProbe.TryConnect(out var probe, out var reason);
        using (probe)
        {
            if (!connected)
            {
                Console.Error.WriteLine($"Window: cannot open a window: {reason}. Run with --headless to play without one.");
                return false;
            }

            Raylib.SetTraceLogLevel(_settings.VerboseNativeLog ? TraceLogLevel.Info : TraceLogLevel.Warning);

            // No HighDpiWindow: the drawing surface is the window's own size, which the canvas fits by itself. No MSAA: too slow under software GL.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
            Raylib.InitWindow(size.Width, size.Height, _settings.Title);
        }

        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Window: could not open a window (is there a display?)");
            return false;
        }

        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(TargetFps);
        if (placement?.PositionOn(Monitors()) is { } at)
        {
            Raylib.SetWindowPosition(at.X, at.Y);
        }
        if (_startFullscreen)
        {
            // --fullscreen is for this run only; what is stored changes when the player switches.
            SwitchFullscreen(true, remember: false);
        }
        return true;
    }

    /// <summary>The icon files set when the frames start, in place of <see cref="WindowHostSettings.IconFiles"/>.</summary>
    public void UseIcon(IReadOnlyList<string> files) => _iconFiles = files;

    public int Run(IFrameClient client)
    {
        if (!Open())
        {
            return 1;
        }
        try
        {
            if (WindowIcon.Apply(_iconFiles) is var iconSizes and > 0)
            {
                _console.WriteLine($"Window: icon set ({iconSizes} sizes)");
            }

            var (width, height) = ScreenSize;
            _console.WriteLine($"Window: opened {width}x{height}{(_fullscreen ? ", full screen" : string.Empty)}");
            client.Start(this);
            var exitCode = Loop(client);
            _memory?.Remember(_fullscreen && _windowed is { } windowed ? windowed : CurrentPlacement());
            client.OnQuit();
            return exitCode;
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Closes the window; for one that <see cref="Open"/> opened when the start then gave up before <see cref="Run"/>.</summary>
    public void Close()
    {
        if (_open)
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

            if (_fullscreenRequest is { } wanted)
            {
                _fullscreenRequest = null;
                if (wanted != _fullscreen)
                {
                    SwitchFullscreen(wanted);
                }
            }

            ReportWindowState(client);

            var deltaSeconds = _settings.FixedStep ? WindowHostSettings.StepSeconds(TargetFps) : Raylib.GetFrameTime();
            Raylib.BeginDrawing();
            client.Update(deltaSeconds);
            if (last && _settings.ScreenshotPath is string path)
            {
                exitCode = SaveScreenshot(path);
            }

            Raylib.EndDrawing();
            FrameCount++;
            if (_settings.PrintFrames)
            {
                _console.WriteLine($"Frame: {FrameCount}");
            }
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

    private void SwitchFullscreen(bool fullscreen, bool remember = true)
    {
        if (fullscreen)
        {
            _windowed = CurrentPlacement();
        }
        // Borderless full screen covers the monitor without changing its video mode, which a
        // portrait window size would otherwise force on the whole desktop.
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = fullscreen;
        if (remember && _memory is not null)
        {
            _memory.Fullscreen = fullscreen;
        }
        _console.WriteLine($"Window: full screen {(fullscreen ? "on" : "off")}");
    }

    private static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetMonitorName_(Raylib.GetCurrentMonitor()));
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea(Raylib.GetMonitorName_(i), (int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
