/*
 * Checks the camera shake on a bare object, through a delayed request from the settings control,
 * and on the game's own rig. Stress adds to Trauma, which stays between 0 and 1 and runs down over
 * time; meanwhile the object is moved away from its local pose and then brought back. The tests
 * run frames up to, during and after a shake and compare the pose with the one at rest.
 */
using System.Numerics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.CameraRig;

namespace PaintRunner.Game.Tests.CameraRig;

public class CameraShakeTests
{
    [Fact]
    public void Stress_adds_up_to_one_shakes_for_its_time_and_leaves_the_pose_as_it_was()
    {
        var f = new GameFixture(log: true);
        f.Frames(1);
        var host = f.World.Create("Shaken");
        var shake = host.AddComponent<CameraShakeReciever>();
        var rest = new Vector3(1, 2, 3);
        host.Transform.LocalPosition = rest;
        shake.InduceStress(0.6f);
        // 0.6 and 0.6 would make 1.2, which is held at 1; the -5 that follows is held at 0.
        shake.InduceStress(0.6f);
        Assert.Equal(1f, shake.Trauma);
        shake.InduceStress(-5f);
        Assert.Equal(0f, shake.Trauma);

        f.SettingsControl.shakeReciever = shake;
        // The delay is 0.5 s, or 30 frames: after 20 frames nothing has arrived, and after 40 the
        // shake has been running for about ten.
        f.SettingsControl.ShakeCamera(0.5f, 1f);
        Assert.Contains("Game Event : Camera Shake, force : 1", f.Lines);
        f.Frames(20);
        Assert.Equal(0f, shake.Trauma); // the delay holds the stress back
        f.Frames(20);
        Assert.True(shake.Trauma > 0.5f);
        Assert.NotEqual(rest, host.Transform.LocalPosition);
        f.Frames(80);
        Assert.Equal(0f, shake.Trauma);
        Assert.True(Vector3.Distance(rest, host.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void A_shake_request_without_a_receiver_does_nothing_and_logs_nothing()
    {
        var f = new GameFixture(log: true);
        f.Frames(1);
        f.SettingsControl.shakeReciever = null;
        f.SettingsControl.ShakeCamera(0f, 1f);
        Assert.DoesNotContain(f.Lines, l => l.StartsWith("Game Event : Camera Shake", StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_real_rig_a_full_shake_stays_within_its_limits_at_the_camera_and_settles_back()
    {
        var f = new GameFixture(log: false);
        f.Frames(2);
        var cam = f.World.MainCamera()!.Transform;
        var mount = f.World.FindFirst<CameraFollower>()!.cameraMount!;
        var shake = f.SettingsControl.shakeReciever!;
        // The shake sits on the camera and the follower moves the mount, so the offset between the
        // two is the shake alone.
        Assert.Same(cam, shake.Transform);
        shake.InduceStress(1f);
        var largest = 0f;
        for (var frame = 0; frame < 70; frame++)
        {
            f.Frames(1);
            // Measured in the mount's frame, where the follower's easing and aiming do not count.
            var moved = Vector3.Transform(cam.Position - mount.Position, Quaternion.Inverse(mount.Rotation));
            Assert.True(MathF.Abs(moved.X) <= 0.7501f && MathF.Abs(moved.Y) <= 0.7501f && MathF.Abs(moved.Z) <= 0.7501f, $"frame {frame}: the camera moved {moved}");
            // Rounding can push the dot product slightly past 1, where Acos gives NaN, hence the
            // clamp. Only the forward directions are compared, so roll is not measured.
            var turned = MathF.Acos(Math.Clamp(Vector3.Dot(cam.Forward, mount.Forward), -1f, 1f)) * 180f / MathF.PI;
            // Five degrees on each of two axes combine to at most about 7.07 degrees.
            Assert.True(turned <= 5f * MathF.Sqrt(2f) + 0.01f, $"frame {frame}: the camera turned {turned} degrees");
            largest = MathF.Max(largest, moved.Length());
        }
        // Without this, a shake that never moved the camera would pass every limit above.
        Assert.True(largest > 0.2f, "the shake should move the camera");
        Assert.True(cam.LocalPosition.Length() < 1e-4f);
        Assert.True(Quaternion.Dot(cam.LocalRotation, Quaternion.Identity) > 0.99999f);
    }
}
