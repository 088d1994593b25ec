/*
 * Sends level and station results to the analytics service and keeps the stored progress that goes
 * with them. A level's end goes through AnalyticsTracker, which reports it, stores the next level
 * number on a win and then reloads the scene, where GameControl picks its level from that number.
 * Stations keep their own stored counter, which LoadStationAnalytics must read back before
 * StationAnalytics advances it.
 */
using System.Globalization;
using PaintRunner.Engine.Services.Analytics;

namespace PaintRunner.Game.Game;

/// <summary>Analytics operations of the settings controller, including the level advance and scene reload.</summary>
public sealed partial class SettingsControl
{
    private IAnalyticsClient Analytics => World.Services.Get<IAnalyticsClient>();

    /// <summary>Reports a level's end and performs the scene change that ends every level; "start" only raises the unlocked level.</summary>
    public void AnalyticsTracker(string message)
    {
        var settings = World.Settings;
        // Runs for every message and before a win advances the number, so it records the level
        // just played; the stored value only ever rises.
        if (settings.GetInt(StoredKeys.UnlockedLevel, 1) < game!.levelNumber)
        {
            settings.SetInt(StoredKeys.UnlockedLevel, game.levelNumber);
        }
        if (message == "start")
        {
            return;
        }
        if (message == "lose")
        {
            Analytics.ProgressionEvent(ProgressionStatus.Fail, LevelName(game.levelNumber), WholeSeconds(game.levelTime));
            CustomDebug("Analytics Event : Level Lose");
        }
        if (message == "win")
        {
            Analytics.ProgressionEvent(ProgressionStatus.Complete, LevelName(game.levelNumber), WholeSeconds(game.levelTime));
            // Advanced after the event, which must name the level just won, and stored before the
            // reload, which reads it back.
            game.levelNumber = StoredProgress.NextLevel(game.levelNumber);
            settings.SetInt(StoredKeys.CurrentLevelNumber, game.levelNumber);
            settings.Save();
            CustomDebug("Analytics Event : Level Win");
        }
        // After a loss the stored number is unchanged, so the same level loads again.
        World.ReloadActiveScene();
    }

    public void StationAnalytics(string message)
    {
        var time = WholeSeconds(game!.levelTime);
        Analytics.ProgressionEvent(ProgressionStatus.Complete, stationLevel.ToString(CultureInfo.InvariantCulture), time);
        // With stationLevel 3, the events complete "3" and start "4", both with the same level
        // time, and 4 is stored.
        stationLevel += 1;
        Analytics.ProgressionEvent(ProgressionStatus.Start, stationLevel.ToString(CultureInfo.InvariantCulture), time);
        World.Settings.SetInt(StoredKeys.Stations, stationLevel);
        CustomDebug("Analytics Event : Station Unlocked : " + message);
    }

    /// <summary>
    /// With nothing stored, the field keeps its present value.
    /// </summary>
    public void LoadStationAnalytics() => stationLevel = World.Settings.GetInt(StoredKeys.Stations, stationLevel);

    public void GACustomTelemetry(string gameStatus, string header, string eventName, float value) =>
        Analytics.DesignEvent(gameStatus + ":" + header + ":" + eventName, value);

    private static string LevelName(int levelNumber) => "Level " + levelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>Level time rounded to whole seconds, plain digits.</summary>
    private static string WholeSeconds(float seconds) =>
        ((int)MathF.Round(seconds, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
}
