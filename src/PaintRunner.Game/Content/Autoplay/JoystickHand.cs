using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// The route player's joystick hand: it presses low in the play area, clear of the buttons and of the runner,
/// and holds the knob at a given offset from the press, in knob radii.
/// </summary>
internal sealed class JoystickHand
{
    private readonly World _world;
    private OnScreenJoystick? _joystick;
    private Canvas? _canvas;
    private bool _pressed;

    public JoystickHand(World world) => _world = world;

    /// <summary>Holds the knob at <paramref name="knob"/> (x right, y up the screen; 1 is the knob's full reach) this frame.</summary>
    public void Hold(InputState input, Vector2 knob)
    {
        var press = new Vector2(_world.Screen.Width * 0.5f, _world.Screen.Height * 0.22f);
        var joystick = AutoplayInput.Live(_world, ref _joystick, static w => w.FindWithTag(Tags.Joystick)?.GetComponent<OnScreenJoystick>());
        var scale = AutoplayInput.Live(_world, ref _canvas, static w => w.FindFirst<Canvas>())?.ScaleFactor ?? 1f;
        var reach = (joystick?.Radius ?? 150f) * scale;
        // The first frame presses where the joystick appears; the knob is dragged from the next one on.
        FakePointer.Hold(input, _pressed ? press + knob * reach : press);
        _pressed = true;
    }

    public void Lift(InputState input)
    {
        FakePointer.Lift(input);
        _pressed = false;
    }

    /// <summary>Forgets what it found: the scene was loaded again.</summary>
    public void Reset()
    {
        _pressed = false;
        (_joystick, _canvas) = (null, null);
    }
}
