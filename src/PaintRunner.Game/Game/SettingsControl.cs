/*
 * Turns the values on the settings object into world state and hands the scene's camera, player
 * and control objects to the controllers that use them. InitializeSettings is the entry point: it
 * needs game and uIControl set beforehand, then runs the three control scheme checks, reports the
 * start to analytics and fills the level selector. The references it finds stay in public fields
 * that later calls depend on, as ShakeCamera does on shakeReciever. A level choice travels through
 * the stored settings and a scene reload, not through a field. Steps report through CustomDebug.
 */
using System.Collections;
using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Core.Routines;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Engine.Services.Localization;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Services;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Game;

/// <summary>
/// The game's designer settings on the settings object, applied at start-up, plus the log call every component
/// uses, the level selection, the quality toggle, the haptic operations, the camera shake request and the
/// analytics operations (in the partial files beside this one).
/// </summary>
public sealed partial class SettingsControl : Component
{
    /// <summary>Start of every console line of the event log.</summary>
    public const string LogPrefix = "<color=#ff9900><b>[Tarnwick] ";

    /// <summary>End of every console line of the event log.</summary>
    public const string LogSuffix = "</b></color>";

    public string appleStoreID = "";
    public bool isArcadeIdle = true;
    /// <summary>
    /// Read on every CustomDebug call, so switching it while the game runs takes effect with the
    /// next message.
    /// </summary>
    public bool debugEnabled;
    public int stationLevel = 1;
    /// <summary>
    /// Reaches the engine only when InitializeSettings copies it, as does startTimeScale; a later
    /// change here has no effect until that runs again.
    /// </summary>
    public int frameRate = 60;
    public float startTimeScale = 1f;
    public int totalLevelCount = 30;
    /// <summary>
    /// This switch, dragDrop and swerve are independent: each check looks at its own one, so
    /// several schemes can be on together.
    /// </summary>
    public bool joystick;
    public bool dragDrop;
    public bool swerve;
    public bool desktop;
    public float dragDropYOffset;
    public LayerMask draggableLayer;
    public LayerMask groundLayer;
    public bool planeSwerve;
    public float swerveSideways;
    public float swerveForward;
    public float clampValue;
    public bool audioEnabled;
    public bool haptics;
    public HapticClip? subtle;
    public HapticClip? winHaptic;
    public HapticClip? loseHaptic;
    public HapticClip? errorClip;
    public PostProcessLayer? ppLayer;
    public PostProcessVolume? ppVolume;
    public bool highQuality = true;
    public bool isRatingShown;
    public int levelModulus;
    public UIControl? uIControl;
    public GameControl? game;
    public AdsControl? adControl;
    public JoystickControl? joystickControl;
    public DragDropControl? dragDropControl;
    public SwerveControl? swerveControl;
    public CameraShakeReciever? shakeReciever;

    /// <summary>The event log: one decorated console line and a line in the developer panel, only while logging is on.</summary>
    public void CustomDebug(string message)
    {
        if (!debugEnabled)
        {
            return;
        }
        World.Log.Write(LogLevel.Info, LogPrefix + message + LogSuffix);
        // The panel is optional: with any link of this chain missing, the message has still gone
        // to the console.
        var label = game?.debugControl?.logsText;
        if (label is null)
        {
            return;
        }
        label.Text += "\n" + message;
        var rect = label.GetComponent<UIRect>();
        if (rect is not null)
        {
            // Makes room for the new line: each message adds 75 to the height, so four messages
            // add 300.
            rect.SizeDelta = rect.SizeDelta with { Y = rect.SizeDelta.Y + 75f };
        }
    }

    public void InitializeSettings()
    {
        World.Time.TargetFrameRate = frameRate;
        World.Time.TimeScale = startTimeScale;
        var cam = World.MainCamera();
        // The controller gets a null camera when the scene has no main one; game itself must be
        // set, here and in JoystickCheck.
        game!.mainCam = cam?.SceneObject;
        ppVolume = cam?.GetComponent<PostProcessVolume>();
        ppLayer = cam?.GetComponent<PostProcessLayer>();
        shakeReciever = World.FindFirst<CameraShakeReciever>();
        adControl = GetComponentInChildren<AdsControl>();
        game.player = World.FindWithTag(Tags.Player);
        JoystickCheck();
        DragDropCheck();
        SwerveCheck();
        AnalyticsTracker("start");
        // PopulateLevels uses the prefab without checking it, so a scene without a level selector
        // has to be sorted out here.
        if (uIControl!.buttonPrefab is not null)
        {
            PopulateLevels();
        }
        CustomDebug("System Event : Initialized Settings");
    }

    /// <summary>
    /// Needs an object with the joystick tag even when the joystick switch is off, because the
    /// object is looked up first in order to hide it.
    /// </summary>
    public void JoystickCheck()
    {
        var joystickObject = World.FindWithTag(Tags.Joystick)
            ?? throw new InvalidOperationException("The scene has no object tagged \"Joystick\".");
        game!.joystick = joystickObject.GetComponent<OnScreenJoystick>();
        // Hidden before the switch is read, so the early return leaves no joystick on screen; only
        // the wanted case shows it again.
        joystickObject.SetActive(false);
        if (!joystick)
        {
            return;
        }
        joystickObject.SetActive(true);
        EnablePlayerJoystick();
    }

