/*
 * Keeps a developer panel in step with the running scene in two directions: texts are filled from
 * the game, and while the panel is open its sliders are written back into it. InitializeDebugger
 * has to run first, since it finds the game, settings and FPS references that the texts and the
 * button methods use. After that OnUpdate drives DebuggerUpdates each frame, where the play-time
 * total and the remote values advance even with the panel closed. The toggle methods answer single
 * presses by changing state, refreshing the matching label and giving button feedback. Widgets and
 * references may be null, in which case the step that needs them is passed over.
 */
using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Services.App;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Game;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tools;

/// <summary>
/// Drives the developer panel: build facts, live camera and time-scale tuning, the event log, switches for the
/// FPS overlay, logging and the interface, data reset and add-money. Its per-frame step also advances the stored
/// total play time. The material overrides are in <c>DebugControl.Materials.cs</c>, the environment preview in
/// <c>DebugControl.Environment.cs</c>.
/// </summary>
public sealed partial class DebugControl : Component
{
    // Debug control panels
    public SceneObject? inGameUIPanel;
    public SceneObject? statsPanel;
    public SceneObject? cameraPanel;
    public SceneObject? logPanel;
    public SceneObject? generalPanel;
    // Debug control header
    public Label? versionText;
    public Label? platformText;
    public Label? gameNameText;
    public SceneObject? noUIDebugButton;
    // General controls panel
    public Label? totalGameTimeText;
    public Label? loadedLevelText;
    public Label? timeScaleValue;
    public Slider? timeScaleSlider;
    public Label? isRatingShownText;
    public Label? debugEnabledText;
    public Label? uiEnabledText;
    public Label? fpsEnabledText;
    public Label? totalLevelText;
    public Label? systemLanguageText;
    // The runner's ragdoll and the video-ad overlay, switched from the general panel
    public RunnerRagdoll? ragdoll;
    public Label? ragdollEnabledText;
    public SceneObject? captureOverlay;
    public Label? captureEnabledText;
    // Camera controls panel
    public Label? camXcurrValue;
    public Label? camYcurrValue;
    public Label? camZcurrValue;
    public Label? camFOVcurrValue;
    public Slider? camXSlider;
    public Slider? camYSlider;
    public Slider? camZSlider;
    public Slider? camFOVSlider;
    // Remote controls panel
    public Label? remoteHeader;
    // Logs panel
    public Label? logsText;
    // Colour input fields
    public TextField? assetColors;
    public TextField? bgColor;
    public TextField? floorColor;
    // Colour groups
    public SceneObject[]? assetsGO;
    public List<MeshRenderer> assetRenderers = new();
    /// <summary>
    /// A flat record with one entry per material slot, and one for a renderer without slots, in the
    /// order of assetRenderers. Renderers with 3 slots and 1 slot give 4 entries, so reordering
    /// either list alone would make a revert hand out the wrong materials.
    /// </summary>
    public List<Material?> assetMaterials = new();
    /// <summary>
    /// True while the group shows its override material; ToggleGroup flips it and picks override or
    /// revert from the value it had before.
    /// </summary>
    public bool assetToggle;
    public SceneObject[]? backgroundsGO;
    public List<MeshRenderer> backgroundRenderers = new();
    public List<Material?> backgroundMaterials = new();
    public bool backgroundToggle;
    public SceneObject[]? floorsGO;
    public List<MeshRenderer> floorRenderers = new();
    public List<Material?> floorMaterials = new();
    public bool floorToggle;
    // Colour materials
    public Material? assetMat;
    public Material? floorMat;
    public Material? bgMat;

    public SettingsControl? sc;
    public GameControl? gc;
    public FpsMonitor? fpsMonitor;
    public bool uiEnabled = true;
    public bool isFPSMonitorActive;
    public bool debugEnabled;
    /// <summary>
    /// Whether the panel is open. DebuggerUpdates compares it with the previous frame's value to
    /// notice the moment of opening.
    /// </summary>
    public bool debuggerActive;

    /// <summary>
    /// The whole second last written to the play-time label. It starts at a value no total reaches,
    /// so the first update writes the label even at 0 seconds.
    /// </summary>
    private int _shownSeconds = int.MinValue;
    private bool _wasActive;

