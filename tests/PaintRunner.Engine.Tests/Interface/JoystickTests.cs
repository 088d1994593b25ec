/*
 * Drives OnScreenJoystick through simulated pointer and gamepad input and checks the direction it
 * reports. Every test builds a new Rig, whose fixture supplies Down, Move, Up and Frame and whose
 * pause button competes for presses. Positions and drags are given in screen pixels, while the
 * element sizes in the Rig are canvas units, twice as many per pixel here. The tests cover the
 * life of a press, who owns it, and the separate gamepad path.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Engine.Tests.Interface;

public class JoystickTests
{
    private sealed class Rig
    {
        public Rig()
        {
            // Half-size screen: the 150-unit radius is 75 pixels.
            F = new UiFixture(ui =>
            {
                var o = ui.World.Create("Joystick", ui.Root);
                o.Tag = "Joystick";
                o.AddComponent<UIRect>().Stretch();
                Joystick = o.AddComponent<OnScreenJoystick>();
                Joystick.Base = ui.Element("base", o.Transform, Vector2.Zero, new Vector2(300, 300)).GetComponent<UIRect>();
                Joystick.Knob = ui.Element("knob", Joystick.Base!.Transform, Vector2.Zero, new Vector2(120, 120)).GetComponent<UIRect>();
                Pause = ui.Button("pause", ui.Root, new Vector2(-400, 800));
            }, 540, 960);
        }

        /// <summary>
        /// Built by the constructor, whose callback also fills Joystick and Pause.
        /// </summary>
        public UiFixture F { get; }

        public OnScreenJoystick Joystick { get; private set; } = null!;

        public Button Pause { get; private set; } = null!;
    }

    /// <summary>
    /// A point in pixels on free ground, well below the pause button, so a press here goes to the
    /// joystick.
    /// </summary>
    private static readonly Vector2 Start = new(270, 300);

    /// <summary>
    /// Offsets are in pixels and divided by 75, so 37.5 gives 0.5. The offset (2, 2) is about 2.8
    /// pixels long, or 0.04 of the radius, and reads as zero. (300, 300) is cut to length 1, which
    /// leaves 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(75f, 0f, 1f, 0f)] // right by the radius
    [InlineData(0f, -75f, 0f, -1f)] // down by the radius
    [InlineData(2f, 2f, 0f, 0f)] // inside the dead zone
    [InlineData(37.5f, 0f, 0.5f, 0f)]
    [InlineData(300f, 300f, 0.70710677f, 0.70710677f)] // beyond the radius: kept on the unit circle
    public void Values_are_the_knob_offset_over_the_radius(float dx, float dy, float h, float v)
    {
        var r = new Rig();
        // The base stays hidden until a press brings it up.
        Assert.False(r.Joystick.Base!.SceneObject.ActiveSelf);
        r.F.Down(Start);
        Assert.True(r.Joystick.IsPressed);
        Assert.True(r.Joystick.Base.SceneObject.ActiveSelf);
        r.F.Move(Start + new Vector2(dx, dy));
        Assert.Equal(h, r.Joystick.Horizontal, 4);
        Assert.Equal(v, r.Joystick.Vertical, 4);
        // Read after the move, so it shows that the base appears at the point of the press and
        // does not follow the finger.
        var basePos = r.Joystick.Base.Transform.Position;
        Assert.Equal(Start, new Vector2(basePos.X, basePos.Y));

        r.F.Up(Start + new Vector2(dx, dy));
        Assert.False(r.Joystick.IsPressed);
        Assert.Equal(Vector2.Zero, r.Joystick.Direction);
        Assert.False(r.Joystick.Base.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Press_that_starts_on_a_button_leaves_the_joystick_alone_and_hiding_it_mid_press_releases_it()
    {
        var r = new Rig();
        var pauses = 0;
        r.Pause.OnClick.Add(() => pauses++);
        var onButton = new Vector2(r.Pause.Transform.Position.X, r.Pause.Transform.Position.Y);
        r.F.Down(onButton);
        // The same 75 pixel drag from free ground would read as fully right. Here the button owns
        // the press, so the joystick must stay at zero.
        r.F.Move(onButton + new Vector2(75, 0));
        Assert.False(r.Joystick.IsPressed);
        Assert.Equal(0f, r.Joystick.Horizontal);
        Assert.True(r.F.Ui.PressStartedOverInterface);
        // Releasing on the button still counts as one click despite the drag in between.
        r.F.Up(onButton);
        Assert.Equal(1, pauses);

        r.F.Down(Start);
        r.F.Move(Start + new Vector2(75, 0));
        Assert.Equal(1f, r.Joystick.Horizontal);
        // The pointer is still down here; the frame that follows lets the hidden joystick drop its
        // press and its value.
        r.Joystick.SceneObject.SetActive(false);
        r.F.Frame();
        Assert.False(r.Joystick.IsPressed);
        Assert.Equal(0f, r.Joystick.Horizontal);

        // Shown again while the same press is still held: it waits for a new press.
        r.Joystick.SceneObject.SetActive(true);
        // This offset would read as fully up if the old press were picked up again.
        r.F.Move(Start + new Vector2(0, 75));
        Assert.False(r.Joystick.IsPressed);
        Assert.Equal(Vector2.Zero, r.Joystick.Direction);
    }

    /// <summary>
    /// The values fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 - 0.2) /
    /// (1 - 0.2) = 0.5, and -1 stays -1. The stick at (0.1, 0.1) has length 0.14 and counts as not
    /// held.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, 0.5f, 0f, true)]
    [InlineData(0f, -1f, 0f, -1f, true)]
    [InlineData(0.1f, 0.1f, 0f, 0f, false)]
    public void Gamepad_stick_outside_its_dead_zone_drives_the_values_rescaled(float x, float y, float h, float v, bool held)
    {
        var r = new Rig();
        r.F.Input.GamepadStick = new Vector2(x, y);
        r.F.Frame();
        Assert.Equal(held, r.Joystick.IsHeldByGamepad);
        Assert.Equal(h, r.Joystick.Horizontal, 4);
        Assert.Equal(v, r.Joystick.Vertical, 4);
        // The gamepad sets IsHeldByGamepad only; IsPressed is kept for the pointer.
        Assert.False(r.Joystick.IsPressed);
    }
}
