using System.Numerics;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Game.Audio;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Content.Sound;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.Services;
using PaintRunner.Game.Tools;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The game's one scene, built in code. Its hierarchy:
/// <code>
/// Settings [tag Settings]: GameControl, SettingsControl, UIControl, GAControl, GameManager, PauseShortcut, SwerveControl, SwerveDriver, DragDropControl, DragDropDriver, AwardControl, RemoteControl, PlayFeedback, LevelTally, FinishFlourish
///   Audio: AudioControl, MusicDirector; SFX 1-4 [SFX], Music A/B [BGM], Ambient [Ambient]
///   Debug: DebugControl, ScreenShotter
///   Ads: AdsControl, AdMediationControl
///   FpsOverlay (hidden): Canvas, FpsMonitor
/// GameSingleton: GameSingleton
/// Palette: ColorManager
/// CameraRig: CameraFollower
///   LookAhead Camera: Camera (on demand), CameraFPSLimiter; shown by the heads-up LookAheadFrame (LookAheadBuilder)
///   Camera Mount (placed and aimed by the follower)
///     Main Camera [MainCamera]: Camera, CameraShakeReciever, PostProcessVolume, PostProcessLayer
/// PaintCursor [Player]: TrailController, JoystickControl, PhysicsBody, TrailStyle; TrailSegment, Ring, SprayGun
/// LossMarker (shown on the spot of a loss): LossMarker; Ring, Pin
/// Runner [Follow]: RunnerGuyFollower, trigger capsule, Animator, ProceduralPose, RagdollControls, RunnerRagdoll, RunnerOutfit; Model (limbs are bodies; the outfits' head pieces on Body), SprayGun (DrawProjection)
/// Canvas: RatingPromptView, LookAheadView; Joystick [Joystick], InGamePanel (AddKeyMoney, HintPanel; SetUpPanel), WinPanel (WinTally), LosePanel, PausePanel, LevelSelectPanel (LevelSelectView), ShopPanel (ShopScreen),
///   DebugPanel, Restyle (CustomizeButtons, FontSelector, RestyleControls), NoUiDebugButton, RatingPanel, FadePanel, AchievementsPanel
/// CaptureOverlay (shown in capture mode): Canvas, FacebookVideoAdControl; Pointer, TopBanner (AdHeaderText, AdHeaderEmoji), Emoji
/// (pop-up copies: MessagePopup and AchievementPopup, each with its own canvas, at the top level)
/// (level content: created by the game controller from the chosen level definition)
/// </code>
/// Each builder takes the components it fills, sets their fields and wires the buttons where it makes the pieces;
/// the components find their other collaborators in their own start-up steps, by tag, by type or on their own object.
/// </summary>
public sealed class MainScene
{
    private readonly GameContent _content;
    private readonly MainSceneOptions _options;
    private readonly Looks _looks = new();
    private List<Level>? _levels;
    private World? _levelsWorld;

    public MainScene(GameContent content, MainSceneOptions? options = null)
    {
        _content = content;
        _options = options ?? new MainSceneOptions();
    }

    public const string SceneName = "Main";

    /// <summary>Adds this scene to the world's scene list and asks for it to load.</summary>
    public void AddTo(World world)
    {
        world.Scenes.Add(new SceneDefinition(SceneName, Build));
        world.LoadScene(world.Scenes.Count - 1);
    }

