/*
 * Checks what the game does from its first frame on: the order of the start-up log, the developer
 * panel, the choice of level, money, level time and the tutorial limit. Each test builds its own
 * fixture, and stored values are set before a frame is run, because start-up reads them then.
 * Values are read back through the fixture's controllers, settings and log. The singleton test
 * sits in a nested class so that it alone joins the shared-state collection.
 */
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Logging;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Tests.Game;

public class StartupTests
{
    [Fact]
    public void Start_up_runs_the_controllers_in_order_and_logs_each_step()
    {
        var f = new GameFixture(log: true);
        f.Frames(1);
        Assert.Equal(new[]
        {
            "System Event : References Passed",
            "System Event : Level Created",
            "System Event : UI Texts Initialized",
            "System Event : Joystick Control Enabled",
            "System Event : Drag & Drop Control Enabled",
            // The player's scheme is the joystick by default, so the swerve check finds its switch off.
            "System Event : Level Selector Populated",
            "System Event : Initialized Settings",
            "Game Event : Volume Changed",
            "System Event : Initialized Audio",
            "System Event : Debugger Set",
        }, f.Lines.Take(10));
        // Log.Lines holds the raw text with its colour and bold tags, while the list above was
        // compared through Lines, which strips them.
        Assert.All(f.Log.Lines.Take(10), l => Assert.StartsWith("<color=#ff9900><b>[Tarnwick] ", l));
        Assert.Equal(1, f.Analytics.InitializeCount);
        Assert.Empty(f.Analytics.Events); // the "start" call reports nothing
        Assert.Equal(1, f.World.SceneLoadCount); // and reloads nothing
    }

    [Fact]
    public void With_the_log_off_nothing_is_written_and_the_log_panel_does_not_grow()
    {
        var f = new GameFixture(log: false);
        f.Frames(2);
        Assert.Empty(f.Log.Lines);
        Assert.Equal("", f.Game.debugControl!.logsText!.Text);
    }

    [Fact]
    public void Each_logged_line_reaches_the_developer_panel_and_grows_it_by_75_units()
    {
        var f = new GameFixture(log: true);
        f.Frames(1);
        var label = f.Game.debugControl!.logsText!;
        var rect = label.GetComponent<PaintRunner.Engine.Interface.UIRect>()!;
        // Height and text are taken after the first frame, so the start-up lines already in the
        // panel do not count. The three probes then add 3 x 75 = 225 units.
        var height = rect.SizeDelta.Y;
        var text = label.Text;
        for (var i = 0; i < 3; i++)
        {
            f.SettingsControl.CustomDebug("Game Event : probe " + i);
        }
        Assert.Equal(height + 225f, rect.SizeDelta.Y);
        Assert.Equal(text + "\nGame Event : probe 0\nGame Event : probe 1\nGame Event : probe 2", label.Text);
    }

    /// <summary>
    /// Expected indexes are the stored number modulo 13: 18 gives 5, and int.MaxValue gives 10. The
    /// third value is needed only where the level number differs from the stored one, as for -3; an
    /// absent number is expected as level 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]   // absent: level 1 plays the second definition
    [InlineData(13, 0)]     // a multiple of the count plays the first
    [InlineData(18, 5)]     // numbers past the count wrap around
    [InlineData(0, 0)]
    [InlineData(-3, 1, 1)]  // a damaged store: a negative level plays level 1
    [InlineData(int.MaxValue, 10)]
    public void The_level_number_picks_the_definition_modulo_the_count(int? stored, int expectedIndex, int? expectedLevel = null)
    {
        var f = new GameFixture(log: false);
        // The rows above are worked out for 13 definitions, so a change in the shipped count fails
        // here first and means new expected indexes.
        Assert.Equal(13, GameFixture.Content.Entries.Count);
        if (stored is { } n)
        {
            f.Settings.SetInt(StoredKeys.CurrentLevelNumber, n);
        }
        f.Frames(1);
        Assert.Equal(expectedIndex, f.Game.levelIndex);
        Assert.Equal(expectedLevel ?? stored ?? 1, f.Game.levelNumber);
        Assert.NotNull(f.Game.currentLevel);
        Assert.Equal("Level " + (expectedLevel ?? stored ?? 1), f.UI.levelVariables[0].Text);
    }

