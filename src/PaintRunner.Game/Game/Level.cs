using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Game;

/// <summary>
/// A level definition: the template of the level's content plus the look of its environment. Shared data:
/// loading writes <see cref="currentLevel"/> into it.
/// </summary>
public sealed class Level
{
    public SceneObject? levelPrefab;

    /// <summary>Builds <see cref="levelPrefab"/> when it is first needed, so a start builds only the level it plays.</summary>
    public Func<SceneObject>? buildPrefab;
    public string levelName = "";
    public SceneObject? currentLevel;
    public Material? skybox;
    public Color32 skyboxColor = new(255, 255, 255, 255);
    public Color32 fogColor = new(255, 255, 255, 255);
    public bool isFogEnabled;
    public float fov = 60f;
    public bool postProcessEnabled;
    public PostProcessProfile? postProcessProfile;
    public bool randomizeValues;
    public float hue;
    public float saturation;
    public float contrast;
    public ColorGrading? colorGrading;
    public SceneObject[] beneficial = Array.Empty<SceneObject>();
    public SceneObject[] detrimental = Array.Empty<SceneObject>();
    public float seed;

    /// <summary>The name the developer panel shows for the loaded level.</summary>
    public string name = "";

    /// <summary>What the level's stored best result is kept under: its content file's name without the extension.</summary>
    public string resultKey = "";

    /// <summary>Creates the level's content and sets the sky material; called by the game controller at start-up.</summary>
    public void Load(World world)
    {
        if (levelPrefab is null && buildPrefab is not null)
        {
            levelPrefab = buildPrefab();
            buildPrefab = null;
        }
        if (levelPrefab is not null)
        {
            currentLevel = world.Instantiate(levelPrefab);
        }
        if (skybox is not null)
        {
            world.RenderSettings().SkyMaterial = skybox;
        }
    }

    public void ChangeRenderSettings(World world)
    {
        var render = world.RenderSettings();
        if (skybox is not null)
        {
            render.SkyMaterial = skybox;
        }
        if (render.SkyMaterial is not null)
        {
            render.SkyMaterial.Color = skyboxColor.ToColor();
        }
        render.FogEnabled = isFogEnabled;
        render.FogColor = fogColor.ToColor();
    }

    public void ChangePostProcessingValues(World world)
    {
        var volume = world.MainCamera()?.GetComponent<PostProcessVolume>();
        if (volume is null)
        {
            return;
        }
        if (postProcessProfile is not null)
        {
            volume.Profile = postProcessProfile;
        }
        var profile = volume.Profile;
        if (randomizeValues)
        {
            RandomizePostProcessValues(world);
        }
        colorGrading = profile.ColorGrading;
        colorGrading.HueShift = hue;
        colorGrading.Saturation = saturation;
        colorGrading.Contrast = contrast;
    }

    /// <summary>Draws new grading values from the world's random source.</summary>
    public void RandomizePostProcessValues(World world)
    {
        hue = world.Random.Next(-180, 180);
        saturation = world.Random.Next(-100, 100);
        contrast = world.Random.Next(-100, 100);
    }

    public void ChangeMainCameraFov(World world)
    {
        var cam = world.MainCamera();
        if (cam is not null)
        {
            cam.FieldOfView = fov;
        }
    }
}
