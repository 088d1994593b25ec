using System.Collections;
using System.Globalization;
using System.Numerics;
using PaintRunner.Engine.Animation;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Core.Routines;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Services.Haptics;
using PaintRunner.Engine.Services.Localization;
using PaintRunner.Engine.Services.Web;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.UI;

/// <summary>
/// Owns the game's screens: heads-up panel, win and lose panels, pause menu with its sliders, level list,
/// developer panel switch and the fade. Gameplay ends a level through <see cref="Win"/> and <see cref="Lose"/>;
/// buttons call the other operations.
/// </summary>
public sealed partial class UIControl : Component
{
    public SceneObject? tutorial;
    public SceneObject? pausePanel;
    public SceneObject? inGamePanel;
    public SceneObject? debugPanel;
    public Label[] levelVariables = Array.Empty<Label>();
    public Label? qualityText;
    public Slider? bgmSlider;
    public Slider? sfxSlider;
    public Slider? hapticSlider;
    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public SceneObject? buttonPrefab;
    public SceneObject? levelSelectPanel;
    public Label? moneyText;
    public Label? moneyDetailText;
    public Label? gemText;
    public SceneObject? upgradePanel;
    public SceneObject? communicator;
    public SceneObject? achievementCommunicator;
    public SceneObject? moneyCollectPrefab;
    public UIRect? moneyUIImage;
    public Animator? fadePanel;
    public Label? levelValueHUD;
    public Label? levelValueDetail;
    public Label? levelTitle;
    public Label? playerXpValueHUD;
    public Label? playerXpValueDetail;
    public Slider? playerXPBarHUD;
    public Slider? playerXPBarDetail;
    public SceneObject? playerXpInGame;
    public SceneObject? playerXpDetail;
    public SettingsControl? settings;
    public GameControl? game;
    public SceneObject? winParticles;
    public string localizedLevel = "";
    public RoutineQueue? queue;

    /// <summary>The shop, opened from the pause menu and from the win panel.</summary>
    public SceneObject? shopPanel;

    /// <summary>The screens the level list and the shop go back to.</summary>
    public SceneObject? levelSelectReturn;
    public SceneObject? shopReturn;

    /// <summary>Why and where the level was lost; the play sets it just before <see cref="Lose"/>.</summary>
    public LossCause lossCause;

    /// <summary>The lose panel's line that names the cause; optional.</summary>
    public Label? lossReasonText;

    /// <summary>Stands on the spot where the level was lost while the lose panel is up; optional.</summary>
    public SceneObject? lossMarker;

    /// <summary>The studio's privacy-policy page; read from the application settings at start-up.</summary>
    public string privacyPolicyAddress = "";

    public void InitializeTexts()
    {
        var localization = World.Services.Get<ILocalization>();
        localizedLevel = localization.Translate("Level");
        if (qualityText is not null && settings is not null)
        {
            // The pause menu's quality word is in the player's language from the start, not only after a toggle.
            qualityText.Text = localization.Translate(settings.highQuality ? "HIGH" : "LOW");
        }
        winParticles?.SetActive(false);
        foreach (var label in levelVariables)
        {
            label.Text = localizedLevel + " " + game!.levelNumber.ToString(CultureInfo.InvariantCulture);
        }
        settings!.CustomDebug("System Event : UI Texts Initialized");
    }

    /// <summary>Ends the attempt as won; once it has ended, won or lost, a later call changes nothing.</summary>
    public void Win()
    {
        if (game!.isGameFinished)
        {
            return;
        }
        game.isGameFinished = true;
        // With a finish flourish in the scene the panel follows it; the attempt has ended already.
        var flourish = World.FindFirst<FinishFlourish>();
        if (flourish is not null)
        {
            flourish.Play(ShowWinPanel);
            return;
        }
        ShowWinPanel();
    }