    public void Build(World w)
    {
        w.RenderSettings().SkyMaterial = new Material("Sky", new Color(0.56f, 0.83f, 1f));
        var settingsObject = w.Create("Settings");
        settingsObject.Tag = Tags.Settings;
        var game = settingsObject.AddComponent<GameControl>();
        var settings = settingsObject.AddComponent<SettingsControl>();
        var ui = settingsObject.AddComponent<UIControl>();
        settingsObject.AddComponent<GAControl>();
        settingsObject.AddComponent<GameManager>();
        settingsObject.AddComponent<PauseShortcut>().ui = ui;
        settingsObject.AddComponent<SwerveControl>().Enabled = false;
        settingsObject.AddComponent<SwerveDriver>();
        settingsObject.AddComponent<DragDropControl>().Enabled = false;
        settingsObject.AddComponent<AwardControl>();
        settingsObject.AddComponent<RemoteControl>();
        game.levels = Levels(w);
        ConfigureSettings(settings);

        BuildAudio(w, settingsObject);
        var debugObject = w.Create("Debug", settingsObject.Transform);
        var debug = debugObject.AddComponent<DebugControl>();
        debugObject.AddComponent<ScreenShotter>();
        var ads = w.Create("Ads", settingsObject.Transform);
        ads.AddComponent<AdsControl>();
        ads.AddComponent<AdMediationControl>();
        BuildFpsOverlay(w, settingsObject);
        w.Create("GameSingleton").AddComponent<GameSingleton>();
        w.Create("Palette").AddComponent<ColorManager>().colors = Palette.Colors.ToList();

        var camera = BuildCamera(w);
        // The corridor is the loaded level's: its layout sets the cursor's limit when the level is created.
        var cursor = ActorBuilder.Cursor(w, ActorBuilder.TrailTemplate(w), 5f);
        var runner = ActorBuilder.Runner(w);
        ThrowArcBuilder.Build(w, runner, cursor);
        var follower = camera.GetComponent<CameraFollower>()!;
        follower.target = runner.Transform;
        follower.lookAtTarget = cursor.Transform;
        // The pieces step around what the player sees and where the play is.
        w.StepWindow.AddFocus(camera.Transform);
        w.StepWindow.AddFocus(runner.Transform);
        w.StepWindow.AddFocus(cursor.Transform);

        FeedbackBuilder.Build(w, settingsObject, runner, cursor, ui, _content.Clips);
        var (canvas, hud, pauseCard) = ScreenBuilder.Build(w, ui, debug, _content.App, _content.Clips);
        IdleBuilder.AddTo(w, cursor, runner, hud);
        SetUpPanelBuilder.Build(w, hud, settingsObject);
        PopupBuilder.Build(w, ui);
        AchievementsScreenBuilder.Build(w, canvas, pauseCard, ui, GameAwards.All);
        LookAheadBuilder.Build(w, camera, canvas, hud, pauseCard, ui);
        // The developer panel's ragdoll and capture switches act on the runner and on the overlay.
        debug.ragdoll = runner.GetComponent<RunnerRagdoll>();
        debug.captureOverlay = CaptureOverlayBuilder.Build(w, _content.Capture, _options.Capture);
    }

    private List<Level> Levels(World w)
    {
        // Level templates live outside the scene, so they are built once per world, each when its level first loads, and reused by every reload.
        if (_levels is not null && _levelsWorld == w)
        {
            return _levels;
        }
        _levels = new List<Level>();
        _levelsWorld = w;
        for (var i = 0; i < _content.Entries.Count; i++)
        {
            var entry = _content.Entries[i];
            var content = _content.Levels[i];
            _levels.Add(new Level
            {
                name = entry.LevelName,
                levelName = entry.LevelName,
                resultKey = Path.GetFileNameWithoutExtension(entry.ContentFile),
                buildPrefab = () => LevelBuilder.Build(w, content, _looks, "Level " + entry.LevelName),
                skybox = new Material("Sky " + entry.LevelName, entry.SkyboxColor.ToColor()),
                skyboxColor = entry.SkyboxColor,
                fogColor = entry.FogColor,
                isFogEnabled = entry.IsFogEnabled,
                fov = entry.Fov,
                postProcessEnabled = entry.PostProcessEnabled,
                randomizeValues = entry.RandomizeValues,
                hue = entry.Hue,
                saturation = entry.Saturation,
                contrast = entry.Contrast,
                seed = entry.Seed,
            });
        }
        return _levels;
    }

