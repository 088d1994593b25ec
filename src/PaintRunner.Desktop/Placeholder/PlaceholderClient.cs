/*
 * Draws a fixed test scene and echoes pointer and window events as console lines. Start must come
 * before Draw, because it stores the host that Draw reads the screen size from; it also loads the
 * font and starts audio, but only when the host has a window. Update then samples the mouse into a
 * shared list of points, which Draw joins into a line over the scene. OnQuit releases the font if
 * one was loaded.
 */
using System.Numerics;
using PaintRunner.Desktop.Audio;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Text;
using Raylib_cs;

namespace PaintRunner.Desktop.Placeholder;

/// <summary>
/// Stands in for the game until the engine's frame loop is wired in: a sky, a floor, a red cube,
/// a title in the system font, and a blue stroke painted wherever the pointer drags (the pointer's
/// presses and releases are also written to the console, so window tests can see input arrive).
/// </summary>
public sealed class PlaceholderClient : IFrameClient
{
    /// <summary>
    /// Bounds the stroke's memory and the segments drawn per frame: one point is added per update
    /// while the button is held, so at 60 updates a second it fills after about 68 seconds.
    /// </summary>
    private const int MaxStrokePoints = 4096;

    private static readonly Color SkyTop = new(96, 170, 235, 255);
    private static readonly Color SkyBottom = new(200, 230, 250, 255);
    private static readonly Color Floor = new(235, 225, 205, 255);
    private static readonly Color CubeColor = new(220, 40, 40, 255);
    private static readonly Color Stroke = new(30, 80, 220, 255);

    private readonly RaylibAudioMixer _audio;
    private readonly TextWriter _console;
    private readonly List<Vector2> _stroke = [];
    private IFrameHost? _host;
    private FontLibrary? _fonts;
    private bool _pointerDown;

    public PlaceholderClient(RaylibAudioMixer audio, TextWriter? console = null)
    {
        _audio = audio;
        _console = console ?? Console.Out;
    }

    public void Start(IFrameHost host)
    {
        _host = host;
        if (host.HasWindow)
        {
            _fonts = FontLibrary.ForSystemFont(_console);
            _audio.Start();
        }
    }

    public void Update(float deltaSeconds)
    {
        // Runs ahead of the window check, so the mixer is updated without a window too.
        _audio.Update(deltaSeconds);
        if (_host is not { HasWindow: true })
        {
            return;
        }

        var pointer = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Compares with the last update's state, so a held button gives one line, not one per
        // frame.
        if (down != _pointerDown)
        {
            _pointerDown = down;
            _console.WriteLine($"Pointer: {(down ? "down" : "up")} at {pointer.X:0},{pointer.Y:0}");
        }

        if (down && _stroke.Count < MaxStrokePoints)
        {
            _stroke.Add(pointer);
        }
    }

    public void Draw()
    {
        var (width, height) = _host!.ScreenSize;
        Raylib.ClearBackground(SkyBottom);
        // The gradient ends in the clear colour at half height, so no seam shows below it.
        Raylib.DrawRectangleGradientV(0, 0, width, height / 2, SkyTop, SkyBottom);

        var camera = new Camera3D(new Vector3(0, 6, 9), new Vector3(0, 0, -2), Vector3.UnitY, 50, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(new Vector3(0, 0, -6), new Vector2(8, 30), Floor);
        // Centred at half its 1.5 height, the cube rests on the floor at y = 0.
        Raylib.DrawCube(new Vector3(0, 0.75f, 0), 1.5f, 1.5f, 1.5f, CubeColor);
        Raylib.DrawCubeWires(new Vector3(0, 0.75f, 0), 1.5f, 1.5f, 1.5f, Color.Maroon);
        Raylib.EndMode3D();

        // Drawn after 3D mode ends, since the points are window pixels; fewer than two points draw
        // nothing.
        for (var i = 1; i < _stroke.Count; i++)
        {
            Raylib.DrawLineEx(_stroke[i - 1], _stroke[i], 10, Stroke);
        }

        if (_fonts is not null)
        {
            const string title = "Paint Runner";
            // Scales with the window: at height 720 the title is 45 high.
            var size = height / 16f;
            var measured = _fonts.Measure(title, size);
            _fonts.Draw(title, new Vector2((width - measured.X) / 2, height * 0.08f), size, Color.White);
            _fonts.Draw("Drag to paint · Zieh zum Malen · Boya sürükle", new Vector2(12, height - 40), 20, Color.DarkGray);
        }
    }

    public void OnFocusChanged(bool focused) => _console.WriteLine($"Window: focus {(focused ? "gained" : "lost")}");

    public void OnPauseChanged(bool paused) => _console.WriteLine($"Window: {(paused ? "minimised" : "restored")}");

    public void OnQuit() => _fonts?.Dispose();
}
