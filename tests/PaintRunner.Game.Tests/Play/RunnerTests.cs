/*
 * Tests how the runner follows the cursor's trail, and what touching doors, pickups, obstacles,
 * coloured ground and the level end does to the game. Started loads a level and runs its first
 * frame, and Touch puts a tagged trigger on the runner. The touch is handled in the frames run
 * after that, so tests run at least one before they read the game, trail, settings, panels or
 * haptics. Slower results, such as a coin's flight or the win panel, are waited for with a frame
 * limit.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Play;

public class RunnerTests
{
    private static (GameFixture F, RunnerGuyFollower Runner) Started()
    {
        var f = new GameFixture(log: true);
        // The runner is looked up after one frame, by which time the level's objects exist.
        f.Frames(1);
        return (f, f.World.FindFirst<RunnerGuyFollower>()!);
    }

    /// <summary>A trigger volume with a tag, placed on the runner so the next physics step reports it.</summary>
    private static SceneObject Touch(GameFixture f, RunnerGuyFollower runner, string tag, Action<SceneObject>? setUp = null)
    {
        var o = f.World.Create("Touch " + tag);
        o.Tag = tag;
        o.Transform.Position = runner.Transform.Position + new Vector3(0, 0.9f, 0);
        // Runs before the collider is added, so the piece's component and its fields are ready by
        // the time a touch can be reported.
        setUp?.Invoke(o);
        o.AddComponent<SphereCollider>().IsTrigger = true;
        return o;
    }

    [Fact]
    public void With_two_points_and_a_still_cursor_the_runner_walks_to_the_first_drops_it_and_stops()
    {
        var (f, runner) = Started();
        var path = f.Trail.followPaths;
        // The trail starts with one recorded point. That isn't enough to walk on, as the end of
        // this test shows.
        Assert.Equal(1, path.Count);
        runner.Transform.Position = new Vector3(0, 0, -1);
        var target = path.First;
        // The cursor moves one unit and stands still: one more point is recorded.
        f.Trail.Transform.Position += new Vector3(0, 0, 1);
        f.Frames(1);
        Assert.Equal(2, path.Count);
        Assert.True(runner.animator!.GetBool("canMove"));
        Assert.Equal(-1f + 10f / 60f, runner.Transform.Position.Z, 3); // a sixth of a unit per frame at 60 fps
        Assert.True(f.RunUntil(() => path.Count == 1, 120));
        Assert.True(Vector3.Distance(target, runner.Transform.Position) < 0.1f); // dropped on reaching it
        f.Frames(1);
        // The last point is kept and not walked to, so the runner stops once the path is down to
        // one.
        Assert.False(runner.animator.GetBool("canMove"));
        Assert.True(runner.animator.IsInState("Idle"));
    }

    [Fact]
    public void The_runner_turns_gradually_and_faces_the_point_at_once_on_a_long_frame()
    {
        var (f, runner) = Started();
        runner.Transform.Position = Vector3.Zero;
        runner.Transform.Rotation = Quaternion.Identity;
        // Replaces the recorded points with two along x, a quarter turn from the way the runner
        // faces. There are two because a single point would leave it standing.
        f.Trail.followPaths.Clear();
        f.Trail.followPaths.Add(new Vector3(10, 0, 0));
        f.Trail.followPaths.Add(new Vector3(20, 0, 0));
        f.Frames(1);
        var yaw = PaintRunner.Engine.Mathematics.Rotations.ToEuler(runner.Transform.Rotation).Y;
        // The wide range proves that the turn has begun but isn't finished after one normal frame.
        Assert.InRange(yaw, 5f, 85f);
        // A frame four times as long must end exactly on the target direction and not swing past
        // it.
        f.Frames(1, 1f / 15f);
        Assert.Equal(90f, PaintRunner.Engine.Mathematics.Rotations.ToEuler(runner.Transform.Rotation).Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_door_sets_its_colour_removes_the_gate_and_starts_a_segment(bool left)
    {
        var (f, runner) = Started();
        var colors = f.World.FindFirst<ColorManager>()!;
        var gateObject = f.World.Create("Gate");
        var gate = gateObject.AddComponent<Gate>();
        gate.leftColor = ColorCodes.Blue;
        gate.rightColor = ColorCodes.Green;
        // The touched collider is on the child, while the Gate component and its colours are on
        // the parent, so the runner has to find the gate through the door.
        var door = f.World.Create("Door", gateObject.Transform);
        door.Tag = left ? Tags.LeftDoor : Tags.RightDoor;
        door.Transform.Position = runner.Transform.Position + new Vector3(0, 0.9f, 0);
        door.AddComponent<BoxCollider>().IsTrigger = true;
        f.Frames(2);
        Assert.Equal(left ? ColorCodes.Blue : ColorCodes.Green, colors.currColor);
        Assert.True(gateObject.IsDestroyed);
        // A new colour starts a new trail segment, which takes the order from 0 to 1.
        Assert.Equal(1, f.Trail.trailOrder);
    }

    [Fact]
    public void Touching_both_doors_at_once_takes_one_colour_and_one_segment()
    {
        var (f, runner) = Started();
        var gateObject = f.World.Create("Gate");
        var gate = gateObject.AddComponent<Gate>();
        gate.leftColor = ColorCodes.Blue;
        gate.rightColor = ColorCodes.Green;
        // Both doors sit at the same place, so one physics step reports both. Left is created
        // first, and its blue is the colour expected to win.
        foreach (var tag in new[] { Tags.LeftDoor, Tags.RightDoor })
        {
            var door = f.World.Create(tag, gateObject.Transform);
            door.Tag = tag;
            door.Transform.Position = runner.Transform.Position + new Vector3(0, 0.9f, 0);
            door.AddComponent<BoxCollider>().IsTrigger = true;
        }
        f.Frames(2);
        Assert.Equal(ColorCodes.Blue, f.World.FindFirst<ColorManager>()!.currColor);
        // An order of 2 would mean that the second door was handled too.
        Assert.Equal(1, f.Trail.trailOrder);
    }

    [Fact]
    public void A_bucket_adds_15_paint_and_goes_a_coin_flies_into_the_coin_count()
    {
        var (f, runner) = Started();
        // Starts close to the limit so that 95 + 15 = 110 goes over it, which lets the test see
        // both the raw sum and the cap of 100.
        f.Trail.paintAmount = 95f;
        var bucket = Touch(f, runner, Tags.Collect, o => o.AddComponent<CollectController>().collectType = CollectType.Bucket);
        f.Frames(1);
        Assert.Equal(110f, f.Trail.paintAmount); // until the next paint check caps it
        Assert.True(bucket.IsDestroyed);
        f.Frames(1);
        Assert.Equal(100f, f.Trail.paintAmount);

        Touch(f, runner, Tags.Collect, o => o.AddComponent<CollectController>().collectType = CollectType.Coin);
        Touch(f, runner, Tags.Collect, o => o.AddComponent<CollectController>().collectType = CollectType.Coin);
        // The count goes up when a coin's flight is over and not at the touch, hence the wait.
        Assert.True(f.RunUntil(() => f.Settings.GetInt(StoredKeys.PlayerMoney) == 2, 600));
        Assert.Equal(0, f.Settings.GetInt(StoredKeys.PlayerGold)); // coins never touch the HUD money
        // One emphasis per coin; the bucket collected earlier adds none.
        Assert.Equal(2, f.Haptics.Calls.Count(c => c.Kind == PaintRunner.Engine.Services.Haptics.HapticCallKind.Emphasis));
    }

    [Theory]
    [InlineData("Obstacle", false)]
    [InlineData("LevelEnd", true)]
    public void Obstacles_lose_and_the_level_end_wins(string tag, bool win)
    {
        var (f, runner) = Started();
        Touch(f, runner, tag);
        f.Frames(1);
        // The game counts as finished in the frame of the touch, before any panel has to show.
        Assert.True(f.Game.isGameFinished);
        // A win shows its panel once the finish flourish has played.
        Assert.True(f.RunUntilLevelEnds(200));
        Assert.Equal(win, f.UI.winPanel!.ActiveSelf);
        Assert.Equal(!win, f.UI.losePanel!.ActiveSelf);
        Assert.True(runner.animator!.IsInState(win ? "Win" : "Dead"));
    }

    /// <summary>
    /// The first tag ends the level and the second touches the runner afterwards. The pairs cover
    /// both endings, followed by a repeat, the opposite ending, a coin or ground of another colour.
    /// </summary>
    [Theory]
    [InlineData(Tags.Obstacle, Tags.Obstacle)]
    [InlineData(Tags.Obstacle, Tags.LevelEnd)]
    [InlineData(Tags.Obstacle, Tags.Collect)]
    [InlineData(Tags.LevelEnd, Tags.Obstacle)]
    [InlineData(Tags.LevelEnd, Tags.ColoredGround)]
    [InlineData(Tags.LevelEnd, Tags.Collect)]
    public void Once_won_or_lost_later_touches_change_nothing(string end, string later)
    {
        var (f, runner) = Started();
        Touch(f, runner, end);
        f.Frames(1);
        Assert.True(f.RunUntilLevelEnds(200)); // a win's panel follows the finish flourish
        var won = f.UI.winPanel!.ActiveSelf;
        // A stopped runner on a belt is hit again and again, as a coin may slide into it after the end.
        for (var i = 0; i < 3; i++)
        {
            Touch(f, runner, later, o =>
            {
                if (later == Tags.Collect)
                {
                    o.AddComponent<CollectController>().collectType = CollectType.Coin;
                }
                else if (later == Tags.ColoredGround)
                {
                    o.AddComponent<ColoredGround>().colorCodes = ColorCodes.Blue;
                }
            });
            f.Frames(30);
        }
        // Long enough for a coin's flight to finish, so the zero money checked below can't just
        // mean that a coin is still on its way.
        f.Frames(300);
        Assert.Single(f.Lines, l => l.StartsWith("Game Event : Level ", StringComparison.Ordinal));
        // Losing to an obstacle shakes the camera once. A win doesn't shake it, even when an
        // obstacle is touched later.
        Assert.Equal(end == Tags.Obstacle ? 1 : 0, f.Lines.Count(l => l.StartsWith("Game Event : Camera Shake", StringComparison.Ordinal)));
        // Counts win and lose clips together, so a second ending of either kind would fail.
        Assert.Single(f.Haptics.PlayedClips, c => c.Name == f.SettingsControl.winHaptic!.Name || c.Name == f.SettingsControl.loseHaptic!.Name);
        // Exactly one of the two panels is showing.
        Assert.NotEqual(won, f.UI.losePanel!.ActiveSelf);
        Assert.Equal(end == Tags.LevelEnd, won);
        Assert.Equal(0, f.Settings.GetInt(StoredKeys.PlayerMoney));
    }

    [Theory]
    [InlineData(ColorCodes.Red, false)]
    [InlineData(ColorCodes.Blue, true)]
    [InlineData(ColorCodes.Yellow, true)]
    public void Ground_of_the_current_colour_is_safe_and_of_another_loses(ColorCodes ground, bool loses)
    {
        var (f, runner) = Started();
        // The rows of data assume that the runner starts out red, so this is checked first.
        Assert.Equal(ColorCodes.Red, f.World.FindFirst<ColorManager>()!.currColor);
        Touch(f, runner, Tags.ColoredGround, o => o.AddComponent<ColoredGround>().colorCodes = ground);
        f.Frames(2);
        Assert.Equal(loses, f.Game.isGameFinished);
    }

    [Fact]
    public void The_body_colour_eases_toward_the_paint_colour()
    {
        var (f, runner) = Started();
        var colors = f.World.FindFirst<ColorManager>()!;
        colors.currColor = ColorCodes.Blue;
        f.Frames(1);
        var blue = colors.GetColor(ColorCodes.Blue);
        // After a single frame the colour must still be on its way, which rules out an instant
        // switch.
        Assert.NotEqual(blue, runner.material!.Color);
        f.Frames(120);
        // The easing closes in on the target, so after 120 frames the match is checked to two
        // decimals and not exactly.
        Assert.Equal(blue.B, runner.material.Color.B, 2);
    }
}