    private void ConfigureSettings(SettingsControl settings)
    {
        settings.debugEnabled = _options.LogEnabled;
        // The player picks joystick or swerve in the pause menu; drag-and-drop is on for levels with movable pieces.
        settings.UseControlScheme(SettingsControl.StoredControlScheme(settings.World.Settings));
        settings.dragDrop = true;
        settings.dragDropYOffset = 1.2f;
        settings.draggableLayer = Layers.DraggableMask;
        settings.groundLayer = Layers.GroundMask;
        settings.desktop = true;
        settings.audioEnabled = true;
        settings.haptics = true;
        settings.frameRate = 60;
        settings.startTimeScale = 1f;
        settings.totalLevelCount = 30;
        settings.subtle = HapticClips.Subtle;
        settings.winHaptic = HapticClips.Win;
        settings.loseHaptic = HapticClips.Lose;
        settings.errorClip = HapticClips.Error;
        settings.clampValue = 5f;
        // A swipe across the whole screen moves the cursor 10 units sideways, one up its height 20 up the track. Paint
        // goes by the second while the cursor moves, so a brisk swipe goes farther on it than a slow one.
        settings.swerveSideways = 600f;
        settings.swerveForward = 1200f;
    }

    private void BuildAudio(World w, SceneObject settingsObject)
    {
        var audioObject = w.Create("Audio", settingsObject.Transform);
        var audio = audioObject.AddComponent<AudioControl>();
        var clips = _content.Clips;
        audio.winSFX = clips.Win;
        audio.loseSFX = clips.Lose;
        audio.buttonSFX = clips.ButtonClick;
        audio.achievement = clips.Achievement;
        audio.errorSFX = clips.Error;
        audio.collect = clips.Coin;
        audio.cash = clips.Coin;
        audio.bgm = clips.Music;
        audioObject.AddComponent<MusicDirector>();
        for (var i = 1; i <= 4; i++)
        {
            var sfx = w.Create("SFX " + i, audioObject.Transform);
            sfx.Tag = Tags.Sfx;
            sfx.AddComponent<AudioSource>();
        }
        foreach (var name in new[] { "Music A", "Music B" })
        {
            var music = w.Create(name, audioObject.Transform);
            music.Tag = Tags.Bgm;
            music.AddComponent<AudioSource>().Loop = false;
        }
        var ambient = w.Create("Ambient", audioObject.Transform);
        ambient.Tag = Tags.Ambient;
        ambient.AddComponent<AudioSource>().Loop = true;
    }

    private static void BuildFpsOverlay(World w, SceneObject settingsObject)
    {
        var overlay = w.Create("FpsOverlay", settingsObject.Transform);
        overlay.AddComponent<Canvas>().SortOrder = 100;
        var label = UiKit.Text(w, "FpsText", overlay, "", 36f, new Color(0.6f, 1f, 0.6f), UiKit.TopLeft, new Vector2(190, -30), new Vector2(360, 50), TextAlignment.MiddleLeft);
        overlay.AddComponent<FpsMonitor>().Target = label;
        overlay.SetActive(false);
    }

    private static SceneObject BuildCamera(World w)
    {
        var rig = w.Create("CameraRig");
        var follower = rig.AddComponent<CameraFollower>();
        // Far and high enough that the whole corridor (half-width 6) at the runner's depth, and the cursor at its
        // limit, stay inside a portrait 9:16 picture; wider windows only show more grass.
        follower.offset = new Vector3(0f, 18f, -15f);
        follower.cameraFoV = 62f;
        follower.lerpSpeed = 0.125f;
        // The follower places and aims the mount; the shake moves the camera inside it, at the camera itself.
        var mount = w.Create("Camera Mount", rig.Transform);
        follower.cameraMount = mount.Transform;
        mount.Transform.LocalPosition = follower.offset;
        mount.Transform.LookAt(new Vector3(0, 0, 8));
        var camObject = w.Create("Main Camera", mount.Transform);
        camObject.Tag = Tags.MainCamera;
        camObject.AddComponent<CameraShakeReciever>();
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.Far = 400f;
        var volume = camObject.AddComponent<PostProcessVolume>();
        var profile = new PostProcessProfile("Studio");
        profile.ColorGrading.Saturation = 28f;
        profile.ColorGrading.Contrast = 16f;
        profile.ColorGrading.HueShift = 0f;
        volume.SharedProfile = profile;
        camObject.AddComponent<PostProcessLayer>();
        return rig;
    }
}
