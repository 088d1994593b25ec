/*
 * Drives the UI object and the keyboard shortcuts in a running GameFixture, and checks which panel
 * is active, how fast time runs, what is stored and what is logged. The first class calls the UI
 * methods directly; the second feeds keys through a ScriptedInput and runs frames so that the game
 * reads them. Pausing sets the time scale to 0, so the time scale serves throughout as the sign of
 * whether play is stopped.
 */
using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Game;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

public class UIControlTests
{
    /// <summary>
    /// Stores the level after building the fixture but before the first frame, so the game starts
    /// on it. Logging is on because many tests read f.Lines.
    /// </summary>
    private static GameFixture Started(int level = 1)
    {
        var f = new GameFixture(log: true);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, level);
        f.Frames(1);
        return f;
    }

    [Fact]
    public void Pause_stops_time_and_resume_restores_the_start_time_scale_with_sliders_at_their_stored_values()
    {
        var f = Started();
        var ui = f.UI;
        // An odd value set before the pause shows that resuming goes back to startTimeScale and
        // not to whatever was running when the pause began.
        f.World.Time.TimeScale = 0.3f;
        ui.TogglePausePanel(ui.pausePanel!);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(ui.pausePanel!.ActiveSelf);
        Assert.False(ui.inGamePanel!.ActiveSelf);
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f }, new[] { ui.bgmSlider!.Value, ui.sfxSlider!.Value, ui.hapticSlider!.Value });
        ui.TogglePausePanel(ui.pausePanel);
        Assert.Equal(f.SettingsControl.startTimeScale, f.World.Time.TimeScale);
        Assert.Contains("Game Event : Game Paused", f.Lines);
        Assert.Contains("Game Event : Game Resumed", f.Lines);
    }

    [Fact]
    public void On_the_win_screen_the_pause_toggle_takes_the_resume_branch()
    {
        var f = Started();
        f.UI.Win();
        Assert.True(f.RunUntilLevelEnds(200)); // the panel follows the finish flourish
        // Moved away from 1 so that the resume is visible: with the win panel up, the toggle sets
        // the scale back to 1 and never opens the pause menu.
        f.World.Time.TimeScale = 0.5f;
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        Assert.True(f.UI.inGamePanel!.ActiveSelf);
        Assert.False(f.UI.pausePanel!.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }

    [Fact]
    public void Moving_a_slider_applies_and_stores_the_volumes_and_the_haptic_level()
    {
        var f = Started();
        // Assigning Value runs the slider's handlers at once, so the results are checked without
        // running a frame.
        f.UI.bgmSlider!.Value = 0.9f;
        f.UI.hapticSlider!.Value = 0.25f;
        Assert.Equal(0.9f, f.Settings.GetFloat(StoredKeys.BgmVolume));
        Assert.Equal(0.5f, f.Settings.GetFloat(StoredKeys.SfxVolume));
        Assert.Equal(0.25f, f.Haptics.OutputLevel);
        Assert.Equal(0.25f, f.Settings.GetFloat(StoredKeys.Haptics));
        var audio = f.Game.audioControl!;
        // Music plays at a third of its slider, 0.9 giving 0.3, while effects take theirs
        // unscaled. The comparison is to four places because the scaled value need not be exact in
        // floating point.
        Assert.All(audio.MusicSources, s => Assert.Equal(0.3f, s.Volume, 4));
        Assert.All(audio.EffectSources, s => Assert.Equal(0.5f, s.Volume));
        Assert.Single(f.Lines, l => l == "System Event : Haptics Volume Changed");
        f.UI.bgmSlider.Value = 0.9f; // the same value runs no handler
        Assert.Equal(2, f.Lines.Count(l => l == "Game Event : Volume Changed"));
    }

    [Fact]
    public void The_developer_panel_freezes_time_and_closing_it_restores_its_slider_value()
    {
        var f = Started();
        var debug = f.Game.debugControl!;
        f.UI.OpenDebugger();
        Assert.True(debug.debuggerActive);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.UI.debugPanel!.ActiveSelf);
        // While the panel is open its slider drives the time scale from the next frame on. Closing
        // keeps the 0.4 instead of going back to the start value.
        debug.timeScaleSlider!.Value = 0.4f;
        f.Frames(1);
        Assert.Equal(0.4f, f.World.Time.TimeScale);
        f.UI.ReturnToGame();
        Assert.Equal(0.4f, f.World.Time.TimeScale);
        Assert.False(f.UI.debugPanel.ActiveSelf);
        Assert.True(f.UI.inGamePanel!.ActiveSelf);
        Assert.Equal(new[] { "UI Event : Debugger Opened", "UI Event : Debugger Closed" }, f.Lines.Where(l => l.StartsWith("UI Event : Debugger", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_first_end_stands_a_second_win_or_a_later_lose_shows_nothing_more()
    {
        var f = Started();
        f.UI.Win();
        Assert.True(f.RunUntilLevelEnds(200)); // the panel follows the finish flourish
        f.UI.Win();
        f.UI.Lose();
        // Two wins and a loss leave one level-end line. The haptic and sound checks below apply
        // the same rule to the feedback, so a repeated end is silent as well.
        Assert.Single(f.Lines, l => l.StartsWith("Game Event : Level ", StringComparison.Ordinal));
        Assert.Single(f.Haptics.PlayedClips, c => c.Name == f.SettingsControl.winHaptic!.Name);
        Assert.DoesNotContain(f.Haptics.PlayedClips, c => c.Name == f.SettingsControl.loseHaptic!.Name);
        Assert.Single(f.Audio.Played, p => p.Clip == f.Game.audioControl!.winSFX!.Name);
        Assert.True(f.UI.winPanel!.ActiveSelf);
        Assert.False(f.UI.losePanel!.ActiveSelf);
    }

    [Fact]
    public void The_level_selector_has_30_buttons_and_only_unlocked_ones_work()
    {
        var f = new GameFixture(log: false);
        // Stored before the first frame, so that the buttons come up with levels 1 to 4 open.
        f.Settings.SetInt(StoredKeys.UnlockedLevel, 4);
        f.Frames(1);
        // The buttons are siblings of the prefab they are made from, so the prefab itself has to
        // be taken out of the list.
        var buttons = f.UI.buttonPrefab!.Transform.Parent!.Children
            .Select(t => t.SceneObject).Where(o => o != f.UI.buttonPrefab).ToList();
        Assert.Equal(Enumerable.Range(1, 30).Select(i => i.ToString(CultureInfo.InvariantCulture)), buttons.Select(b => b.Name));
        Assert.Equal(Enumerable.Range(1, 30).Select(i => i <= 4), buttons.Select(b => b.GetComponent<Button>()!.Interactable));
        Assert.Equal("7", buttons[6].GetComponentInChildren<Label>(includeInactive: true)!.Text);
    }

    [Fact]
    public void The_pause_menus_levels_button_opens_the_level_list_and_its_back_button_returns()
    {
        var f = Started();
        var ui = f.UI;
        ui.TogglePausePanel(ui.pausePanel!);
        Button Named(SceneObject panel, string name) => panel.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

        Named(ui.pausePanel!, "LevelsButton").Click();
        Assert.Equal((false, true), (ui.pausePanel!.ActiveSelf, ui.levelSelectPanel!.ActiveSelf));
        Named(ui.levelSelectPanel, "BackButton").Click();
        Assert.Equal((true, false), (ui.pausePanel.ActiveSelf, ui.levelSelectPanel.ActiveSelf));
        Assert.Equal(0f, f.World.Time.TimeScale); // still paused under the list
    }

    /// <summary>
    /// The level is parsed from the name of the selected object; a name that is not a number gives
    /// level 0.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("Settings", 0)]
    public void A_level_button_selects_the_level_its_name_gives(string name, int expected)
    {
        var f = Started(level: 5);
        var button = f.World.Create(name);
        // LevelSelect takes no argument and works on the interface's current selection, so the
        // button must be selected first.
        f.World.Interface().Select(button.AddComponent<Button>());
        f.UI.LevelSelect();
        Assert.Equal(expected, f.Settings.GetInt(StoredKeys.CurrentLevelNumber));
        f.Frames(2);
        Assert.Equal(expected, f.Game.levelNumber);
        // The test stored only the current level, so the unlocked 5 comes from having started on
        // level 5.
        Assert.Equal(5, f.Settings.GetInt(StoredKeys.UnlockedLevel)); // choosing a lower level never lowers it
    }

    [Fact]
    public void Quality_toggles_post_processing_and_the_localized_word()
    {
        var f = Started();
        var volume = f.SettingsControl.ppVolume!;
        // Quality starts high, so the first toggle switches the effects off and the second brings
        // them back.
        f.UI.ToggleQuality();
        Assert.False(volume.Enabled);
        Assert.Equal("LOW", f.UI.qualityText!.Text);
        f.UI.ToggleQuality();
        Assert.True(volume.Enabled);
        Assert.True(f.SettingsControl.ppLayer!.Enabled);
        Assert.Equal("HIGH", f.UI.qualityText.Text);
        Assert.Contains("UI Event : Quality = HIGH", f.Lines);
    }

    [Fact]
    public void The_paint_caption_sits_on_the_gauge_panel_drawn_over_the_joystick()
    {
        var f = Started();
        var rect = (string name) => f.World.Objects.First(o => o.Name == name).GetComponent<PaintRunner.Engine.Interface.UIRect>()!.ScreenRect;
        var caption = rect("GaugeLabel");
        var gauge = rect("PaintGauge");
        // All four sides are checked, so the caption must lie wholly inside the gauge; touching
        // its edge is allowed.
        Assert.True(caption.X >= gauge.X && caption.XMax <= gauge.XMax && caption.Y >= gauge.Y && caption.YMax <= gauge.YMax, $"caption {caption} outside the gauge {gauge}");
        // The canvas draws its children in order: the joystick first, the heads-up panel over it.
        var canvas = f.World.Objects.First(o => o.Name == "Canvas").Transform.Children.Select(c => c.SceneObject.Name).ToList();
        Assert.True(canvas.IndexOf("Joystick") < canvas.IndexOf("InGamePanel"));
    }

    [Theory]
    [InlineData("German", "HOCH")]
    [InlineData("Turkish", "YÜKSEK")]
    [InlineData("English", "HIGH")]
    public void The_quality_word_is_in_the_players_language_from_the_start(string language, string high)
    {
        // The language is set while the services are put together, and one frame with no toggle
        // must be enough for the right word to show.
        var f = new GameFixture(log: false, adjust: s => s with { Localization = new PaintRunner.Engine.Services.Localization.BuiltInLocalization(language) });
        f.Frames(1);
        Assert.Equal(high, f.UI.qualityText!.Text);
    }

    [Fact]
    public void Privacy_opens_the_configured_https_page()
    {
        var f = Started();
        f.UI.PrivacyPolicy();
        // The fixture's opener only records pages, so no browser starts and the address can be
        // inspected.
        var opener = (PaintRunner.Engine.Services.Web.RecordingWebPageOpener)f.Services.WebPageOpener;
        var page = Assert.Single(opener.Opened);
        Assert.StartsWith("https://", page.ToString());
        Assert.Contains("UI Event : Privacy Policy Opened", f.Lines);
    }
}

/// <summary>
/// Sends real key presses through ScriptedInput to check how one shortcut means pause, back or
/// resume depending on what is on top.
/// </summary>
public class PauseShortcutTests
{
    [Fact]
    public void Escape_pauses_and_resumes_but_not_over_an_end_panel()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(log: false, input: input);
        f.Frames(1);
        // The press and the release each get a frame of their own, so the next call counts as a
        // new press and not as a key still held.
        void Tap()
        {
            input.Press(PaintRunner.Engine.Input.Key.Escape);
            f.Frames(1);
            input.Release(PaintRunner.Engine.Input.Key.Escape);
            f.Frames(1);
        }
        Tap();
        Assert.True(f.UI.pausePanel!.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Tap();
        Assert.False(f.UI.pausePanel.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // After the end, Escape must neither open the pause menu nor bring the in-game panel back.
        f.UI.Lose();
        Tap();
        Assert.False(f.UI.pausePanel.ActiveSelf);
        Assert.False(f.UI.inGamePanel!.ActiveSelf);
    }

    /// <summary>
    /// Presses any key for one frame and lets it go for another, so that two calls in a row are two
    /// separate presses.
    /// </summary>
    private static void Tap(GameFixture f, ScriptedInput input, PaintRunner.Engine.Input.Key key)
    {
        input.Press(key);
        f.Frames(1);
        input.Release(key);
        f.Frames(1);
    }

    [Theory]
    [InlineData("keys", PaintRunner.Engine.Input.Key.Escape)]
    [InlineData("keys", PaintRunner.Engine.Input.Key.Backspace)]
    [InlineData("keys", PaintRunner.Engine.Input.Key.GamepadB)]
    [InlineData("awards", PaintRunner.Engine.Input.Key.Escape)]
    [InlineData("levels", PaintRunner.Engine.Input.Key.Escape)]
    [InlineData("levels", PaintRunner.Engine.Input.Key.Backspace)]
    [InlineData("shop", PaintRunner.Engine.Input.Key.GamepadB)]
    [InlineData("developer", PaintRunner.Engine.Input.Key.Escape)]
    [InlineData("developer", PaintRunner.Engine.Input.Key.GamepadB)]
    public void Esc_Backspace_and_B_close_the_top_screen_and_return_to_the_one_beneath(string screen, PaintRunner.Engine.Input.Key key)
    {
        var input = new ScriptedInput();
        var f = new GameFixture(log: false, input: input);
        f.Frames(1);
        var ui = f.UI;
        Assert.True(PaintRunner.Game.Content.StartScreen.Open(f.World, screen));
        f.Frames(2);
        // Names the panel each start screen puts on top. The last arm stands for "developer", the
        // only remaining name in the data above.
        var top = screen switch
        {
            "keys" => ui.pausePanel!.GetComponent<WindowMenu>()!.keyHelpPanel!,
            "awards" => ui.achievementsPanel!,
            "levels" => ui.levelSelectPanel!,
            "shop" => ui.shopPanel!,
            _ => ui.debugPanel!,
        };
        Assert.True(top.ActiveInHierarchy);

        Tap(f, input, key);
        Assert.False(top.ActiveInHierarchy);
        // The developer panel closes straight into play, so only the other screens need a second
        // press to leave the pause menu.
        if (screen != "developer")
        {
            // Back to the pause menu, still paused; the next press leaves it for play.
            Assert.True(ui.pausePanel!.ActiveInHierarchy);
            Assert.Equal(0f, f.World.Time.TimeScale);
            Tap(f, input, key);
        }
        Assert.True(ui.inGamePanel!.ActiveSelf);
        Assert.False(ui.pausePanel!.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);

        // In play only Esc (and Start) open the pause menu; Backspace and B have nothing to go back from.
        Tap(f, input, key);
        // One line covers both cases: the menu must open for Escape and stay closed for the other
        // two keys.
        Assert.Equal(key == PaintRunner.Engine.Input.Key.Escape, ui.pausePanel.ActiveSelf);
        if (key == PaintRunner.Engine.Input.Key.Escape)
        {
            Assert.False(ui.pausePanel.GetComponent<WindowMenu>()!.keyHelpPanel!.ActiveSelf); // the menu opens on itself, not on Keys
        }
    }

    [Fact]
    public void Esc_on_the_rating_card_answers_not_now_and_opens_nothing_behind_it()
    {
        var review = new PaintRunner.Engine.Services.Review.PromptedStoreReview();
        var input = new ScriptedInput();
        var f = new GameFixture(log: false, input: input, adjust: s => s with { StoreReview = review });
        // Enough stored play time for the rating prompt to come due; it is set before the first
        // frame.
        f.Settings.SetFloat(StoredKeys.GameTime, 200f);
        f.Frames(3);
        // The prompt waits for the end panel.
        f.UI.Lose();
        Assert.True(f.RunUntil(() => review.IsPromptOpen, 120), "the prompt did not open on the lose panel");
        f.Frames(1);
        // The card has to use up the key press. Otherwise the same Escape would also act on the
        // screen behind, so the pause panel must stay closed and the lose panel open.
        Tap(f, input, PaintRunner.Engine.Input.Key.Escape);
        Assert.False(review.IsPromptOpen);
        Assert.Equal(false, review.LastAnswer);
        Assert.False(f.UI.pausePanel!.ActiveSelf);
        Assert.True(f.UI.losePanel!.ActiveSelf);
    }
}
