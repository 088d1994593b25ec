/*
 * Plays shipped level 7 through a GameFixture and checks its set-up phase, in which pieces are
 * dragged with the pointer before steering begins. Started stores the level number, runs two
 * frames and hands back the DragDropDriver found in the world. Drag and PressGo work only by
 * writing to the ScriptedInput and then running frames, so a change of input has no effect until
 * the next frame. The last test gives no scripted input and lets autoplay do the dragging instead.
 * Every test builds its own fixture, so none depends on another.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Controls;

public class DragDropTests
{
    /// <summary>The shipped set-up level ("Set the Stage"): two movable buckets behind the start and a movable coin.</summary>
    private const int SetUpLevel = 7;

    private static (GameFixture F, ScriptedInput Input, DragDropDriver Driver) Started()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(input: input);
        // The number must be stored before the first frame runs, so that the set-up level is the
        // one played.
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, SetUpLevel);
        f.Frames(2);
        return (f, input, f.World.FindFirst<DragDropDriver>()!);
    }

    private static Vector2 Screen(GameFixture f, Vector3 world)
    {
        // The projected point also carries a depth, which is dropped because the pointer has only
        // X and Y.
        var p = f.World.MainCamera()!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Single throws unless exactly one bucket lies within half a unit of x, so look a bucket up
    /// while it still stands at its starting place, before any drag.
    /// </summary>
    private static SceneObject Bucket(DragDropDriver driver, float x) =>
        driver.pieces.Single(p => p.GetComponent<CollectController>()!.collectType == CollectType.Bucket && MathF.Abs(p.Transform.Position.X - x) < 0.5f).SceneObject;

    /// <summary>Presses at <paramref name="from"/>, drags over a few frames to the screen point of <paramref name="to"/> on the ground, and lets go there.</summary>
    private static void Drag(GameFixture f, ScriptedInput input, Vector3 from, Vector3 to, bool release = true)
    {
        // The press gets a frame of its own at the starting point, so the piece is taken hold of
        // before the pointer moves.
        input.Pointer = Screen(f, from);
        input.Held = true;
        f.Frames(1);
        for (var i = 1; i <= 10; i++)
        {
            // Both ends are projected anew in each step, so the drag stays right if the camera
            // moves. Step 1 goes a tenth of the way and step 10 lands exactly on the target.
            input.Pointer = Vector2.Lerp(Screen(f, from), Screen(f, to), i / 10f);
            f.Frames(1);
        }
        // With release false the pointer stays held, so the caller can check the held state and
        // must let go itself.
        if (release)
        {
            input.Held = false;
            f.Frames(1);
        }
    }

    private static void PressGo(GameFixture f, ScriptedInput input, DragDropDriver driver)
    {
        // Press and release each need a frame, since a click is made of both.
        input.Pointer = driver.setUpPanel!.GetComponentInChildren<PaintRunner.Engine.Interface.Button>()!.Rect!.ScreenRect.Center;
        input.Held = true;
        f.Frames(1);
        input.Held = false;
        f.Frames(1);
    }

    [Fact]
    public void A_level_with_movable_pieces_starts_in_set_up_and_Go_starts_the_steering()
    {
        var (f, input, driver) = Started();
        Assert.True(driver.inSetUp);
        Assert.Equal(3, driver.pieces.Count);
        Assert.True(driver.setUpPanel!.ActiveInHierarchy);
        Assert.False(f.Game.joystick!.SceneObject.ActiveSelf);
        Assert.All(driver.pieces, p => Assert.True(p.handle!.ActiveInHierarchy));
        Assert.All(driver.pieces, p => Assert.Equal(Layers.Draggable, p.SceneObject.Layer));
        Assert.False(Layers.DraggableMask.Contains(Layers.Ground));
        var start = f.Trail.Transform.Position;
        // A full push for 30 frames must change neither the place nor the paint of 25, which shows
        // that steering is off during set-up.
        input.Stick = new Vector2(0, 1);
        f.Frames(30);
        Assert.Equal(start, f.Trail.Transform.Position);
        Assert.Equal(25f, f.Trail.paintAmount);

        input.Stick = Vector2.Zero;
        PressGo(f, input, driver);
        Assert.False(driver.inSetUp);
        Assert.False(driver.setUpPanel.ActiveInHierarchy);
        Assert.True(f.Game.joystick.SceneObject.ActiveSelf);
        Assert.All(driver.pieces, p => Assert.False(p.handle!.ActiveSelf));
        Assert.Contains("Game Event : Set-up Done", f.Lines);
        input.Stick = new Vector2(0, 1);
        f.Frames(30);
        // The joystick moves the cursor 10 units a second, so 30 frames at 60 a second give about
        // 5, comfortably over the 4 asked for.
        Assert.True(f.Trail.Transform.Position.Z > start.Z + 4f);
    }

    [Fact]
    public void Enter_or_the_gamepads_A_button_presses_Go()
    {
        var (f, input, driver) = Started();
        input.Press(PaintRunner.Engine.Input.Key.GamepadA);
        f.Frames(1);
        input.Release(PaintRunner.Engine.Input.Key.GamepadA);
        f.Frames(1);
        Assert.False(driver.inSetUp);
        Assert.True(f.Game.joystick!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bucket_dragged_onto_the_route_is_collected_by_the_runner()
    {
        var (f, input, driver) = Started();
        var bucket = Bucket(driver, -4f);
        // The press aims half a unit above the bucket's base, to land on its body. The drop at x 0
        // lies on the straight line that the stick then steers along.
        Drag(f, input, bucket.Transform.Position + new Vector3(0, 0.5f, 0), new Vector3(0, 0, 12));
        // X and Z have gone through the screen projection and back, so they are compared to one
        // decimal place; the height must come back exactly.
        Assert.Equal(0f, bucket.Transform.Position.X, 1);
        Assert.Equal(12f, bucket.Transform.Position.Z, 1);
        Assert.Equal(0f, bucket.Transform.Position.Y);
        PressGo(f, input, driver);
        input.Stick = new Vector2(0, 1);
        Assert.True(f.RunUntil(() => bucket.IsDestroyed, 240), "the runner never reached the bucket");
        // The bucket's 15 outweighs what steering spends: 25 + 15 = 40, less at most 12 for 240
        // frames at 60 a second and 3 paint a second, still leaves 28.
        Assert.True(f.Trail.paintAmount > 25f, $"paint {f.Trail.paintAmount}: the bucket's 15 were not added");
    }

    [Fact]
    public void A_press_on_nothing_draggable_moves_nothing()
    {
        var (f, input, driver) = Started();
        // Along the track only: the coin bobs.
        var before = driver.pieces.Select(p => (p.Transform.Position.X, p.Transform.Position.Z)).ToList();
        // The press begins on bare track and ends at x -4, the left bucket's side, so a pointer
        // already held must not pick up a piece on its way.
        Drag(f, input, new Vector3(0, 0, 10), new Vector3(-4, 0, 0.5f));
        Assert.False(driver.settings!.dragDropControl!.isHolding);
        Assert.Equal(before, driver.pieces.Select(p => (p.Transform.Position.X, p.Transform.Position.Z)));
    }

    [Fact]
    public void Off_the_track_the_piece_stays_at_its_last_ground_point_and_drops_back_to_its_own_height()
    {
        var (f, input, driver) = Started();
        var control = driver.settings!.dragDropControl!;
        // A lift of 2 and a resting height of 0.5 make the cases distinct: held is Y 2 (ground 0 +
        // 2, not 0.5 + 2), and dropped is 0.5 rather than ground level.
        control.yOffset = 2f;
        var bucket = Bucket(driver, 4f);
        bucket.Transform.Position = bucket.Transform.Position with { Y = 0.5f };
        Drag(f, input, bucket.Transform.Position + new Vector3(0, 0.3f, 0), new Vector3(3, 0, 8), release: false);
        Assert.True(control.isHolding);
        Assert.Equal(new Vector3(3, 2, 8), bucket.Transform.Position, new Vector3Comparer(0.05f));
        // Out over the meadow: no ground under the pointer.
        input.Pointer = Screen(f, new Vector3(14, 0, 8));
        f.Frames(3);
        Assert.Equal(new Vector3(3, 2, 8), bucket.Transform.Position, new Vector3Comparer(0.05f));
        input.Held = false;
        f.Frames(1);
        Assert.Equal(new Vector3(3, 0.5f, 8), bucket.Transform.Position, new Vector3Comparer(0.05f));
        Assert.False(control.isHolding);
    }

    [Fact]
    public void A_held_piece_that_is_destroyed_is_let_go()
    {
        var (f, input, driver) = Started();
        var control = driver.settings!.dragDropControl!;
        var bucket = Bucket(driver, -4f);
        Drag(f, input, bucket.Transform.Position + new Vector3(0, 0.5f, 0), new Vector3(-2, 0, 6), release: false);
        Assert.Same(bucket, control.selectedObject);
        f.World.Destroy(bucket);
        // The pointer moves on after the bucket is gone, so a control that still held it would
        // have to act on a destroyed object.
        input.Pointer = Screen(f, new Vector3(0, 0, 9));
        f.Frames(2);
        Assert.False(control.isHolding);
        Assert.Null(control.selectedObject);
        input.Held = false;
        f.Frames(1);
        // Go must still work after the lost piece; the pointer was released first because PressGo
        // needs a fresh press.
        PressGo(f, input, driver);
        Assert.False(driver.inSetUp);
    }

    [Fact]
    public void Autoplay_drags_the_buckets_onto_its_route_presses_Go_and_wins()
    {
        var f = new GameFixture(autoplay: true);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, SetUpLevel);
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        // The buckets are listed before the run, so the same objects can be checked after they
        // have been dragged and then collected.
        var buckets = f.World.FindFirst<DragDropDriver>()!.pieces.Where(p => p.GetComponent<CollectController>()!.collectType == CollectType.Bucket).ToList();
        Assert.True(f.RunUntil(() => !f.World.FindFirst<DragDropDriver>()!.inSetUp, 600), "the set-up never ended");
        Assert.All(buckets, b => Assert.True(b.Transform.Position.Z > 5f, $"a bucket was left at {b.Transform.Position}"));
        Assert.True(f.RunUntilLevelEnds(6000), "the level did not end");
        f.Frames(1);
        Assert.Equal(1, f.Session.Autoplay.LevelsWon);
        Assert.All(buckets, b => Assert.True(b.IsDestroyed));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive, so no finer hash could agree with it; one
        /// constant keeps equal values at equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
