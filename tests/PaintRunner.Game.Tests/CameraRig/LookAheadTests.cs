/*
 * Checks the extra camera that shows the track ahead of the runner, and the limiter that decides
 * when it renders. That camera renders only on request, so the tests read its request count before
 * and after a run of frames. The last test also switches the view off and reloads the scene, to
 * show that the choice comes back from the stored settings.
 */
using System.Numerics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.CameraRig;

public class LookAheadTests
{
    private static CameraFPSLimiter Limiter(GameFixture f) => f.World.FindFirst<CameraFPSLimiter>()!;

    [Fact]
    public void A_pause_freezes_the_shake_while_the_limiter_keeps_rendering_about_five_times_a_second()
    {
        var f = new GameFixture(log: false);
        f.Frames(2);
        var limiter = Limiter(f);
        Assert.True(limiter.Cam!.RenderOnDemand);
        var shake = f.SettingsControl.shakeReciever!;
        shake.InduceStress(1f);
        f.Frames(10);
        f.World.Time.TimeScale = 0f;
        // One frame runs at time scale zero before the values are read, so they belong to the
        // pause and not to the last moving frame.
        f.Frames(1);
        var held = shake.Transform.LocalPosition;
        var trauma = shake.Trauma;
        var renders = limiter.Cam.RenderRequestCount;
        // In whole numbers 120 / 13 is 9, the count of renders expected while the shake stands
        // still.
        f.Frames(120);
        Assert.Equal(held, shake.Transform.LocalPosition);
        Assert.Equal(trauma, shake.Trauma);
        // Two seconds of real time at 60 frames: a render every 13th frame, the timer restarting from 0.
        Assert.Equal(120 / 13, limiter.Cam.RenderRequestCount - renders);
    }

    [Fact]
    public void At_a_rate_of_zero_the_limited_camera_never_renders()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        var limiter = Limiter(f);
        limiter.fps = 0;
        var renders = limiter.Cam!.RenderRequestCount;
        // Five seconds would bring more than twenty renders at the usual rate, so an unchanged
        // count is no accident of timing.
        f.Frames(300);
        Assert.Equal(renders, limiter.Cam.RenderRequestCount);
    }

    [Fact]
    public void The_view_rides_ahead_of_the_runner_and_the_pause_menu_switch_is_stored()
    {
        var f = new GameFixture(log: true);
        f.Frames(2);
        var view = f.World.FindFirst<LookAheadView>()!;
        var eye = Limiter(f).Cam!;
        var runner = f.World.FindFirst<RunnerGuyFollower>()!.Transform.Position;
        Assert.True(view.IsOn && view.view!.ActiveInHierarchy);
        Assert.True(eye.Transform.Position.Z > runner.Z + 20f && eye.Transform.Position.Y > runner.Y + 10f, $"eye at {eye.Transform.Position}, runner at {runner}");
        // A dot product above 0.5 means the view points less than 60 degrees away from straight
        // down.
        Assert.True(Vector3.Dot(eye.Transform.Forward, -Vector3.UnitY) > 0.5f, "the view looks down on the track");

        view.Toggle();
        Assert.False(view.view.ActiveSelf);
        // The fallback is 1, so reading 0 proves that the switch wrote its value.
        Assert.Equal(0, f.Settings.GetInt(StoredKeys.LookAheadView, 1));
        Assert.Contains("UI Event : Look Ahead View = False", f.Lines);
        var renders = eye.RenderRequestCount;
        f.Frames(60);
        Assert.Equal(renders, eye.RenderRequestCount); // switched off, nothing is rendered for it

        // Reloading builds the scene's objects again, so the view has to be looked up afresh, and
        // its state can no longer come from the old object.
        f.World.ReloadActiveScene();
        f.Frames(2);
        var reloaded = f.World.FindFirst<LookAheadView>()!;
        Assert.False(reloaded.IsOn);
        Assert.False(reloaded.view!.ActiveSelf);
        Assert.Equal("OFF", reloaded.switchLabel!.Text);
    }
}
