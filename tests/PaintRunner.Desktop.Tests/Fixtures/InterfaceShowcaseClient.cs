using System.Globalization;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Input;
using PaintRunner.Desktop.Interface;
using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Tests.Fixtures;

/// <summary>
/// Shows the <see cref="InterfaceShowcase"/> in the window with real input, and writes what the joystick does
/// to the console ("Joystick: pressed at X,Y", "Joystick: h=H v=V", "Joystick: released"), so a check from
/// outside can see a drag arrive. Positions are in the engine's screen pixels (origin bottom left). With a
/// window it is also the loop's drawing phase: the background, then the interface.
/// </summary>
public sealed class InterfaceShowcaseClient : IFrameClient, IFrameRenderer
{
    private const float ReportStep = 0.05f;

    private readonly TextWriter _console;
    private readonly InterfaceRenderer _renderer = new();
    private readonly RaylibInputSource _input = new();
    private readonly Color _background = InterfaceColors.ToRaylib(InterfaceShowcase.Background);
    private FontLibrary? _fonts;
    private IFrameHost? _host;
    private bool _pressed;
    private float _h;
    private float _v;

    public InterfaceShowcaseClient(TextWriter? console = null)
    {
        _console = console ?? Console.Out;
        World = new World();
        InterfaceShowcase.AddTo(World);
        Loop = new FrameLoop(World, _input);
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    /// <summary>Called after every drawn frame, still inside the drawing pass (a check can read the screen here).</summary>
    public Action<InterfaceShowcaseClient>? AfterDraw { get; set; }

    public OnScreenJoystick? Joystick => World.FindFirst<OnScreenJoystick>();

    public void Start(IFrameHost host)
    {
        _host = host;
        if (host.HasWindow)
        {
            _fonts = FontLibrary.ForSystemFont(_console);
            _renderer.Load(_fonts);
            Loop.Renderer = this;
        }
    }

    public void Update(float deltaSeconds)
    {
        var (width, height) = _host!.ScreenSize;
        World.Screen.Width = width;
        World.Screen.Height = height;
        Loop.RunFrame(deltaSeconds);
        Report();
    }

    public void Draw(World world)
    {
        Raylib.ClearBackground(_background);
        _renderer.Draw(world, world.Screen.Width, world.Screen.Height);
        AfterDraw?.Invoke(this);
    }

    public void OnFocusChanged(bool focused)
    {
    }

    public void OnPauseChanged(bool paused)
    {
    }

    public void OnQuit()
    {
        _renderer.Dispose();
        _fonts?.Dispose();
        _input.Dispose();
    }

    private void Report()
    {
        if (Joystick is not { } stick)
        {
            return;
        }

        if (stick.IsPressed && !_pressed)
        {
            _console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Joystick: pressed at {stick.PressPosition.X:0},{stick.PressPosition.Y:0}"));
        }

        if (MathF.Abs(stick.Horizontal - _h) >= ReportStep || MathF.Abs(stick.Vertical - _v) >= ReportStep)
        {
            _h = stick.Horizontal;
            _v = stick.Vertical;
            _console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Joystick: h={_h:0.00} v={_v:0.00}"));
        }

        if (!stick.IsPressed && _pressed)
        {
            _console.WriteLine("Joystick: released");
        }

        _pressed = stick.IsPressed;
    }
}