    /// <summary>
    /// The references come first because the texts read gc and sc. ColorBuild checks
    /// sc.debugEnabled as it starts and gathers no renderers when that is off or sc is null.
    /// </summary>
    public void InitializeDebugger()
    {
        gc = GetComponentInParent<GameControl>();
        fpsMonitor = gc?.SceneObject.GetComponentInChildren<FpsMonitor>(includeInactive: true);
        sc = gc?.GetComponent<SettingsControl>();
        SetGeneralPanelTexts();
        SetCameraSliders();
        sc?.CustomDebug("System Event : Debugger Set");
        StartRoutine(ColorBuild());
    }

    /// <summary>Starts the camera sliders where the follower stands, so opening the panel does not move the camera.</summary>
    public void SetCameraSliders()
    {
        // At set-up the singleton may not have found its references yet; the follower is the scene's only one.
        var follower = World.FindFirst<CameraFollower>();
        if (follower is null)
        {
            return;
        }
        SetSlider(camXSlider, follower.offset.X);
        SetSlider(camYSlider, follower.offset.Y);
        SetSlider(camZSlider, follower.offset.Z);
        SetSlider(camFOVSlider, follower.cameraFoV);
    }

    public void SetGeneralPanelTexts()
    {
        var info = World.Services.TryGet<IAppInfo>();
        SetText(versionText, "v" + (info?.Version ?? "?"));
        SetText(platformText, info?.PlatformName ?? "?");
        SetText(gameNameText, info?.ProductName ?? "?");
        SetText(systemLanguageText, info?.SystemLanguage ?? "?");
        // The index is checked against the list because no level may be chosen yet; the label then
        // keeps the text it had.
        if (gc is not null && gc.levelIndex >= 0 && gc.levelIndex < gc.levels.Count)
        {
            SetText(loadedLevelText, gc.levels[gc.levelIndex].name);
        }
        // The slider takes the running time scale here because DebuggerUpdates copies the slider
        // back into the time scale on each frame the panel is open.
        if (timeScaleSlider is not null)
        {
            timeScaleSlider.Value = World.Time.TimeScale;
        }
        SetText(isRatingShownText, Bool(sc?.isRatingShown ?? false));
        // A switch, read like its neighbours (ON or OFF), not the flag's "True" or "False".
        SetText(debugEnabledText, OnOff(sc?.debugEnabled ?? false));
        SetText(totalLevelText, (gc?.levels.Count ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(captureEnabledText, OnOff(captureOverlay?.ActiveSelf == true));
        SetRemoteTexts();
    }

    public void SetDebuggerTexts() => SetGeneralPanelTexts();

    protected override void OnUpdate() => DebuggerUpdates();

    public void DebuggerUpdates()
    {
        SetGameTime();
        FollowRemoteValues();
        // IsTuningCamera keeps this running when the panel closes in the middle of a drag: the
        // call then sees the panel inactive, brings the hidden pieces back and restores the
        // colours.
        if (debuggerActive || IsTuningCamera)
        {
            FollowCameraDrag();
        }
        // True only on the first frame after opening. The previous state has to be stored before
        // the early return below, or a close would go unrecorded and the next opening would be
        // missed.
        var opened = debuggerActive && !_wasActive;
        _wasActive = debuggerActive;
        if (!debuggerActive)
        {
            return;
        }
        if (opened)
        {
            // The follower may have moved since set-up (a timed camera move): the sliders start from where it is now.
            SetCameraSliders();
        }
        // From here the sliders are the authority: whatever else moves the follower's offset or
        // field of view is overwritten on each open frame. That is why SetCameraSliders runs
        // before this on opening.
        var follower = GameSingleton.Instance?.cameraFollower;
        if (follower is not null)
        {
            // An axis without a slider keeps the follower's own value.
            follower.offset = new System.Numerics.Vector3(camXSlider?.Value ?? follower.offset.X, camYSlider?.Value ?? follower.offset.Y, camZSlider?.Value ?? follower.offset.Z);
            if (camFOVSlider is not null)
            {
                // The fraction is dropped, so a slider at 59.9 gives a field of view of 59.
                follower.cameraFoV = MathF.Truncate(camFOVSlider.Value);
            }
        }
        if (timeScaleSlider is not null)
        {
            World.Time.TimeScale = timeScaleSlider.Value;
            SetText(timeScaleValue, timeScaleSlider.Value.ToString("F1", CultureInfo.CurrentCulture));
        }
        if (follower is not null)
        {
            SetText(camXcurrValue, Whole(follower.offset.X));
            SetText(camYcurrValue, Whole(follower.offset.Y));
            SetText(camZcurrValue, Whole(follower.offset.Z));
        }
        // The label reads the camera itself, not the slider, so it can trail the slider while the
        // follower eases the camera toward the new value.
        var cam = World.MainCamera();
        if (cam is not null)
        {
            SetText(camFOVcurrValue, Whole(cam.FieldOfView));
        }
    }

    /// <summary>
    /// Adds this frame's time to the stored total, then reads the total back for display. The cast
    /// drops the fraction, so 59.98 plus 0.01 still shows as 59 seconds, and the label is rewritten
    /// only when the whole second changes.
    /// </summary>
    public void SetGameTime()
    {
        var stored = World.Settings;
        stored.SetFloat(StoredKeys.GameTime, stored.GetFloat(StoredKeys.GameTime, 0f) + World.Time.DeltaTime);
        var seconds = (int)stored.GetFloat(StoredKeys.GameTime, 0f);
        if (seconds != _shownSeconds && totalGameTimeText is not null)
        {
            _shownSeconds = seconds;
            totalGameTimeText.Text = TarnwickTools.TimeFormatter(seconds);
        }
    }

    public void ToggleFPS()
    {
        isFPSMonitorActive = !isFPSMonitorActive;
        fpsMonitor?.SceneObject.SetActive(isFPSMonitorActive);
        SetText(fpsEnabledText, OnOff(isFPSMonitorActive));
        sc?.CustomDebug("Debug Event : FPS Toggle = " + Bool(isFPSMonitorActive));
        Feedback();
    }

    public void ToggleDebug()
    {
        debugEnabled = !debugEnabled;
        var settings = GameSingleton.Instance?.settingsControl;
        if (settings is not null)
        {
            settings.debugEnabled = debugEnabled;
        }
        SetText(debugEnabledText, OnOff(debugEnabled));
        Feedback();
        sc?.CustomDebug("Debug Event : Debug Toggle = " + Bool(debugEnabled));
    }

    /// <summary>
    /// The extra button takes the opposite state to the in-game interface, so one of the two is
    /// shown at a time.
    /// </summary>
    public void ToggleUI()
    {
        uiEnabled = !uiEnabled;
        inGameUIPanel?.SetActive(uiEnabled);
        noUIDebugButton?.SetActive(!uiEnabled);
        SetText(uiEnabledText, OnOff(uiEnabled));
        Feedback();
        sc?.CustomDebug("Debug Event : UI Toggle = " + Bool(uiEnabled));
    }

    /// <summary>
    /// The label follows the state that Toggle returns; without a ragdoll the comparison with true
    /// fails and it reads OFF.
    /// </summary>
    public void ToggleRagdoll()
    {
        SetText(ragdollEnabledText, OnOff(ragdoll?.Toggle() == true));
        Feedback();
    }

    /// <summary>
    /// No flag is kept here: the overlay's own active state is flipped and then read back for the
    /// label, so the two can't drift apart. A missing overlay reads OFF.
    /// </summary>
    public void ToggleCapture()
    {
        captureOverlay?.SetActive(!captureOverlay.ActiveSelf);
        SetText(captureEnabledText, OnOff(captureOverlay?.ActiveSelf == true));
        Feedback();
    }

    /// <summary>
    /// SetGameTime is one of the steps that write on every frame, so values cleared only at this
    /// moment would be partly stored again before the scene is gone.
    /// </summary>
    public void ClearPrefs()
    {
        // Steps later in this frame still store money and play time; the reset is repeated once the scene is gone.
        World.ResetSettingsAtNextLoad();
        World.ReloadActiveScene();
        Feedback();
        sc?.CustomDebug("Debug Event : Reset Game");
    }

    public void ClearLogs()
    {
        if (logsText is not null)
        {
            logsText.Text = "";
        }
        Feedback();
        sc?.CustomDebug("Debug Event : Cleared Logs");
    }

    public void AddMoney()
    {
        if (gc is not null)
        {
            // The new balance is whatever StoredProgress.AddMoney returns, so the field is
            // assigned from it and not summed here.
            gc.playerMoney = StoredProgress.AddMoney(gc.playerMoney, 100000);
        }
        Feedback();
        sc?.CustomDebug("Added 100K to player");
    }

    private void Feedback() => gc?.uIControl?.ButtonFeedback();

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider is not null)
        {
            slider.Value = value;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string Bool(bool b) => b ? "True" : "False";

    private static string OnOff(bool b) => b ? "ON" : "OFF";

    /// <summary>
    /// Rounds halves to the even neighbour, so 2.5 shows as 2 and 3.5 as 4. Going through int also
    /// turns -0.4 into "0" and not "-0".
    /// </summary>
    private static string Whole(float v) => ((int)MathF.Round(v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
}
