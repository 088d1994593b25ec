using PaintRunner.Game.Content.Autoplay;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Tests.EndToEnd;

public class LosingTests
{
    [Theory]
    [InlineData(AutoplayGoal.HitObstacle, 3)]
    [InlineData(AutoplayGoal.WrongColour, 2)]
    [InlineData(AutoplayGoal.RunDry, 1)]
    public void A_level_is_lost_each_way_and_restart_plays_it_again(AutoplayGoal goal, int level)
    {
        var f = new GameFixture(autoplay: true);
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
    public void The_demo_plays_level_after_level_through_the_next_level_button()
    {
        var f = new GameFixture(log: false, autoplay: true);
        Assert.True(f.RunUntil(() => f.Analytics.Events.Count >= 3, 20000));
        f.Frames(2);
        Assert.Equal(3, f.Session.Autoplay!.LevelsWon);
        Assert.Equal(4, f.Game.levelNumber);
        Assert.Equal(new[] { "Level 1", "Level 2", "Level 3" }, f.Analytics.Events.Select(e => e.Progression01));
        Assert.Equal(4, f.Settings.GetInt(StoredKeys.UnlockedLevel));
        Assert.True(f.Settings.SaveCount >= 3); // each level advance flushes the store
    }
}
