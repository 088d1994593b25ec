/*
 * Follows an award from being earned to being listed: autoplay wins the first level, the award and
 * win count are stored and a pop-up appears. A second fixture on the same settings then acts as
 * the restarted game, where the list is opened through the pause panel and scrolled.
 */
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Game;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.EndToEnd;

public class AwardTests
{
    [Fact]
    public void Winning_the_first_level_stores_its_award_shows_its_pop_up_and_lists_it_as_earned_after_a_restart()
    {
        // This store is all that the two fixtures share, so whatever the second one shows as
        // earned must have been saved.
        var settings = new MemorySettings();
        var f = new GameFixture(autoplay: true, settings: settings);
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        Assert.True(f.RunUntilLevelEnds(6000), "the level did not end");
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
        // Checking one earned and one unearned entry rules out a list that marks all alike.
        Assert.True(entries.Single(e => e.SceneObject.Name == "101").isDone);
        Assert.False(entries.Single(e => e.SceneObject.Name == "103").isDone);

        // Eight entries are taller than the list's box: a wheel turn over them scrolls it.
        again.Frames(1);
        var list = again.World.FindFirst<PaintRunner.Engine.Interface.ScrollView>()!;
        Assert.Same(again.UI.achievementsPanel, list.SceneObject.Transform.Parent!.Parent!.SceneObject);
        var content = list.Content!;
        var before = content.AnchoredPosition.Y;
        var box = list.Viewport!.ScreenRect;
        // The pointer is placed at the middle of the visible box so that the wheel turn acts on
        // this list.
        again.World.Input.PointerPosition = new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        again.World.Input.ScrollDelta = -2f;
        again.Frames(1);
        // Scrolling down moves the content up behind its box, so its Y grows.
        Assert.True(content.AnchoredPosition.Y > before, "the list should scroll down to its later entries");
    }
}