    private void ShowWinPanel()
    {
        // Play is over once the panel shows: the rating prompt may open over it, not over the flourish.
        game!.isGameStarted = false;
        winPanel?.SetActive(true);
        winParticles?.SetActive(true);
        inGamePanel?.SetActive(false);
        var audio = game!.audioControl;
        Feedbacks(audio?.winSFX, settings!.winHaptic);
        settings.CustomDebug("Game Event : Level Win, Time = " + FormatTime(game.levelTime));
        awards?.LevelWon();
    }

    /// <summary>Ends the attempt as lost; once it has ended, won or lost, a later call changes nothing.</summary>
    public void Lose()
    {
        if (game!.isGameFinished)
        {
            return;
        }
        game.isGameFinished = true;
        game.isGameStarted = false;
        ShowLossCause();
        losePanel?.SetActive(true);
        inGamePanel?.SetActive(false);
        var audio = game.audioControl;
        Feedbacks(audio?.loseSFX, settings!.loseHaptic);
        settings.CustomDebug("Game Event : Level Lose, Time = " + FormatTime(game.levelTime));
    }

    private void ShowLossCause()
    {
        if (lossReasonText is not null)
        {
            lossReasonText.Text = lossCause.Describe(World.Services.Get<ILocalization>());
        }
        if (lossMarker is not null && lossCause.Reason != LossReason.None)
        {
            lossMarker.Transform.Position = lossCause.Spot;
            lossMarker.SetActive(true);
            // The camera eases over to the spot and looks past it, so it shows below the panel.
            if (World.MainCamera()?.GetComponentInParent<CameraFollower>() is { } follower)
            {
                follower.target = lossMarker.Transform;
                follower.lookAtTarget = lossMarker.GetComponent<LossMarker>()?.lookPoint ?? lossMarker.Transform;
            }
        }
    }

    /// <summary>Plays a sound through the audio controller and then a haptic clip through the settings controller.</summary>
    public void Feedbacks(AudioClip? clip, HapticClip? haptic)
    {
        if (clip is not null)
        {
            game?.audioControl?.PlaySFX(clip);
        }
        settings?.HapticsPlayClip(haptic);
    }

    /// <summary>The sound and haptic pair every button press gives.</summary>
    public void ButtonFeedback() => Feedbacks(game?.audioControl?.buttonSFX, settings?.subtle);

    public void Restart() => settings!.AnalyticsTracker("lose");

    public void NextLevel() => settings!.AnalyticsTracker("win");

