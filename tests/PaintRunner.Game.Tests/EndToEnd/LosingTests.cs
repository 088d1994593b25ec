/*
 * Follows losses and wins through to what the player sees and what is stored. The first test
 * drives the route player into a chosen loss, checks the panel, cause, marker and camera shake,
 * then lets the run go on until the restart has reloaded the scene. The second opens the lose
 * screen directly, without play, and expects the same panel contents. The last lets autoplay win
 * three levels in a row and checks the progress kept.
 */
using System.Numerics;
using PaintRunner.Game.Content.Autoplay;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.EndToEnd;

public class LosingTests
{
    [Theory]
    [InlineData(AutoplayGoal.HitObstacle, 3, "Hit a block")]
    [InlineData(AutoplayGoal.WrongColour, 2, "Wrong colour: this strip is ")]
    [InlineData(AutoplayGoal.RunDry, 1, "Out of paint")]
    public void A_level_is_lost_each_way_says_why_and_where_and_restart_plays_it_again(AutoplayGoal goal, int level, string reason)
    {
        var f = new GameFixture(autoplay: true);
        // Stored before the first frame, because the level number is read from the settings when
        // the game starts up.
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, level);
        f.Session.Autoplay!.Goal = goal;
        f.Frames(2);
        Assert.True(f.RunUntilLevelEnds(6000), "the level did not end");
        f.Frames(1);
        Assert.Equal(1, f.Session.Autoplay.LevelsLost);
        Assert.True(f.UI.losePanel!.ActiveSelf);
        if (goal == AutoplayGoal.RunDry)
        {
            Assert.True(f.Trail.paintAmount <= 0f);
        }
        // The panel names the cause; the marker stands where it happened: at the runner, or where the cursor ran dry.
        var cause = f.UI.lossCause;
        // A prefix match, since the wrong-colour text goes on with the name of the strip's colour,
        // which is checked separately below.
        Assert.StartsWith(reason, cause.Describe(f.Services.Localization), StringComparison.Ordinal);
        if (goal == AutoplayGoal.WrongColour)
        {
            Assert.NotEqual(f.World.FindFirst<ColorManager>()!.currColor, cause.StripColor);
            Assert.EndsWith(cause.StripColor.ToString().ToLowerInvariant(), cause.Describe(f.Services.Localization), StringComparison.Ordinal);
        }
        var at = goal == AutoplayGoal.RunDry ? f.Trail.Transform.Position : f.World.FindFirst<RunnerGuyFollower>()!.Transform.Position;
        Assert.True(Vector3.Distance(at, cause.Spot) < 0.5f, $"marked at {cause.Spot}, lost at {at}");
        Assert.True(f.UI.lossMarker!.ActiveSelf);
        Assert.Equal(cause.Spot, f.UI.lossMarker.Transform.Position);

        // Only a hit shakes the camera.
        Assert.Equal(goal == AutoplayGoal.HitObstacle, f.Lines.Any(l => l.StartsWith("Game Event : Camera Shake, force : ", StringComparison.Ordinal)));

        // The route player presses the restart button: a fail event, the same level again.
        var loads = f.World.SceneLoadCount;
        Assert.True(f.RunUntil(() => f.World.SceneLoadCount > loads, 600));
        var e = Assert.Single(f.Analytics.Events);
        Assert.Equal(PaintRunner.Engine.Services.Analytics.ProgressionStatus.Fail, e.Status);
        Assert.Equal("Level " + level, e.Progression01);
        Assert.Equal(level, f.Game.levelNumber);
    }

    [Fact]
    public void The_lose_screen_opened_for_a_look_names_a_cause_and_marks_its_spot_like_a_real_loss()
    {
        var f = new GameFixture();
        f.Frames(2);
        Assert.True(PaintRunner.Game.Content.StartScreen.Open(f.World, "lose"));
        f.Frames(2);
        Assert.True(f.UI.losePanel!.ActiveInHierarchy);
        Assert.Equal("Out of paint", f.UI.lossReasonText!.Text);
        // Compared as a pair: the marker must be showing and must stand exactly where the trail
        // is.
        Assert.Equal((true, f.Trail.Transform.Position), (f.UI.lossMarker!.ActiveSelf, f.UI.lossMarker.Transform.Position));
        Assert.True(f.Trail.paintAmount <= 0f, "the gauge shows the paint gone");
    }

    [Fact]
    public void The_demo_plays_level_after_level_through_the_next_level_button()
    {
        var f = new GameFixture(log: false, autoplay: true);
        // Three events stand for three finished levels, so the game is then on level 4. The limit
        // of 20000 frames is about 333 seconds of game time.
        Assert.True(f.RunUntil(() => f.Analytics.Events.Count >= 3, 20000));
        f.Frames(2);
        Assert.Equal(3, f.Session.Autoplay!.LevelsWon);
        Assert.Equal(4, f.Game.levelNumber);
        Assert.Equal(new[] { "Level 1", "Level 2", "Level 3" }, f.Analytics.Events.Select(e => e.Progression01));
        Assert.Equal(4, f.Settings.GetInt(StoredKeys.UnlockedLevel));
        Assert.True(f.Settings.SaveCount >= 3); // each level advance flushes the store
    }
}
