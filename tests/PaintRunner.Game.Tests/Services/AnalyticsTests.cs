/*
 * Checks what leaves the game as analytics and what is stored along with it. Most tests start a
 * level through AtLevel, call a UI or settings method as a button would, then read the events
 * recorded by the fixture's analytics client, the stored settings and the log lines. Scene reloads
 * take effect on the next frame, so tests that look at the new scene run one more frame first. The
 * last two tests cover when the client is initialised on each platform.
 */
using PaintRunner.Engine.Services.Analytics;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// The level number is stored before the first frame because the scene reads it while starting.
    /// The time is set after that frame, so a call made straight afterwards reports exactly this
    /// value.
    /// </summary>
    private static GameFixture AtLevel(int level, float time)
    {
        var f = new GameFixture(log: true);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, level);
        f.Frames(1);
        f.Game.levelTime = time;
        return f;
    }

    [Fact]
    public void A_win_reports_the_level_and_whole_seconds_stores_the_next_level_flushes_and_reloads()
    {
        var f = AtLevel(3, 12.4f);
        var saves = f.Settings.SaveCount;
        f.UI.NextLevel();
        var e = Assert.Single(f.Analytics.Events);
        // Seconds are rounded to the nearest whole number: 12.4 is sent as 12 here, and 7.6 as 8
        // in the restart test.
        Assert.Equal((ProgressionStatus.Complete, "Level 3", "12"), (e.Status!.Value, e.Progression01, e.Progression02));
        Assert.Equal(4, f.Settings.GetInt(StoredKeys.CurrentLevelNumber));
        // One more save than before the win shows that the new level number was flushed, not just
        // set in memory.
        Assert.Equal(saves + 1, f.Settings.SaveCount);
        Assert.Contains("Analytics Event : Level Win", f.Lines);
        Assert.Equal(3, f.Settings.GetInt(StoredKeys.UnlockedLevel)); // raised by the next scene's "start"
        f.Frames(1);
        Assert.Equal(2, f.World.SceneLoadCount);
        Assert.Equal(4, f.Settings.GetInt(StoredKeys.UnlockedLevel));
    }

    /// <summary>
    /// A stored -5 is played as level 1, so the next is 2. Adding one to the largest int would wrap
    /// to a negative number, so that level stores itself again.
    /// </summary>
    [Theory]
    [InlineData(-5, "Level 1", 2)]
    [InlineData(int.MaxValue, "Level 2147483647", int.MaxValue)] // the last level number stays the last
    public void A_win_from_a_damaged_level_number_reports_and_stores_a_level_in_range(int stored, string reported, int next)
    {
        var f = AtLevel(stored, 1f);
        f.UI.NextLevel();
        Assert.Equal(reported, Assert.Single(f.Analytics.Events).Progression01);
        Assert.Equal(next, f.Settings.GetInt(StoredKeys.CurrentLevelNumber));
    }

    [Fact]
    public void Stored_volumes_outside_their_range_and_a_play_time_that_is_not_a_number_read_inside_their_ranges()
    {
        var settings = new PaintRunner.Engine.Storage.MemorySettings();
        settings.SetFloat(StoredKeys.BgmVolume, 7f);
        settings.SetFloat(StoredKeys.SfxVolume, -2f);
        settings.SetFloat(StoredKeys.Haptics, 40f);
        settings.SetFloat(StoredKeys.GameTime, float.NaN);
        var f = new GameFixture(log: false, settings: settings);
        f.Frames(2);
        Assert.Equal((1f, 0f), (f.UI.bgmSlider!.Value, f.UI.sfxSlider!.Value));
        // Two frames add about 0.03 seconds. The lower bound fails if the total stuck at 0, and
        // the -1 default fails if nothing was stored.
        Assert.InRange(settings.GetFloat(StoredKeys.GameTime, -1f), 0.01f, 1f); // counting again from 0
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        Assert.Equal(1f, f.UI.hapticSlider!.Value);
    }

    [Fact]
    public void A_restart_reports_a_fail_and_reloads_the_same_level()
    {
        var f = AtLevel(3, 7.6f);
        f.UI.Restart();
        var e = Assert.Single(f.Analytics.Events);
        Assert.Equal((ProgressionStatus.Fail, "Level 3", "8"), (e.Status!.Value, e.Progression01, e.Progression02));
        Assert.Equal(3, f.Settings.GetInt(StoredKeys.CurrentLevelNumber));
        f.Frames(1);
        Assert.Equal(3, f.Game.levelNumber);
        Assert.Contains("Analytics Event : Level Lose", f.Lines);
    }

    /// <summary>
    /// Matching is by exact message: "Win" and "quit" reload the scene, which makes the second
    /// load, but neither sends an event nor changes the level.
    /// </summary>
    [Theory]
    [InlineData("start", 1)]
    [InlineData("Win", 2)]
    [InlineData("quit", 2)]
    public void Other_messages_send_nothing_and_only_the_start_call_keeps_the_scene(string message, int loads)
    {
        var f = AtLevel(2, 3f);
        f.SettingsControl.AnalyticsTracker(message);
        f.Frames(1);
        Assert.Empty(f.Analytics.Events);
        Assert.Equal(loads, f.World.SceneLoadCount);
        Assert.Equal(2, f.Settings.GetInt(StoredKeys.CurrentLevelNumber));
    }

    [Fact]
    public void Stations_and_design_events_carry_their_contents()
    {
        var f = AtLevel(1, 4.4f);
        f.SettingsControl.StationAnalytics("Bakery");
        f.SettingsControl.GACustomTelemetry("A", "", "C", 5f);
        // The first station unlocked completes number 1 and starts number 2, and the stored count
        // moves to 2.
        Assert.Equal(new[] { (ProgressionStatus.Complete, "1"), (ProgressionStatus.Start, "2") },
            f.Analytics.Events.Take(2).Select(e => (e.Status!.Value, e.Progression01!)));
        Assert.Equal(2, f.Settings.GetInt(StoredKeys.Stations));
        var design = f.Analytics.Events[2];
        // An empty middle part keeps its separator, so the parts A, empty and C join as "A::C".
        Assert.Equal(("A::C", 5f), (design.EventId!, design.Value!.Value));
        Assert.Contains("Analytics Event : Station Unlocked : Bakery", f.Lines);
    }

    [Fact]
    public void The_client_is_initialised_before_the_first_frame_on_the_desktop()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        Assert.Equal(1, f.Analytics.InitializeCount);
        Assert.Equal(0, f.Analytics.AuthorizationRequestCount);
    }

    [Fact]
    public void On_iOS_the_client_starts_only_once_the_tracking_question_is_answered()
    {
        var f = new GameFixture(log: false, platform: "iOS");
        // Without an automatic answer the tracking question stays open, so the three frames show
        // that the client waits for it.
        f.Analytics.AutoAnswer = null;
        f.Frames(3);
        Assert.Equal(1, f.Analytics.AuthorizationRequestCount);
        Assert.Equal(0, f.Analytics.InitializeCount);
        f.Analytics.AnswerAuthorization(TrackingAuthorizationStatus.Denied);
        Assert.Equal(1, f.Analytics.InitializeCount); // a refusal still starts the client
    }
}
