using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Tools;

/// <summary>
/// The environment preview: applies the loaded level's sky and fog, colour grading and field of view, which
/// loading alone does not, so a designer can see them in play.
/// </summary>
public sealed partial class DebugControl
{
    /// <summary>The loaded level's definition, or null before the game controller chose one.</summary>
    public Level? LoadedLevel => gc is not null && gc.levelIndex >= 0 && gc.levelIndex < gc.levels.Count ? gc.levels[gc.levelIndex] : null;

    public void PreviewRenderSettings()
    {
        LoadedLevel?.ChangeRenderSettings(World);
        Feedback();
        sc?.CustomDebug("Debug Event : Render Settings = " + LevelName());
    }

    public void PreviewPostProcessing()
    {
        LoadedLevel?.ChangePostProcessingValues(World);
        Feedback();
        sc?.CustomDebug("Debug Event : Post Processing = " + Grading());
    }

    public void PreviewRandomPostProcessing()
    {
        var level = LoadedLevel;
        if (level is not null)
        {
            level.RandomizePostProcessValues(World);
            level.ChangePostProcessingValues(World);
        }
        Feedback();
        sc?.CustomDebug("Debug Event : Random Post Processing = " + Grading());
    }

    public void PreviewCameraFov()
    {
        var level = LoadedLevel;
        if (level is not null)
        {
            level.ChangeMainCameraFov(World);
            // The follower eases the camera toward its own field of view, and the open panel's slider drives that.
            var follower = World.FindFirst<CameraFollower>();
            if (follower is not null)
            {
                follower.cameraFoV = level.fov;
            }
            SetSlider(camFOVSlider, level.fov);
        }
        Feedback();
        sc?.CustomDebug("Debug Event : Camera FOV = " + (level?.fov ?? 0f).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private string LevelName() => LoadedLevel?.name ?? "None";

    private string Grading()
    {
        var level = LoadedLevel;
        return level is null ? "None" : FormattableString.Invariant($"hue {level.hue}, saturation {level.saturation}, contrast {level.contrast}");
    }
}
