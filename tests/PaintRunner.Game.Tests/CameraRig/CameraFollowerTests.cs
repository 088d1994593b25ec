/*
 * Checks how the camera rig follows and aims at its target, and how its offset and field of view
 * are eased. Started runs one frame so that the follower can be found; the tests then set its
 * fields, run frames and compare positions. A lerp speed of 1 reaches the goal in one frame and a
 * speed of 0 holds everything still, which allows exact comparisons.
 */
using System.Numerics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.CameraRig;

namespace PaintRunner.Game.Tests.CameraRig;

public class CameraFollowerTests
{
    private static (GameFixture F, CameraFollower Follower) Started()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        return (f, f.World.FindFirst<CameraFollower>()!);
    }

    [Fact]
    public void The_rig_follows_height_and_depth_on_the_middle_line_and_the_camera_keeps_its_offset()
    {
        var (f, follower) = Started();
        var target = f.World.Create("Target").Transform;
        // X is off the middle line on purpose: the rig must take over 2 and 40 but stay at X 0.
        target.Position = new Vector3(7, 2, 40);
        follower.target = target;
        follower.lookAtTarget = target;
        follower.lerpSpeed = 1f;
        f.Frames(1);
        Assert.Equal(new Vector3(0, 2, 40), follower.Transform.Position);
        var cam = f.World.MainCamera()!;
        Assert.Equal(follower.offset, follower.cameraMount!.LocalPosition);
        Assert.Equal(Vector3.Zero, cam.Transform.LocalPosition); // the camera rests on the mount
        Assert.Equal(follower.cameraFoV, cam.FieldOfView);
        // The aim is measured towards X 0, not towards the target's own X of 7. A dot product
        // above 0.9999 allows an error of about 0.8 degrees.
        var toLook = Vector3.Normalize(new Vector3(0, 2, 40) - cam.Transform.Position);
        Assert.True(Vector3.Dot(toLook, cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void A_lerp_speed_of_zero_never_moves_the_rig_or_the_field_of_view()
    {
        var (f, follower) = Started();
        follower.lerpSpeed = 0f;
        var at = follower.Transform.Position;
        var fov = f.World.MainCamera()!.FieldOfView;
        // The target and the wanted field of view are both moved well away, so even a small step
        // towards them would show.
        follower.target!.Position += new Vector3(0, 0, 30);
        follower.cameraFoV = 100f;
        f.Frames(30);
        Assert.Equal(at, follower.Transform.Position);
        Assert.Equal(fov, f.World.MainCamera()!.FieldOfView);
    }

    [Fact]
    public void Smoothing_with_no_time_or_to_the_current_value_changes_nothing()
    {
        var (f, follower) = Started();
        var offset = follower.offset;
        // X asks for a real change but has no time, while Y has time but nothing to change;
        // neither may touch the offset.
        follower.StartRoutine(follower.SmoothCameraX(offset.X + 5f, 0f));
        follower.StartRoutine(follower.SmoothCameraY(offset.Y, 2f));
        f.Frames(10);
        Assert.Equal(offset, follower.offset);
    }

    [Fact]
    public void Smoothing_lands_exactly_on_the_value_within_its_time()
    {
        var (f, follower) = Started();
        // Ten sixtieths of a second is ten frames. After five, X must be past 2 but short of 3,
        // and after eleven all three values must equal their goals exactly, with no rounding left
        // over.
        follower.SmoothCamTrans(3f, 20f, 80f, 10f / 60f);
        f.Frames(5);
        Assert.InRange(follower.offset.X, 2.0f, 2.99f); // most of the change in the first half
        f.Frames(6);
        Assert.Equal((3f, 20f, 80f), (follower.offset.X, follower.offset.Y, follower.cameraFoV));
    }

    [Fact]
    public void The_player_camera_switch_points_at_the_cursor_and_snaps_after_two_real_seconds()
    {
        var (f, follower) = Started();
        // With the time scale at zero, the wait can only end if it counts real time; 130 frames
        // are a little over two seconds.
        f.World.Time.TimeScale = 0f;
        f.UI.TogglePlayerCam();
        Assert.Same(f.Game.player!.Transform, follower.target);
        Assert.Equal(70f, follower.cameraFoV);
        f.Frames(130);
        Assert.Equal(1f, follower.lerpSpeed);
    }

    [Fact]
    public void The_chase_camera_places_itself_behind_its_target()
    {
        var (f, _) = Started();
        var target = f.World.Create("Car").Transform;
        target.Position = new Vector3(0, 0, 10);
        var chase = f.World.Create("Chase").AddComponent<SmoothCameraFollow>();
        // The camera already stands where it should be relative to its target, so the frame
        // changes only its aim, along (0, -3, 10) from camera to target.
        chase.Transform.Position = new Vector3(0, 3, 0);
        chase.target = target;
        f.Frames(1);
        Assert.Equal(new Vector3(0, 3, 0), chase.Transform.Position);
        Assert.True(Vector3.Dot(chase.Transform.Forward, Vector3.Normalize(new Vector3(0, -3, 10))) > 0.999f);
    }
}