    /// <summary>The paint cursor's joystick control takes its references and the check logs it.</summary>
    private void EnablePlayerJoystick()
    {
        joystickControl = World.FindWithTag(Tags.Player)?.GetComponent<JoystickControl>();
        if (joystickControl is null)
        {
            return;
        }
        joystickControl.InitializeReferences();
        CustomDebug("System Event : Joystick Control Enabled");
    }

    /// <summary>
    /// Passes the field by reference so that EnableScheme can fill it. Unlike the joystick control,
    /// which sits on the player object, this one is looked for on the settings object.
    /// </summary>
    public void DragDropCheck() => EnableScheme(dragDrop, ref dragDropControl, c => c.InitializeReferences(), "Drag & Drop");

    public void SwerveCheck() => EnableScheme(swerve, ref swerveControl, c => c.InitializeReferences(), "Swerve");

    /// <summary>
    /// When its switch is on, finds a control scheme on this object, enables it, lets it find its references
    /// and logs it; the field is left alone while the switch is off.
    /// </summary>
    private void EnableScheme<T>(bool wanted, ref T? control, Action<T> initialize, string name)
        where T : Component
    {
        if (!wanted)
        {
            return;
        }
        // Overwrites the field even when nothing is found, so a wanted but absent scheme leaves it
        // null and logs nothing.
        control = GetComponent<T>();
        if (control is null)
        {
            return;
        }
        control.Enabled = true;
        initialize(control);
        CustomDebug($"System Event : {name} Control Enabled");
    }

    /// <summary>
    /// Builds one button per level from a single template. Each call adds totalLevelCount more
    /// copies under the same parent, so call it once per scene load.
    /// </summary>
    public void PopulateLevels()
    {
        var template = uIControl!.buttonPrefab!;
        template.SetActive(false);
        // The template was switched off just above, so the search has to include inactive objects.
        var label = template.GetComponentInChildren<Label>(includeInactive: true);
        var unlocked = World.Settings.GetInt(StoredKeys.UnlockedLevel, 1);
        for (var i = 1; i <= totalLevelCount; i++)
        {
            var text = i.ToString(CultureInfo.InvariantCulture);
            if (label is not null)
            {
                // Written on the template before it is copied, so that each copy starts with its
                // own number.
                label.Text = text;
            }
            var copy = World.Instantiate(template, template.Transform.Parent, keepWorldPose: true);
            copy.Name = text;
            var button = copy.GetComponent<Button>();
            if (button is not null)
            {
                // With a stored value of 4, buttons 1 to 4 can be pressed and 5 upwards cannot;
                // with nothing stored only level 1 is open.
                button.Interactable = unlocked >= i;
            }
            copy.SetActive(true);
        }
        CustomDebug("System Event : Level Selector Populated");
    }

    /// <summary>
    /// Stores the number before reloading, because the reloaded scene takes its level from the
    /// store. The number is kept as given; StoredProgress.LevelNumber reads a negative one as 1.
    /// </summary>
    public void SelectLevel(int levelSelected)
    {
        World.Settings.SetInt(StoredKeys.CurrentLevelNumber, levelSelected);
        World.ReloadActiveScene();
    }

    /// <summary>
    /// Flips the flag, then makes the volume, the layer and the button text follow it. As
    /// highQuality starts true, the first call switches to low. Missing effects are skipped, but
    /// the quality text must exist.
    /// </summary>
    public void ToggleGraphicsQuality()
    {
        var localization = World.Services.Get<ILocalization>();
        var high = localization.Translate("HIGH");
        var low = localization.Translate("LOW");
        highQuality = !highQuality;
        if (ppVolume is not null)
        {
            ppVolume.Enabled = highQuality;
        }
        if (ppLayer is not null)
        {
            ppLayer.Enabled = highQuality;
        }
        uIControl!.qualityText!.Text = highQuality ? high : low;
        CustomDebug("System Event : Quality changed = " + (highQuality ? "True" : "False"));
    }

    /// <summary>Starts a delayed camera shake; for gameplay code.</summary>
    public void ShakeCamera(float delay, float maxRange)
    {
        if (shakeReciever is null)
        {
            return;
        }
        StartRoutine(CamShakeDelayer(delay, maxRange));
        // Logged when the shake is requested, not after the delay when it happens.
        CustomDebug("Game Event : Camera Shake, force : " + maxRange.ToString(CultureInfo.CurrentCulture));
    }

    public IEnumerator CamShakeDelayer(float delay, float maxRange)
    {
        yield return new WaitSeconds(delay);
        // The field is read again after the wait, so a receiver cleared in the meantime means no
        // shake.
        shakeReciever?.InduceStress(maxRange);
    }
}
