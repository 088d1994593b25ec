/*
 * Checks the throw arc that DrawProjection computes and draws through a LineRenderer. Most tests
 * build a bare shooter and cursor with the Arc helper and call the velocity, position and drawing
 * methods directly, so no frame has to run. The heading test runs a FrameLoop because the turn
 * happens in the per-frame update. The last test plays the whole game scene with scripted input to
 * see when the line is switched on and off.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Play;

public class ThrowArcTests
{
    /// <summary>A bare arc: its line, a shooting point at the origin and a cursor, in a world of the default gravity 9.81.</summary>
    private static (DrawProjection Arc, LineRenderer Line) Arc(Vector3 target, int lineSegment = 10)
    {
        // The shooter carries both the line and the arc and is its own shooting point, so only the
        // cursor's position differs between cases.
        var w = new World();
        var shooter = w.Create("Shooter");
        var cursor = w.Create("Cursor");
        cursor.Transform.Position = target;
        var line = shooter.AddComponent<LineRenderer>();
        var arc = shooter.AddComponent<DrawProjection>();
        arc.lineRenderer = line;
        arc.shootPoint = shooter;
        arc.cursor = cursor;
        arc.lineSegment = lineSegment;
        return (arc, line);
    }

    public static TheoryData<Vector3, Vector3> Launches() => new()
    {
        // Straight above: no horizontal direction, and the arc is a vertical line.
        { new Vector3(0, 5, 0), new Vector3(0, 5 + 0.5f * 9.81f, 0) },
        // 4 units away at the same height: 4 across and 4.905 up, peaking at half the flight.
        { new Vector3(0, 0, 4), new Vector3(0, 4.905f, 4) },
        { new Vector3(-4, 0, 0), new Vector3(-4, 4.905f, 0) },
        // Below and to the side, as the cursor lies from the runner's gun.
        { new Vector3(3, -1, 4), new Vector3(3, -1 + 4.905f, 4) },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void The_launch_velocity_reaches_the_target_in_one_second_and_the_points_sit_at_i_tenths(Vector3 target, Vector3 expected)
    {
        // Horizontal speed is the distance over one second, and vertical speed adds half of
        // gravity to the height difference: for the target (3, -1, 4) that is 3 and 4 across and
        // -1 + 4.905 = 3.905 up.
        var (arc, line) = Arc(target);
        var vo = arc.CalculateVelocity(target, Vector3.Zero, 1f);
        Assert.Equal(expected.X, vo.X, 3);
        Assert.Equal(expected.Y, vo.Y, 3);
        Assert.Equal(expected.Z, vo.Z, 3);
        arc.Visualize(vo);
        Assert.Equal(10, line.PositionCount);
        for (var i = 0; i < 10; i++)
        {
            var t = i / 10f;
            var p = line.GetPosition(i);
            Assert.Equal(arc.CalculatePosInTime(vo, t), p);
            Assert.Equal(vo.X * t, p.X, 3);
            Assert.Equal(vo.Z * t, p.Z, 3);
        }
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        // The last point is at 0.9 of the flight, just short of the target.
        var last = line.GetPosition(9);
        // The straight-up case sets the small 0.05 limit: at 0.9 its height is 9.905 * 0.9 - 4.905
        // * 0.81, about 4.941, only 0.059 below the target. Evaluating the same formula at time 1
        // must land on the target.
        Assert.True(Vector3.Distance(last, target) > 0.05f && Vector3.Distance(arc.CalculatePosInTime(vo, 1f), target) < 1e-3f);
    }

    [Fact]
    public void Four_units_away_the_arc_peaks_at_half_the_flight()
    {
        var (arc, _) = Arc(new Vector3(0, 0, 4));
        var vo = arc.CalculateVelocity(new Vector3(0, 0, 4), Vector3.Zero, 1f);
        var peak = arc.CalculatePosInTime(vo, 0.5f).Y;
        // Height here is 4.905 * t * (1 - t), so 0.45 and 0.55 both give about 1.214, below the
        // 1.226 reached at 0.5.
        Assert.True(peak > arc.CalculatePosInTime(vo, 0.45f).Y && peak > arc.CalculatePosInTime(vo, 0.55f).Y);
        Assert.Equal(4.905f * 0.5f - 0.5f * 9.81f * 0.25f, peak, 3);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(0)]
    public void The_line_takes_exactly_line_segment_points_whatever_it_held_before(int before)
    {
        var (arc, line) = Arc(new Vector3(0, 0, 4));
        // Thirty points would leave stale ones behind if the count were not cut, and zero would
        // leave no room if it were not raised.
        line.PositionCount = before;
        arc.Visualize(new Vector3(0, 4.905f, 4));
        Assert.Equal(10, line.PositionCount);
    }

    [Fact]
    public void A_vertical_launch_keeps_the_heading_the_object_had()
    {
        // Equal X and Z offsets put the cursor at a yaw of 45 degrees, a heading that differs from
        // the unturned one and so shows that the turn took place.
        var (arc, _) = Arc(new Vector3(3, 0, 3));
        var loop = new FrameLoop(arc.World);
        loop.Run(2);
        var heading = arc.Transform.Rotation;
        Assert.Equal(45f, Rotations.ToEuler(heading).Y, 1);
        // Straight above the shooter there is no horizontal direction to face, so the rotation
        // must stay exactly as it was.
        arc.cursor!.Transform.Position = new Vector3(0, 6, 0);
        loop.Run(1);
        Assert.Equal(heading, arc.Transform.Rotation);
    }

    [Fact]
    public void The_arc_shows_while_the_joystick_steers_and_hides_otherwise()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(log: false, input: input);
        f.Frames(2);
        var arc = f.World.FindFirst<DrawProjection>()!;
        var line = arc.lineRenderer!;
        Assert.False(line.Enabled);
        input.Held = true;
        input.Stick = new Vector2(0, 1);
        f.Frames(20);
        Assert.True(line.Enabled);
        Assert.Equal(f.World.FindFirst<ColorManager>()!.GetColor(), line.Color); // the paint colour
        Assert.Same(f.Trail.SceneObject, arc.cursor);
        Assert.Equal(arc.lineSegment, line.PositionCount);
        // It ends just short of the cursor.
        Assert.True(Vector3.Distance(line.GetPosition(line.PositionCount - 1), f.Trail.Transform.Position) < 1.5f);
        input.Held = false;
        input.Stick = Vector2.Zero;
        f.Frames(1);
        Assert.False(line.Enabled);
    }
}