    [Fact]
    public void Space_adds_155_once_per_press_and_money_is_stored_and_shown_every_frame()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(log: false, input: input);
        f.Frames(1);
        input.Press(Key.Space);
        // The key stays down for ten frames, yet the money grows once, by 155.
        f.Frames(10);
        Assert.Equal(155, f.Game.playerMoney);
        for (var i = 0; i < 2; i++)
        {
            // The key must be seen up for a frame before the next press counts as a new one. Two
            // more presses bring the total to 3 x 155 = 465.
            input.Release(Key.Space);
            f.Frames(1);
            input.Press(Key.Space);
            f.Frames(1);
        }
        Assert.Equal(465, f.Game.playerMoney);
        Assert.Equal(465, f.Settings.GetInt(StoredKeys.PlayerGold));
        Assert.Equal("465", f.UI.moneyText!.Text);
        f.Game.playerMoney = 1500;
        f.Frames(1);
        Assert.Equal("1.50K", f.UI.moneyText.Text);
        Assert.Equal(0, f.Settings.SaveCount); // stored every frame, never forced to disk
    }

    [Fact]
    public void Level_time_stops_when_the_level_is_finished_while_money_keeps_being_stored()
    {
        var f = new GameFixture(log: false);
        f.Frames(60);
        var t = f.Game.levelTime;
        // Sixty frames of 1/60 second make about one second; the range leaves room for a few
        // frames that are not counted and for float rounding.
        Assert.InRange(t, 0.95f, 1.01f);
        f.UI.Lose();
        f.Frames(60);
        // Another full second has been run, so a clock still going would show about 1. The
        // tolerance of 0.02 allows one last frame of 1/60, about 0.017.
        Assert.True(f.Game.levelTime - t < 0.02f);
        f.Game.playerMoney = 42;
        f.Frames(1);
        Assert.Equal(42, f.Settings.GetInt(StoredKeys.PlayerGold));
    }

    /// <summary>
    /// Levels 2 and 3 stand on either side of the limit: 2 is the last tutorial level, 3 the first
    /// ordinary one.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(10, false)]
    public void Levels_below_the_tutorial_count_are_tutorial_levels(int level, bool tutorial)
    {
        var f = new GameFixture(log: false);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, level);
        f.Frames(1);
        Assert.Equal(tutorial, f.Game.CheckTutorial());
    }

    /// <summary>
    /// GameSingleton.Instance is static and so shared by every world in the process. Tests in the
    /// same xUnit collection do not run in parallel with one another, which keeps them from
    /// replacing the instance under this one.
    /// </summary>
    [Collection(SharedStateCollection.Name)]
    public sealed class Singleton
    {
        [Fact]
        public void The_singleton_is_the_one_created_last_and_a_missing_one_is_reported()
        {
            var f = new GameFixture(log: false);
            f.Frames(1);
            var second = f.World.Create("Second").AddComponent<GameSingleton>();
            Assert.Same(second, GameSingleton.Instance);
            Assert.Same(f.Game, second.gameControl);
            Assert.NotNull(second.cameraFollower);
            // Emptied here so that the single error expected at the end cannot be one logged
            // earlier.
            f.Log.Clear();
            f.World.DestroyImmediate(second.SceneObject);
            // Destroying the second one still leaves the scene's own singleton, so the rest go too
            // before Instance is expected to be null.
            foreach (var s in f.World.FindAll<GameSingleton>())
            {
                f.World.DestroyImmediate(s.SceneObject);
            }
            Assert.Null(GameSingleton.Instance);
            // The line goes to the log of the world the singleton lived in.
            Assert.Equal("GaneSingleton is null!", Assert.Single(f.Log.Entries, e => e.Level == LogLevel.Error).Line);
        }
    }
}
