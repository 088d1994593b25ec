using System.Numerics;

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
        shake.InduceStress(0.6f);
        Assert.Equal(1f, shake.Trauma);
        shake.InduceStress(-5f);
        Assert.Equal(0f, shake.Trauma);

        f.SettingsControl.shakeReciever = shake;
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
}
