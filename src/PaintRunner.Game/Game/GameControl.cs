using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Audio;
using PaintRunner.Game.Tools;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Game;

/// <summary>
/// The central controller on the settings object: at creation it wires the controllers, loads the level chosen
/// by the stored level number and runs every other controller's set-up in a fixed order; every frame it
/// dispatches the joystick, stores and shows the money and counts the level time.
/// </summary>
public sealed class GameControl : Component
{
    public GameControl()
    {
        StepOrder = StepOrders.Steering;
    }

    public List<Level> levels = new();
    public int tutorialLevelsCount = 3;
    public int levelIndex;
    public int levelNumber;
    public SceneObject? currentLevel;
    public float levelTime;
    public SceneObject? mainCam;
    public SceneObject? player;
    public bool isGameStarted;
    public bool isGameFinished;
    public UIControl? uIControl;
    public SettingsControl? settings;
    public AudioControl? audioControl;
    public DebugControl? debugControl;
    public int playerMoney;
    public OnScreenJoystick? joystick;

    private int _shownMoney = int.MinValue;

    /// <summary>The start-up sequence.</summary>
    protected override void OnCreate()
    {
        playerMoney = StoredProgress.Money(World.Settings, StoredKeys.PlayerGold);
        InitializeScripts();
        InitializeLevel();
        uIControl!.InitializeTexts();
        settings!.InitializeSettings();
        audioControl!.InitializeAudio();
        debugControl!.InitializeDebugger();
        settings.ApplyStoredHapticLevel();
        InitializeAudioSliders();
        settings.LoadStationAnalytics();
        // The level is being played from here until its end panel: the rating prompt waits for that panel.
        isGameStarted = true;
    }

    public void InitializeScripts()
    {
        uIControl = GetComponent<UIControl>();
        settings = GetComponent<SettingsControl>();
        audioControl = GetComponentInChildren<AudioControl>();
        debugControl = GetComponentInChildren<DebugControl>(includeInactive: true);

        settings!.uIControl = uIControl;
        settings.game = this;
        uIControl!.settings = settings;
        uIControl.game = this;
        audioControl!.uIControl = uIControl;
        settings.CustomDebug("System Event : References Passed");
    }

    public void InitializeLevel()
    {
        levelNumber = StoredProgress.LevelNumber(World.Settings);
        if (levels.Count == 0)
        {
            return;
        }
        // A damaged store can hold a negative number; the non-negative remainder keeps it a valid index.
        levelIndex = ((levelNumber % levels.Count) + levels.Count) % levels.Count;
        var level = levels[levelIndex];
        level.Load(World);
        currentLevel = level.currentLevel;
        settings!.CustomDebug("System Event : Level Created");
    }

    public void InitializeAudioSliders()
    {
        uIControl!.sfxSlider!.OnValueChanged.Add(SfxSliderChanged);
        uIControl.bgmSlider!.OnValueChanged.Add(BgmSliderChanged);
        uIControl.hapticSlider!.OnValueChanged.Add(HapticSliderChanged);
    }

    public bool CheckTutorial() => levelNumber < tutorialLevelsCount;

    public void CheckInputType()
    {
        if (settings!.joystick)
        {
            settings.joystickControl?.JoystickInput();
        }
    }

    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Space))
        {
            playerMoney = StoredProgress.AddMoney(playerMoney, 155);
        }
        CheckInputType();
        World.Settings.SetInt(StoredKeys.PlayerGold, playerMoney);
        if (playerMoney != _shownMoney)
        {
            // The text only changes with the money; formatting it again each frame would allocate for nothing.
            _shownMoney = playerMoney;
            uIControl!.moneyText!.Text = TarnwickTools.CrunchNumbers(playerMoney);
        }
        if (!isGameFinished)
        {
            levelTime += World.Time.DeltaTime;
        }
    }

    // The handlers ignore the value: the operations they call read the sliders themselves.
    private void SfxSliderChanged(float _) => audioControl!.SetVolume();

    private void BgmSliderChanged(float _) => audioControl!.SetVolume();

    private void HapticSliderChanged(float _) => settings!.HapticVolumeLevel();
}
