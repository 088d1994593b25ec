using PaintRunner.Engine.Storage;

namespace PaintRunner.Game.Tests.EndToEnd;

public class AwardTests
{
    [Fact]
    public void Winning_the_first_level_stores_its_award_shows_its_pop_up_and_lists_it_as_earned_after_a_restart()
    {
        var settings = new MemorySettings();
        var f = new GameFixture(autoplay: true, settings: settings);
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        Assert.True(f.RunUntil(() => f.Game.isGameFinished, 6000), "the level did not end");
        f.Frames(2);
        Assert.Equal(1, f.Session.Autoplay.LevelsWon);
        Assert.Equal(1, settings.GetInt(GameAwards.FirstWin.Key));
        Assert.Equal(1, settings.GetInt(StoredKeys.LevelsWon));
        Assert.Contains(f.World.FindAll<AchievementPopup>(), p => p.headerText!.Text == "First Win!");
        Assert.Contains("Game Event : Achievement Communicator Created = Message = First Win!/Win your first level.", f.Lines);

        var again = new GameFixture(settings: settings);
        again.Frames(2);
        again.UI.TogglePausePanel(again.UI.pausePanel!);
        again.UI.OpenAchievements();
        var entries = again.World.FindAll<Achievement>();
        Assert.Equal(GameAwards.All.Count, entries.Count);
        Assert.True(entries.Single(e => e.SceneObject.Name == "101").isDone);
        Assert.False(entries.Single(e => e.SceneObject.Name == "103").isDone);
    }
}