    public void LevelSelect()
    {
        var selected = World.Interface().SelectedObject;
        var n = selected is not null && int.TryParse(selected.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        World.Settings.SetInt(StoredKeys.CurrentLevelNumber, n);
        settings!.SelectLevel(n);
        settings.CustomDebug("Game Event : Level Selected = Level " + n.ToString(CultureInfo.InvariantCulture));
        ButtonFeedback();
    }

    /// <summary>From the pause menu to the level list.</summary>
    public void OpenLevelSelect() => OpenLevelSelect(pausePanel);

    /// <summary>From <paramref name="from"/> (the pause menu or the lose panel) to the level list; its Back returns there.</summary>
    public void OpenLevelSelect(SceneObject? from)
    {
        levelSelectReturn = from;
        SwitchPanel(from, levelSelectPanel);
    }

    /// <summary>Back from the level list to the screen it was opened from, the pause menu unless told otherwise.</summary>
    public void CloseLevelSelect() => SwitchPanel(levelSelectPanel, levelSelectReturn ?? pausePanel);

    /// <summary>From <paramref name="from"/> (the pause menu or the win panel) to the shop; its Back returns there.</summary>
    public void OpenShop(SceneObject? from)
    {
        shopReturn = from;
        SwitchPanel(from, shopPanel);
        shopPanel?.GetComponent<ShopScreen>()?.Refresh();
    }

    /// <summary>Back from the shop to the screen it was opened from.</summary>
    public void CloseShop() => SwitchPanel(shopPanel, shopReturn ?? pausePanel);

    private void SwitchPanel(SceneObject? from, SceneObject? to)
    {
        ButtonFeedback();
        from?.SetActive(false);
        to?.SetActive(true);
    }

    /// <summary>A menu that holds play is open: the pause menu, the level list, the achievements, the shop or the developer panel.</summary>
    public bool IsMenuOpen => pausePanel is { ActiveInHierarchy: true } || levelSelectPanel is { ActiveInHierarchy: true }
        || achievementsPanel is { ActiveInHierarchy: true } || shopPanel is { ActiveInHierarchy: true } || debugPanel is { ActiveInHierarchy: true };

    public void TogglePausePanel(SceneObject panel)
    {
        var wasPlaying = inGamePanel!.ActiveInHierarchy;
        inGamePanel.SetActive(!wasPlaying);
        panel.SetActive(wasPlaying);
        if (wasPlaying)
        {
            World.Time.TimeScale = 0f;
            settings!.CustomDebug("Game Event : Game Paused");
        }
        else
        {
            World.Time.TimeScale = settings!.startTimeScale;
            settings.CustomDebug("Game Event : Game Resumed");
        }
        var stored = World.Settings;
        bgmSlider!.Value = StoredProgress.Level01(stored, StoredKeys.BgmVolume);
        sfxSlider!.Value = StoredProgress.Level01(stored, StoredKeys.SfxVolume);
        hapticSlider!.Value = StoredProgress.Level01(stored, StoredKeys.Haptics);
        ButtonFeedback();
    }

    public void PrivacyPolicy()
    {
        World.Services.Get<IWebPageOpener>().Open(privacyPolicyAddress);
        settings!.CustomDebug("UI Event : Privacy Policy Opened");
        ButtonFeedback();
    }

    public void ToggleQuality()
    {
        settings!.ToggleGraphicsQuality();
        ButtonFeedback();
        settings.CustomDebug("UI Event : Quality = " + qualityText!.Text);
    }

    public void OpenDebugger()
    {
        game!.debugControl!.debuggerActive = true;
        World.Time.TimeScale = 0f;
        ButtonFeedback();
        settings!.CustomDebug("UI Event : Debugger Opened");
        pausePanel?.SetActive(false);
        debugPanel?.SetActive(true);
    }

    public void ReturnToGame()
    {
        var debug = game!.debugControl!;
        debug.debuggerActive = false;
        World.Time.TimeScale = debug.timeScaleSlider?.Value ?? settings!.startTimeScale;
        ButtonFeedback();
        settings!.CustomDebug("UI Event : Debugger Closed");
        if (debug.uiEnabled)
        {
            inGamePanel?.SetActive(true);
        }
        debugPanel?.SetActive(false);
    }

    public void TogglePlayerCam() => StartRoutine(ToggleTarget());

    public IEnumerator ToggleTarget()
    {
        var follower = World.MainCamera()?.GetComponentInParent<CameraFollower>();
        if (settings!.joystickControl is not null)
        {
            settings.joystickControl.canMove = true;
        }
        if (follower is not null)
        {
            follower.target = game!.player?.Transform;
            follower.lookAtTarget = game.player?.Transform;
            follower.cameraFoV = 70f;
        }
        playerXpInGame?.SetActive(true);
        playerXpDetail?.SetActive(false);
        yield return new WaitRealSeconds(2f);
        if (follower is not null)
        {
            follower.lerpSpeed = 1f;
        }
        yield return null;
    }

    public IEnumerator FadeScene()
    {
        fadePanel?.SetTrigger("FadeIn");
        yield return new WaitSeconds(1.25f);
        fadePanel?.SetTrigger("FadeOut");
    }

    /// <summary>Seconds in general form with at most seven significant digits and no trailing zeros (12.34568).</summary>
    internal static string FormatTime(float seconds) => seconds.ToString("G7", CultureInfo.CurrentCulture);
}
