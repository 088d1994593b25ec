/*
 * Checks the swerve scheme, in which pointer movement, measured as a share of the screen, gives
 * the cursor's physics body a velocity. Started stores the scheme before the first frame and
 * returns the SwerveControl; tests then hold the pointer for one frame, move it with Drag or by
 * hand, and read the cursor from the Trail. They cover speed, independence of frame rate, the
 * corridor, paint by distance and presses that begin on a button. The last test switches schemes
 * from the pause menu and restarts the level to see that the choice is kept.
 */
using System.Numerics;
using PaintRunner.Engine.Physics;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.Controls;

public class SwerveTests
{
    private static (GameFixture F, ScriptedInput Input, SwerveControl Swerve) Started(bool log = false)
    {
        var input = new ScriptedInput();
        // Logging is off unless asked for, so a test that reads f.Lines has to pass log: true.
        var f = new GameFixture(log: log, input: input);
        f.Settings.SetInt(StoredKeys.ControlScheme, (int)ControlScheme.Swerve);
        f.Frames(1);
        return (f, input, f.World.FindFirst<SwerveControl>()!);
    }

    private static PhysicsBody Body(GameFixture f) => f.Trail.GetComponent<PhysicsBody>()!;

    /// <summary>Drags the pointer from its place by <paramref name="screens"/> of the screen over <paramref name="seconds"/>.</summary>
    private static void Drag(GameFixture f, ScriptedInput input, Vector2 screens, float seconds, int fps)
    {
        // Half a second at 60 frames a second makes 30 equal steps. Drag never presses or
        // releases, so the caller must set Held or Touching first and clear it afterwards.
        var frames = (int)MathF.Round(seconds * fps);
        var step = screens * new Vector2(f.World.Screen.Width, f.World.Screen.Height) / frames;
        for (var i = 0; i < frames; i++)
        {
            input.Pointer += step;
            f.Frames(1, 1f / fps);
        }
    }

    [Fact]
    public void With_swerve_picked_the_joystick_is_hidden_and_the_swerve_has_the_levels_corridor()
    {
        var (f, _, swerve) = Started(log: true);
        Assert.False(f.Game.joystick!.SceneObject.ActiveSelf);
        Assert.Contains("System Event : Swerve Control Enabled", f.Lines);
        Assert.DoesNotContain("System Event : Joystick Control Enabled", f.Lines);
        Assert.True(swerve.Enabled);
        Assert.Equal(GameFixture.Content.Levels[f.Game.levelIndex].XLimit, swerve.clampValue);
        Assert.Same(Body(f), swerve.rb);
        Assert.False(Body(f).UseGravity);
    }

