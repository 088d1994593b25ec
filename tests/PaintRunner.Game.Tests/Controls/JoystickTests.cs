/*
 * Checks how the on-screen joystick and the gamepad stick steer the painting cursor: heading,
 * speed, paint spent, dead zone, corridor clamp and the cases in which steering must not happen.
 * Started runs one frame to bring the level up; a test then sets the ScriptedInput, runs frames
 * and reads the cursor from the fixture's Trail. The expected numbers rest on a full push moving
 * 10 units and spending 3 paint in a second, from a starting 25. The second class repeats the
 * basic push with no pointer held.
 */
using System.Numerics;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Tests.Controls;

public class JoystickTests
{
    private static (GameFixture F, ScriptedInput Input) Started()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(log: false, input: input);
        f.Frames(1);
        return (f, input);
    }

    /// <summary>The stick position that gives the joystick values <paramref name="wanted"/> through the stick's radial dead zone of 0.2.</summary>
    private static Vector2 StickFor(Vector2 wanted) => Vector2.Normalize(wanted) * (0.2f + 0.8f * wanted.Length());

    [Fact]
    public void Stick_up_heads_90_degrees_and_paints_up_the_track_at_3_paint_a_second()
    {
        var (f, input) = Started();
        var cursor = f.Trail.Transform;
        var start = cursor.Position;
        input.Held = true;
        input.Stick = new Vector2(0, 1);
        f.Frames(60);
        // Headings count from the sideways axis, so straight up the track is 90 degrees. Sixty
        // frames make one second, hence 10 units of travel and 3 paint.
        Assert.Equal(90f, Rotations.ToEuler(cursor.Rotation).Y, 2);
        Assert.Equal(start.Z + 10f, cursor.Position.Z, 1);
        Assert.Equal(start.X, cursor.Position.X, 3);
        Assert.Equal(25f - 3f, f.Trail.paintAmount, 1);
        Assert.True(f.World.FindFirst<JoystickControl>()!.isActive);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void One_second_of_steering_spends_3_paint_at_any_frame_rate(int fps)
    {
        var (f, input) = Started();
        input.Held = true;
        input.Stick = new Vector2(1, 0);
        // Running fps frames of 1/fps seconds makes one second either way, so 25 - 3 = 22 shows
        // that spending follows time and not the number of frames.
        f.Frames(fps, 1f / fps);
        Assert.Equal(22f, f.Trail.paintAmount, 2);
    }

    [Fact]
    public void Inside_the_dead_zone_nothing_moves_and_no_paint_is_spent()
    {
        var (f, input) = Started();
        var start = f.Trail.Transform.Position;
        input.Held = true;
        // The wanted length is about 0.071, so the raw stick is 0.2 + 0.8 × 0.071 ≈ 0.257. That
        // passes the stick's own dead zone, leaving the joystick's to stop the movement.
        input.Stick = StickFor(new Vector2(0.05f, 0.05f));
        f.Frames(30);
        Assert.Equal(start, f.Trail.Transform.Position);
        Assert.Equal(25f, f.Trail.paintAmount);
        Assert.False(f.World.FindFirst<JoystickControl>()!.isActive);
    }

    [Fact]
    public void A_press_held_on_a_button_does_not_steer()
    {
        var (f, input) = Started();
        var start = f.Trail.Transform.Position;
        var pause = f.UI.inGamePanel!.GetComponentsInChildren<PaintRunner.Engine.Interface.Button>()[0].Rect!.ScreenRect.Center;
        // The pointer is held at the centre of a button while the stick stays at rest, so the
        // on-screen joystick must leave the press alone.
        input.Pointer = pause;
        input.Held = true;
        f.Frames(30);
        Assert.Equal(start, f.Trail.Transform.Position);
        Assert.False(f.World.FindWithTag(Tags.Joystick)!.GetComponent<PaintRunner.Engine.Interface.OnScreenJoystick>()!.IsPressed);
    }

    [Fact]
    public void At_the_furthest_point_pulling_back_moves_straight_sideways()
    {
        var (f, input) = Started();
        var cursor = f.Trail.Transform;
        input.Held = true;
        input.Stick = new Vector2(0, 1);
        f.Frames(30);
        // Let the last stretch be recorded, so the cursor stands at its furthest point.
        input.Held = false;
        f.Frames(1);
        // Placing the cursor exactly on limitZ means that any backward part of the push would show
        // as a change in Z.
        cursor.Position = new Vector3(cursor.Position.X, cursor.Position.Y, f.Trail.limitZ);
        var z = cursor.Position.Z;
        input.Held = true;
        input.Stick = Vector2.Normalize(new Vector2(0.5f, -1f));
        f.Frames(20);
        Assert.Equal(z, cursor.Position.Z, 3);
        // The sideways part of the push is 0.447, so 20 frames at 10 units a second give about 1.5
        // even if only that part counts.
        Assert.True(cursor.Position.X > 1f);
        Assert.Equal(180f, Rotations.ToEuler(cursor.Rotation).Y, 1); // angle 90 before the correction
    }

    [Fact]
    public void The_corridor_clamp_puts_the_cursor_back_inside()
    {
        var (f, _) = Started();
        var joystick = f.World.FindFirst<JoystickControl>()!;
        Assert.Equal(GameFixture.Content.Levels[f.Game.levelIndex].XLimit, joystick.xLimit); // the loaded level's corridor
        var cursor = f.Trail.Transform;
        // The cursor is moved by hand with no input given, so the clamp has to work in frames
        // without steering too.
        cursor.Position = cursor.Position with { X = 20f };
        f.Frames(1);
        Assert.Equal(joystick.xLimit, cursor.Position.X);
        cursor.Position = cursor.Position with { X = -20f };
        f.Frames(1);
        Assert.Equal(-joystick.xLimit, cursor.Position.X);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_diagonally_into_the_wall_never_records_a_path_point_outside_the_corridor(float side)
    {
        var (f, input) = Started();
        var limit = f.World.FindFirst<JoystickControl>()!.xLimit;
        input.Held = true;
        input.Stick = Vector2.Normalize(new Vector2(side, 1f));
        var worst = 0f;
        // At 60 frames a second this is 4 s: the sideways part, 0.707 × 10 × 4 ≈ 28 units, is
        // ample to reach the wall, and the 12 paint spent leaves some of the 25.
        for (var frame = 0; frame < 240; frame++)
        {
            f.Frames(1);
            // The runner may already have walked off the oldest points, so look at the newest each frame.
            worst = MathF.Max(worst, MathF.Abs(f.Trail.followPaths.Last.X));
        }
        Assert.Equal(limit, MathF.Abs(f.Trail.Transform.Position.X), 3); // it did reach the wall
        // No tolerance is given: a point recorded before the clamp acts would fail here, even if
        // the cursor itself ends up inside.
        Assert.True(worst <= limit, $"a path point at |x| = {worst} against a corridor of {limit}");
    }

    [Fact]
    public void Steering_stops_once_the_level_is_finished()
    {
        var (f, input) = Started();
        f.UI.Win();
        var start = f.Trail.Transform.Position;
        input.Held = true;
        input.Stick = new Vector2(0, 1);
        f.Frames(30);
        Assert.Equal(start, f.Trail.Transform.Position);
    }
}

/// <summary>
/// Held stays false throughout, so the stick alone must steer; half a second at 10 units a second
/// gives about 5, over the 4 required.
/// </summary>
public class GamepadSteeringTests
{
    [Fact]
    public void The_gamepad_stick_steers_without_a_held_pointer()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(log: false, input: input);
        f.Frames(1);
        var start = f.Trail.Transform.Position;
        input.Stick = new System.Numerics.Vector2(0, 1);
        f.Frames(30);
        Assert.True(f.Trail.Transform.Position.Z > start.Z + 4f);
    }
}
