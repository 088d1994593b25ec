/*
 * Plays the game through GameFixture and checks what the player sees of stars, coins and purchases
 * on the level list, the win panel, the end panels and the shop. A test that needs earlier
 * progress writes it into a MemorySettings store and hands that to the fixture, so the values are
 * in place before the first frame. It then runs a few frames, opens a screen through the UI object
 * or a named button, and reads the view components. Where progress or money is at stake the store
 * is read as well, so that what is shown and what is kept must agree.
 */
using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

public class RewardScreensTests
{
    /// <summary>
    /// Looks at inactive children too, so a button is found while its panel is hidden. Single
    /// throws on no match or on two, so a name has to be unique within the panel passed in.
    /// </summary>
    private static Button Named(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    /// <summary>
    /// Drops buttons whose level is 0 or less and sorts the rest by number, so index n holds level
    /// n + 1: buttons[17] is level 18.
    /// </summary>
    private static List<LevelButton> LevelButtons(GameFixture f) =>
        f.UI.levelSelectPanel!.GetComponentsInChildren<LevelButton>().Where(b => b.level > 0).OrderBy(b => b.level).ToList();

    [Fact]
    public void The_level_list_shows_best_stars_marks_won_levels_rings_the_current_one_and_opens_scrolled_to_it()
    {
        var store = new MemorySettings();
        // Levels 1 to 20 are open and 18 is being played, which puts an open level, the current
        // one and the closed level 21 on one list.
        store.SetInt(StoredKeys.UnlockedLevel, 20);
        store.SetInt(StoredKeys.CurrentLevelNumber, 18);
        // Stars are stored under the layout's name rather than the level number, which is why a
        // later level that reuses a layout shows the same stars.
        store.SetInt("levelStars_level-01", 3);
        store.SetInt("levelStars_level-02", 1);
        var f = new GameFixture(settings: store);
        f.Frames(2);
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        f.UI.OpenLevelSelect();
        f.Frames(3);

        var buttons = LevelButtons(f);
        Assert.Equal(30, buttons.Count);
        Assert.Equal((3, true), (buttons[0].bestStars, buttons[0].finishedBadge!.ActiveSelf));
        Assert.Equal((1, true), (buttons[1].bestStars, buttons[1].finishedBadge!.ActiveSelf));
        // Level 3 is below the unlocked level but has no stored stars, so it shows neither stars
        // nor the badge.
        Assert.Equal((0, false), (buttons[2].bestStars, buttons[2].finishedBadge!.ActiveSelf)); // won before stars were kept
        // Level 14 plays level 1's layout again, but has not been won as level 14 yet; 18 is played now; 21 is closed.
        Assert.Equal(3, buttons[13].bestStars);
        Assert.True(buttons[17].current && buttons[17].currentRing!.ActiveSelf && !buttons[17].finishedBadge!.ActiveSelf);
        Assert.True(buttons[20].locked && buttons[20].lockBadge!.ActiveSelf);
        Assert.All(buttons[0].stars, s => Assert.Equal(buttons[0].earnedColor, s.Color));
        // The header counts a layout once: 3 + 1 = 4, although level 14 shows level 1's three
        // stars again. The 39 is 13 layouts with three stars each.
        Assert.Equal("4 of 39", f.World.FindFirst<LevelSelectView>()!.starsTotalText!.Text);

        // Opened scrolled so the current level's button is inside the viewport.
        var viewport = f.World.FindFirst<LevelSelectView>()!.scroll!.Viewport!.ScreenRect;
        var current = buttons[17].GetComponent<UIRect>()!.ScreenRect;
        // Only the vertical extent matters for the scroll; half a unit of slack absorbs rounding
        // in the layout.
        Assert.True(current.Y >= viewport.Y - 0.5f && current.YMax <= viewport.YMax + 0.5f, $"level 18 at {current}, viewport {viewport}");
    }

    [Fact]
    public void A_win_shows_on_the_level_list_as_the_header_counts_it_before_the_next_level_is_opened()
    {
        // The win stores its stars; the next level opens only with "Next", and the game is closed on the win panel.
        var f = new GameFixture();
        f.Frames(2);
        f.Trail.Win();
        // The win is carried through to the end of the level before the tally is read, as the
        // stars are settled by then.
        Assert.True(f.RunUntilLevelEnds(200));
        // The number of stars comes from the run itself, so the checks below compare against it
        // instead of a fixed figure.
        var stars = f.World.FindFirst<LevelTally>()!.stars;
        Assert.True(stars > 0);
        // Reading with a default of 1 accepts both a stored 1 and a key that was never written;
        // either way level 2 is still closed.
        Assert.Equal(1, f.Settings.GetInt(StoredKeys.UnlockedLevel, 1));

        // The second game shares only the settings object with the first, so whatever it shows of
        // the win must have come from the store.
        var relaunched = new GameFixture(settings: f.Settings);
        relaunched.Frames(2);
        relaunched.UI.TogglePausePanel(relaunched.UI.pausePanel!);
        relaunched.UI.OpenLevelSelect();
        relaunched.Frames(3);
        var buttons = LevelButtons(relaunched);
        Assert.Equal((stars, true), (buttons[0].bestStars, buttons[0].finishedBadge!.ActiveSelf));
        // The header's total is what one pass over the layouts shows.
        var shown = buttons.Take(relaunched.Game.levels.Count).Sum(b => b.bestStars);
        // Summing all the buttons would count this win again at level 14, which repeats level 1's
        // layout; hence the cut at levels.Count above.
        Assert.Equal(shown.ToString(CultureInfo.InvariantCulture) + " of 39", relaunched.World.FindFirst<LevelSelectView>()!.starsTotalText!.Text);
    }

    [Fact]
    public void A_closed_level_shakes_and_says_which_level_to_win_and_an_open_one_loads()
    {
        var store = new MemorySettings();
        store.SetInt(StoredKeys.UnlockedLevel, 4);
        var f = new GameFixture(settings: store);
        f.Frames(2);
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        f.UI.OpenLevelSelect();
        f.Frames(2);
        var buttons = LevelButtons(f);
        // Taken before any click, so that the refused clicks can be shown to load no scene.
        var loads = f.World.SceneLoadCount;

        // Index 8 is level 9, well past the last open level, 4. The shake is checked two frames
        // after the click, so it must outlast them.
        buttons[8].GetComponent<Button>()!.Click();
        f.Frames(2);
        Assert.True(buttons[8].Shaking);
        var note = f.World.FindFirst<LevelSelectView>()!.lockedNote!;
        // The note names the last open level, not the one just before the button clicked: level 9
        // asks for a win on 4, not on 8.
        Assert.Equal(("Win level 4 first", true), (note.Text, note.SceneObject.ActiveSelf));
        buttons[4].GetComponent<Button>()!.Click();
        Assert.Equal("Win level 4 first", note.Text); // 5 opens once 4 is won
        Assert.Equal(loads, f.World.SceneLoadCount);
        // A refused click must not store its level as the current one either, or the next launch
        // would start on a closed level.
        Assert.Equal(1, f.Settings.GetInt(StoredKeys.CurrentLevelNumber, 1));

        // Level 3 is open, so the click loads it; the new level number is read after two frames.
        buttons[2].GetComponent<Button>()!.Click();
        f.Frames(2);
        Assert.Equal(3, f.Game.levelNumber);
    }

    [Fact]
    public void The_end_panels_lead_to_the_level_list_and_the_shop_and_back_to_themselves()
    {
        var f = new GameFixture();
        f.Frames(2);
        var ui = f.UI;
        ui.Lose();
        Named(ui.losePanel!, "LevelsButton").Click();
        Assert.Equal((false, true), (ui.losePanel!.ActiveSelf, ui.levelSelectPanel!.ActiveSelf));
        // Back returns to the panel the list was opened from, here the lose panel and not the
        // pause menu.
        Named(ui.levelSelectPanel, "BackButton").Click();
        Assert.Equal((true, false), (ui.losePanel.ActiveSelf, ui.levelSelectPanel.ActiveSelf));

        // A fresh game, because the first has already ended in a loss. Unlike the lose panel
        // above, the win panel is only used once the level end has run its course.
        var won = new GameFixture();
        won.Frames(2);
        won.UI.Win();
        Assert.True(won.RunUntilLevelEnds(200));
        Named(won.UI.winPanel!, "ShopButton").Click();
        Assert.Equal((false, true), (won.UI.winPanel!.ActiveSelf, won.UI.shopPanel!.ActiveSelf));
        Named(won.UI.shopPanel, "BackButton").Click();
        Assert.Equal((true, false), (won.UI.winPanel.ActiveSelf, won.UI.shopPanel.ActiveSelf));
    }

    [Fact]
    public void The_win_panel_fills_the_stars_one_after_another_and_counts_the_coins_up_to_the_total()
    {
        var store = new MemorySettings();
        store.SetInt(StoredKeys.PlayerMoney, 40);
        store.SetInt("levelStars_level-02", 2);
        var f = new GameFixture(settings: store);
        f.Frames(2);
        var tally = f.World.FindFirst<LevelTally>()!;
        // Landed coins are already part of the stored 40, so the total is 40 + (6 - 4) = 42 and
        // not 46, while the level's own count still shows all 6.
        tally.coinsCollected = 6; // four have landed, two are still flying
        tally.coinsLanded = 4;
        f.Trail.Win();
        Assert.True(f.RunUntilLevelEnds(200));
        var view = f.World.FindFirst<WinTally>()!;
        var lit = new List<int>();
        var counts = new List<int>();
        // Sampling after each single frame records the order of the steps, not just the final
        // state; 120 frames leave room for both animations to finish.
        for (var i = 0; i < 120; i++)
        {
            f.Frames(1);
            lit.Add(view.Lit);
            counts.Add(view.CoinsShown);
        }
        Assert.Equal(tally.stars, lit[^1]);
        // Distinct keeps values in order of first appearance, so with three stars this demands 0,
        // 1, 2, 3: a start at none and no star skipped.
        Assert.Equal(Enumerable.Range(0, tally.stars + 1), lit.Distinct()); // one at a time, in order
        // More than ten frames must lie between the first star and the last. This needs a win
        // worth at least two stars, since with one both indexes would be the same.
        Assert.True(lit.IndexOf(1) + 10 < lit.IndexOf(tally.stars), "the stars fill in one after another");
        // A list equal to its own sorted copy never falls; repeated values are allowed.
        Assert.Equal(counts.Order(), counts); // counting up, never down
        Assert.Equal(6, counts[^1]);
        Assert.Equal("+6", view.coinsText!.Text);
        Assert.Equal("42", view.totalText!.Text); // 40 stored now and two on their way
        // The 2 stored for level 2's layout plus the stars just won on level 1, so the new win is
        // already in the total.
        Assert.Equal((2 + tally.stars).ToString(CultureInfo.InvariantCulture) + " of 39", view.starsTotalText!.Text);
        Assert.Equal(tally.stars, f.Audio.Played.Count(p => p.Clip == "Star"));
    }

    [Fact]
    public void A_purchase_in_the_shop_spends_the_coins_dresses_the_runner_and_greys_what_is_out_of_reach()
    {
        var store = new MemorySettings();
        store.SetInt(StoredKeys.PlayerMoney, 70);
        var f = new GameFixture(settings: store);
        f.Frames(2);
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        Named(f.UI.pausePanel!, "ShopButton").Click();
        f.Frames(1);
        var shop = f.World.FindFirst<ShopScreen>()!;
        ShopCard Card(string name) => shop.cards.Single(c => c.item.Name == name);
        Assert.Equal("70", shop.moneyText!.Text);
        // With 70 coins the Crown is within reach, as it costs 60 (70 - 60 = 10 below), while the
        // Ninja at 100 is not.
        Assert.False(Card("Crown").Greyed);
        Assert.True(Card("Ninja").Greyed);
        Assert.Equal("100", Card("Ninja").priceText!.Text); // shown with its price

        // A purchase changes the money, the owned items and the choice, yet must be written out in
        // exactly one save.
        var saves = store.SaveCount;
        Card("Crown").GetComponent<Button>()!.Click();
        Assert.Equal(10, store.GetInt(StoredKeys.PlayerMoney));
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal("10", shop.moneyText.Text);
        Assert.Equal("Worn", Card("Crown").priceText!.Text);
        // The other cards are judged again after the purchase: what is left, 10 coins, no longer
        // buys the Top Hat.
        Assert.True(Card("Top Hat").Greyed);
        Assert.Equal(ShopCatalog.Crown, f.World.FindFirst<RunnerOutfit>()!.worn);
        Assert.Contains(f.Audio.Played, p => p.Clip == "Purchase");

        // Out of reach: nothing changes but a shake and the refusal.
        Card("Astronaut").GetComponent<Button>()!.Click();
        Assert.Equal(10, store.GetInt(StoredKeys.PlayerMoney));
        Assert.Equal(ShopCatalog.Crown, f.World.FindFirst<RunnerOutfit>()!.worn);

        // Back in play the heads-up coin counter shows what is left.
        Named(f.UI.shopPanel!, "BackButton").Click();
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        f.Frames(2);
        Assert.Equal("10", f.World.FindFirst<GoldUI>()!.goldText!.Text);
    }
}