    /// <summary>
    /// One value lies above the known schemes and one below, and both must fall back to the
    /// joystick.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_choice_that_is_no_scheme_plays_with_the_joystick(int stored)
    {
        var f = new GameFixture(log: false);
        f.Settings.SetInt(StoredKeys.ControlScheme, stored);
        f.Frames(1);
        Assert.Equal(ControlScheme.Joystick, f.SettingsControl.CurrentControlScheme);
        Assert.True(f.Game.joystick!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tenth_of_the_screen_to_the_right_in_one_frame_gives_velocity_5_and_release_stops_at_once()
    {
        var (f, input, swerve) = Started();
        swerve.speedSideways = 50f;
        input.Held = true;
        // This first held frame gives the control a pointer position to measure from; the next
        // frame's move is then 0.1 of the width, and 50 × 0.1 = 5.
        f.Frames(1);
        input.Pointer += new Vector2(0.1f * f.World.Screen.Width, 0f);
        f.Frames(1);
        Assert.Equal(5f, Body(f).Velocity.X, 3);
        Assert.Equal(0f, Body(f).Velocity.Z, 3);
        input.Held = false;
        f.Frames(1);
        // The position is read after the release frame, so the ten frames that follow show whether
        // the body drifts on.
        var stopped = f.Trail.Transform.Position;
        Assert.Equal(Vector3.Zero, Body(f).Velocity);
        f.Frames(10);
        Assert.Equal(stopped, f.Trail.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_gesture_moves_the_cursor_as_far_at_30_as_at_60_frames_a_second_with_mouse_or_touch(bool touch)
    {
        var moved = new List<Vector3>();
        foreach (var fps in new[] { 30, 60 })
        {
            var (f, input, _) = Started();
            var start = f.Trail.Transform.Position;
            // Exactly one of touch and mouse is down, so each case goes through a single kind of
            // input.
            input.Touching = touch;
            input.Held = !touch;
            f.Frames(1, 1f / fps);
            Drag(f, input, new Vector2(0.2f, 0.3f), 0.5f, fps);
            input.Held = false;
            input.Touching = false;
            // Extra frames after the release let the last movement reach the cursor before it is
            // measured.
            f.Frames(2, 1f / fps);
            moved.Add(f.Trail.Transform.Position - start);
        }
        // Without this check two gestures that moved nothing would count as equal and the
        // comparison below would pass.
        Assert.True(moved[0].X > 1.5f && moved[0].Z > 3f, $"the gesture barely moved the cursor: {moved[0]}");
        Assert.Equal(moved[1].X, moved[0].X, 3);
        Assert.Equal(moved[1].Z, moved[0].Z, 3);
    }

    [Fact]
    public void Dragging_past_the_side_keeps_the_cursor_inside_the_corridor_after_every_frame()
    {
        var (f, input, swerve) = Started();
        input.Held = true;
        f.Frames(1);
        var worst = 0f;
        for (var i = 0; i < 40; i++)
        {
            input.Pointer += new Vector2(12f, 0f);
            f.Frames(1);
            // The largest X is kept frame by frame, since the final position alone would hide an
            // overshoot that was later pulled back.
            worst = MathF.Max(worst, f.Trail.Transform.Position.X);
        }
        Assert.Equal(swerve.clampValue, f.Trail.Transform.Position.X, 3);
        Assert.True(worst <= swerve.clampValue + 1e-4f, $"the cursor reached x = {worst} against a corridor of {swerve.clampValue}");
    }

    [Fact]
    public void Moving_spends_paint_by_the_distance_painted_holding_still_spends_none_and_the_cursor_cannot_back_up()
    {
        var (f, input, _) = Started();
        input.Held = true;
        f.Frames(1);
        var start = f.Trail.Transform.Position;
        // Fast: half the screen's height in a tenth of a second.
        Drag(f, input, new Vector2(0f, 0.5f), 0.1f, 60);
        // One more frame with the pointer still lets the swipe's last step be carried out before
        // distance and paint are read.
        f.Frames(1);
        var painted = Vector3.Distance(start, f.Trail.Transform.Position);
        Assert.True(painted > 5f, $"the swipe painted only {painted} units");
        // The swipe goes straight up the track, so the distance between its ends equals the length
        // painted.
        Assert.Equal(25f - JoystickControl.PaintPerUnit * painted, f.Trail.paintAmount, 1);
        var left = f.Trail.paintAmount;
        // The pointer is still held but not moving: unlike the joystick, which spends by time,
        // swerve must spend nothing here.
        f.Frames(30);
        Assert.Equal(left, f.Trail.paintAmount, 3);
        var furthest = f.Trail.limitZ;
        // A pull back of half the screen must leave the cursor at its furthest Z, give or take a
        // thousandth for rounding.
        Drag(f, input, new Vector2(0f, -0.5f), 1f, 60);
        Assert.True(f.Trail.Transform.Position.Z >= furthest - 1e-3f, $"backed up to z {f.Trail.Transform.Position.Z} behind {furthest}");
    }

    [Fact]
    public void A_swipe_up_the_screens_height_moves_the_cursor_about_as_far_up_the_track_as_the_screen_shows()
    {
        var (f, input, _) = Started();
        f.Frames(5);
        var cam = PaintRunner.Engine.Rendering.RenderingExtensions.MainCamera(f.World)!;
        var height = f.World.Screen.Height;
        // The stretch of track on the screen, up its middle, found by projecting points of the ground.
        float EdgeZ(float screenY)
        {
            // Walks up the track from the camera in steps of 0.05 until a ground point is beyond
            // the near plane and as high on the screen as asked. The limit of 500 ends the walk if
            // no ground point gets that high.
            var z = cam.Transform.Position.Z;
            while (cam.WorldToScreenPoint(new Vector3(0f, 0f, z)) is var p && (p.Z <= cam.Near || p.Y < screenY) && z < 500f)
            {
                z += 0.05f;
            }
            return z;
        }
        // Measured before the swipe, so that camera movement during it cannot change the
        // yardstick.
        var shown = EdgeZ(height) - EdgeZ(0f);
        var start = f.Trail.Transform.Position;
        // Starting 2% up and moving 96% ends at 98%, so the pointer stays on the screen
        // throughout.
        input.Pointer = new Vector2(f.World.Screen.Width / 2f, 0.02f * height);
        input.Held = true;
        f.Frames(1);
        Drag(f, input, new Vector2(0f, 0.96f), 0.5f, 60);
        input.Held = false;
        f.Frames(2);
        var moved = f.Trail.Transform.Position.Z - start.Z;
        // If 20 units are shown, the swipe covers 0.96 × 20 = 19.2, and travel from about 16.3 to
        // 21.1 is accepted.
        Assert.InRange(moved, 0.85f * 0.96f * shown, 1.1f * 0.96f * shown);
    }

    [Fact]
    public void A_press_that_begins_on_a_button_does_not_swerve()
    {
        var (f, input, swerve) = Started();
        var pause = f.UI.inGamePanel!.GetComponentsInChildren<PaintRunner.Engine.Interface.Button>()[0].Rect!.ScreenRect.Center;
        input.Pointer = pause;
        input.Held = true;
        f.Frames(1);
        var start = f.Trail.Transform.Position;
        // The pointer leaves the button while held, yet where the press began decides, so the
        // swerve must not take over midway.
        Drag(f, input, new Vector2(-0.3f, -0.3f), 0.5f, 60);
        Assert.False(swerve.holding);
        Assert.Equal(start, f.Trail.Transform.Position);
    }

    [Fact]
    public void The_pause_menu_choice_switches_at_once_and_is_kept_for_the_next_level()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(input: input);
        f.Frames(1);
        var joystick = f.Game.joystick!.SceneObject;
        Assert.True(joystick.ActiveSelf);
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        // The pause panel needs to be open, with a frame run, before the toggle is looked up.
        f.Frames(1);
        var toggle = f.World.FindFirst<ControlSchemeToggle>()!;
        toggle.Toggle();
        Assert.Equal((int)ControlScheme.Swerve, f.Settings.GetInt(StoredKeys.ControlScheme));
        Assert.False(joystick.ActiveSelf);
        Assert.Equal("Swerve", toggle.schemeText!.Text);
        Assert.Contains("System Event : Swerve Control Enabled", f.Lines);
        Assert.Contains("System Event : Control Scheme = Swerve", f.Lines);

        f.UI.Restart();
        f.Frames(2);
        Assert.Equal(ControlScheme.Swerve, f.SettingsControl.CurrentControlScheme);
        // The joystick is fetched from f.Game again, because the local variable was taken before
        // the restart.
        Assert.False(f.Game.joystick!.SceneObject.ActiveSelf);
        // The first level began with the joystick, so only the lines from the switch onwards are
        // searched.
        Assert.DoesNotContain("System Event : Joystick Control Enabled", f.Lines.SkipWhile(l => l != "System Event : Control Scheme = Swerve"));

        f.UI.TogglePausePanel(f.UI.pausePanel!);
        f.Frames(1);
        f.World.FindFirst<ControlSchemeToggle>()!.Toggle();
        Assert.Equal(ControlScheme.Joystick, f.SettingsControl.CurrentControlScheme);
        Assert.True(f.Game.joystick!.SceneObject.ActiveSelf);
        Assert.False(f.World.FindFirst<SwerveControl>()!.Enabled);
    }
}
