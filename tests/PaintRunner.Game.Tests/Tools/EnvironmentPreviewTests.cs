/*
 * Applies the loaded level's look through the developer panel's preview methods and compares the
 * world's fog, colour grading and camera with the level's own data. The steps share one fixture
 * and run in order, starting from a scene with fog off.
 */
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Tests.Tools;

[Collection(SharedStateCollection.Name)]
public class EnvironmentPreviewTests
{
    [Fact]
    public void The_preview_buttons_apply_the_loaded_levels_fog_grading_and_field_of_view()
    {
        var f = new GameFixture(log: true);
        // Must be stored before the first frame, which loads the level; 0 selects "Grand Finale".
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, 0);
        f.Frames(1);
        var d = f.Game.debugControl!;
        var level = d.LoadedLevel!;
        Assert.Equal("Grand Finale", level.name);
        var render = f.World.RenderSettings();
        Assert.False(render.FogEnabled);

        d.PreviewRenderSettings();
        Assert.True(render.FogEnabled);
        Assert.Equal(level.fogColor.ToColor(), render.FogColor);

        d.PreviewPostProcessing();
        var grading = f.World.MainCamera()!.GetComponent<PostProcessVolume>()!.Profile.ColorGrading;
        Assert.Equal((level.hue, level.saturation, level.contrast), (grading.HueShift, grading.Saturation, grading.Contrast));

        d.PreviewRandomPostProcessing();
        Assert.InRange(grading.HueShift, -180f, 180f);
        // level.hue is read after the call, so the random hue must have been written to the level
        // as well.
        Assert.Equal(level.hue, grading.HueShift);

        d.PreviewCameraFov();
        Assert.Equal(level.fov, f.World.FindFirst<CameraFollower>()!.cameraFoV);
        Assert.Equal(level.fov, d.camFOVSlider!.Value);
        Assert.Contains("Debug Event : Render Settings = Grand Finale", f.Lines);
    }
}
