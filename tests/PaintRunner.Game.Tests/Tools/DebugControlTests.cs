/*
 * Exercises the developer panel inside a complete GameFixture, where its effects reach the camera,
 * the stored settings, the log and other scene objects. Started builds the fixture and runs one
 * frame, and Debug then fetches the panel's DebugControl from the running game. Tests call its
 * methods directly, click scene buttons by name or feed keys through ScriptedInput, run some
 * frames and read labels, flags and log lines. Frames last a sixtieth of a second, which the play
 * time checks rely on.
 */
using System.Collections;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Game;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Tests.Tools;

/// <summary>The developer panel's switches, log, camera sliders, play time and data reset, on the whole game.</summary>
[Collection(SharedStateCollection.Name)]
public class DebugControlTests
{
    private static GameFixture Started(bool log = true)
    {
        var f = new GameFixture(log: log);
        // The scene starts up in this frame; debugControl is read with a null-forgiving operator
        // afterwards, so the frame must come first.
        f.Frames(1);
        return f;
    }

    private static DebugControl Debug(GameFixture f) => f.Game.debugControl!;

    /// <summary>
    /// Attribute arguments must be constants, so the method is passed by name and invoked through
    /// reflection; it has to stay public and without parameters. The two switches start opposite:
    /// FPS goes from OFF to ON and logs True, UI goes from ON to OFF and logs False.
    /// </summary>
    [Theory]
    [InlineData(nameof(DebugControl.ToggleFPS), "OFF", "ON", "Debug Event : FPS Toggle = True")]
    [InlineData(nameof(DebugControl.ToggleUI), "ON", "OFF", "Debug Event : UI Toggle = False")]
    public void A_switch_label_shows_ON_or_OFF_and_the_log_line_ends_with_the_new_flag(string operation, string before, string after, string line)
    {
        var f = Started();
        var d = Debug(f);
        var label = operation == nameof(DebugControl.ToggleFPS) ? d.fpsEnabledText! : d.uiEnabledText!;
        Assert.Equal(before, label.Text);
        typeof(DebugControl).GetMethod(operation)!.Invoke(d, null);
        Assert.Equal(after, label.Text);
        Assert.Contains(line, f.Lines);
        // Hiding the game's interface must bring up noUIDebugButton.
        if (operation == nameof(DebugControl.ToggleUI))
        {
            Assert.False(d.inGameUIPanel!.ActiveSelf);
            Assert.True(d.noUIDebugButton!.ActiveSelf);
        }
        else
        {
            Assert.True(d.fpsMonitor!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void While_a_text_field_has_focus_keys_go_to_it_only_and_Esc_ends_the_typing()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(log: true, input: input);
        f.Frames(1);
        f.UI.OpenDebugger();
        f.World.FindFirst<DebugPanelTabs>()!.ShowTab(1);
        f.Frames(1);
        var game = f.Game;
        var money = game.playerMoney;
        var field = Debug(f).assetColors!;
        field.Text = "";
        field.Focus();
        // Press and release each get a frame of their own, so that tapping the same key again
        // counts as a new press.
        void Tap(Key key, string typed = "")
        {
            input.Press(key);
            input.Typed = typed;
            f.Frames(1);
            input.Release(key);
            f.Frames(1);
        }
        // Without focus, R reloads the level and Space adds money. Here both may only reach the
        // field, which ends up with "r" and three spaces.
        Tap(Key.R, "r");
        Tap(Key.Space, " ");
        Tap(Key.Space, " ");
        Tap(Key.Space, " ");
        Assert.Same(game, f.Game); // R did not reload the level
        Assert.True(f.UI.debugPanel!.ActiveSelf);
        Assert.Equal(money, f.Game.playerMoney);
        Assert.Equal("r   ", field.Text);
        // Esc is used up by ending the typing, so the panel behind the field stays open.
        Tap(Key.Escape);
        Assert.False(field.IsFocused);
        Assert.True(f.UI.debugPanel.ActiveSelf);
        // The same key now gets through and adds 155, which shows that focus, and nothing else,
        // held the earlier spaces back.
        Tap(Key.Space, " ");
        Assert.Equal(money + 155, f.Game.playerMoney);
    }

    [Fact]
    public void With_logging_on_from_the_scene_the_log_switch_first_keeps_it_on_then_turns_it_off_silently()
    {
        var f = Started(log: true);
        var d = Debug(f);
        Assert.Equal("ON", d.debugEnabledText!.Text); // a switch reads ON or OFF from the start
        // The label already reads ON, and this first toggle leaves both the panel's flag and the
        // settings' flag true; only the second one switches logging off.
        d.ToggleDebug();
        Assert.True(d.debugEnabled);
        Assert.True(f.SettingsControl.debugEnabled);
        Assert.Equal("ON", d.debugEnabledText.Text);
        Assert.Contains("Debug Event : Debug Toggle = True", f.Lines);
        d.ToggleDebug();
        Assert.False(f.SettingsControl.debugEnabled);
        Assert.Equal("OFF", d.debugEnabledText.Text);
        // Logging is already off when the second toggle would report itself, so its line never
        // reaches the log.
        Assert.DoesNotContain("Debug Event : Debug Toggle = False", f.Lines);
    }

    [Fact]
    public void With_logging_off_the_label_reads_OFF_and_turning_it_on_logs_True()
    {
        var f = Started(log: false);
        var d = Debug(f);
        Assert.Equal("OFF", d.debugEnabledText!.Text);
        Assert.Equal("False", d.isRatingShownText!.Text);
        d.ToggleDebug();
        Assert.Equal("ON", d.debugEnabledText.Text);
        // Turning logging on takes effect before the toggle reports itself, so its line is the
        // last in the log.
        Assert.Equal("Debug Event : Debug Toggle = True", f.Lines.Last());
    }

    [Fact]
    public void Clearing_the_log_leaves_a_line_break_and_its_own_line_and_keeps_the_grown_height()
    {
        var f = Started();
        var d = Debug(f);
        var rect = d.logsText!.GetComponent<Engine.Interface.UIRect>()!;
        // Measured before clearing: the "Cleared Logs" line makes the text area grow again, and
        // since clearing does not reset the height, the result must be larger than this.
        var height = rect.SizeDelta.Y;
        d.ClearLogs();
        // The text is emptied first and the line then appended with its break in front, hence the
        // leading newline.
        Assert.Equal("\nDebug Event : Cleared Logs", d.logsText.Text);
        Assert.True(rect.SizeDelta.Y > height);
    }

    [Fact]
    public void Opening_the_panel_leaves_the_camera_where_it_is_and_the_sliders_then_drive_it_with_the_field_of_view_truncated()
    {
        var f = Started();
        var d = Debug(f);
        var follower = f.World.FindFirst<CameraFollower>()!;
        var offset = follower.offset;
        var fov = follower.cameraFoV;
        f.UI.OpenDebugger();
        // The open panel feeds its sliders to the camera, so they must take over the camera's
        // present values first; otherwise these two frames would move it.
        f.Frames(2);
        Assert.Equal(offset, follower.offset);
        Assert.Equal(fov, follower.cameraFoV);
        // 20.4 reaches the camera offset unchanged and only its label is cut to "20", whereas the
        // field of view itself is truncated: 59.7 gives 59, not 60.
        d.camYSlider!.Value = 20.4f;
        d.camFOVSlider!.Value = 59.7f;
        f.Frames(1);
        Assert.Equal(59f, follower.cameraFoV);
        Assert.Equal(20.4f, follower.offset.Y, 3);
        Assert.Equal("20", d.camYcurrValue!.Text);
        f.UI.ReturnToGame();
        // With the panel closed the sliders no longer drive the camera, so 90 is ignored and 59
        // stays.
        d.camFOVSlider.Value = 90f;
        f.Frames(1);
        Assert.Equal(59f, follower.cameraFoV);
    }

    [Fact]
    public void Play_time_grows_by_the_frame_time_with_the_panel_closed_and_not_while_time_stands_still()
    {
        var f = Started();
        // A lambda, so that each call reads the stored value anew.
        var gameTime = () => f.Settings.GetFloat(StoredKeys.GameTime);
        var start = gameTime();
        // 30 frames of 1/60 second make the 0.5 expected below.
        f.Frames(30);
        Assert.Equal(start + 0.5f, gameTime(), 3);
        f.World.Time.TimeScale = 0f;
        var paused = gameTime();
        f.Frames(30);
        Assert.True(gameTime() <= paused, "play time should not grow while the time scale is 0");
    }

    /// <summary>
    /// The three callers reset at different points of a frame: inside a component's update, inside
    /// a routine, and between frames as a button call would. A value still held in memory and
    /// stored after the reset would bring the old gold or play time back.
    /// </summary>
    [Theory]
    [InlineData("per-frame step")]
    [InlineData("routine")]
    [InlineData("button")]
    public void After_a_reset_the_stored_gold_and_play_time_start_again_from_nothing(string caller)
    {
        var f = Started();
        var d = Debug(f);
        f.Game.playerMoney = 5000;
        // Two seconds of play, long enough to store the gold and to give a play time well above
        // the 0.1 limit used below.
        f.Frames(120);
        Assert.Equal(5000, f.Settings.GetInt(StoredKeys.PlayerGold));
        switch (caller)
        {
            case "per-frame step":
                // Runs before the game controller and the debugger store their values this frame.
                f.World.Create("ResetProbe").AddComponent<ResetProbe>().debug = d;
                break;
            case "routine":
                d.StartRoutine(ResetSoon(d));
                break;
            default:
                d.ClearPrefs();
                break;
        }
        // The first frame lets the probe or the routine perform its reset, and both frames give
        // the game the chance to store its values again. Two frames add about 0.033 seconds, so a
        // play time under 0.1 means counting restarted.
        f.Frames(2);
        Assert.Equal(0, f.Settings.GetInt(StoredKeys.PlayerGold));
        Assert.True(f.Settings.GetFloat(StoredKeys.GameTime) < 0.1f, "play time should count again from 0 after the reset (a frame or two), not go on from two seconds");
        Assert.Equal(0, f.Game.playerMoney);
    }

    private static IEnumerator ResetSoon(DebugControl d)
    {
        // The reset waits for the routine to be resumed, so it happens within the frame's routine
        // step and not at the StartRoutine call.
        yield return null;
        d.ClearPrefs();
    }

    [Fact]
    public void The_refresh_button_rewrites_the_facts_and_the_remote_section_names_its_source()
    {
        var f = Started();
        var d = Debug(f);
        // Emptied first, so the level name can only come from the refresh.
        d.loadedLevelText!.Text = "";
        d.SetDebuggerTexts();
        Assert.Equal(f.Game.levels[f.Game.levelIndex].name, d.loadedLevelText.Text);
        Assert.Equal("v0.1.0", d.versionText!.Text);
        Assert.Equal("Remote values (built-in)", d.remoteHeader!.Text);
        Assert.Contains("Player: 6-600-3-0.2 = 6 | 600 | 3 | 0.2", d.remoteValuesText!.Text, StringComparison.Ordinal);
        // A part that is not a number is shown as a question mark, and the parts before it are
        // kept.
        Assert.Equal("Odd: 1-x = 1 | ?", DebugControl.RemoteRow("Odd", "1-x"));
    }

    [Fact]
    public void The_tabs_show_one_sub_panel_at_a_time()
    {
        var f = Started();
        var d = Debug(f);
        f.UI.OpenDebugger();
        var tabs = f.World.FindFirst<DebugPanelTabs>()!;
        var panels = new[] { d.statsPanel!, d.cameraPanel!, d.logPanel!, d.generalPanel! };
        Assert.Equal(new[] { true, false, false, false }, panels.Select(p => p.ActiveSelf));
        // Runs the button's handlers directly, without pointer input; index 2 must match the
        // position of logPanel in the array above.
        tabs.tabs[2].OnClick.ForEach(a => a());
        Assert.Equal(new[] { false, false, true, false }, panels.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void The_panels_new_buttons_reach_their_tools_and_their_switches_show_the_new_state()
    {
        var f = Started();
        var d = Debug(f);
        // World.Objects includes inactive objects, as the hidden CaptureOverlay below shows.
        // Single throws if a name is missing or used twice, so these button names must stay unique
        // in the scene.
        void Click(string name) => f.World.Objects.Single(o => o.Name == name).GetComponent<Engine.Interface.Button>()!.OnClick.ForEach(a => a());
        string State(string name) => f.World.Objects.Single(o => o.Name == name).Transform.Find("State")!.SceneObject.GetComponent<Engine.Interface.Label>()!.Text;

        Click("AssetsSwap");
        Assert.True(d.assetToggle);
        Assert.Equal("ON", State("AssetsSwap"));
        Click("RagdollToggle");
        Assert.True(f.World.FindFirst<RunnerRagdoll>()!.limp);
        Assert.Equal("ON", State("RagdollToggle"));
        var overlay = f.World.Objects.Single(o => o.Name == "CaptureOverlay");
        Assert.False(overlay.ActiveSelf);
        Click("CaptureToggle");
        Assert.True(overlay.ActiveSelf);
        Assert.Equal("ON", State("CaptureToggle"));
        Click("PreviewFov");
        Assert.Equal(d.LoadedLevel!.fov, f.World.FindFirst<CameraFollower>()!.cameraFoV);
    }

    /// <summary>
    /// Calls ClearPrefs from within the update step, once: dropping the reference stops later
    /// frames from resetting again, which would hide a value that came back.
    /// </summary>
    private sealed class ResetProbe : Component
    {
        public DebugControl? debug;

        protected override void OnUpdate()
        {
            debug?.ClearPrefs();
            debug = null;
        }
    }
}
