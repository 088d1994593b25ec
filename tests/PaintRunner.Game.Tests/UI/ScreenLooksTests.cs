/*
 * Compares screen rectangles, positions in the interface's draw list and active flags of objects
 * looked up by name in a running GameFixture. Overlap tests show that texts, hints and cards keep
 * apart, and draw order shows what lies on top. The tests on the developer panel change its state,
 * run frames so that the screens can follow, and then check that what stepped aside has come back.
 * Because objects are found by name, renaming one in the scene breaks these tests.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Tools;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

/// <summary>Where the screens' pieces land and what shows over what, on the whole game laid out at 1080 x 1920.</summary>
public class ScreenLooksTests
{
    /// <summary>
    /// Takes the first object of that name; with under given, only a direct child of it counts.
    /// That is needed for names such as Tick and Header, which occur once per award. It throws if
    /// nothing matches or the object has no UIRect.
    /// </summary>
    private static Rect Box(GameFixture f, string name, SceneObject? under = null) =>
        f.World.Objects.First(o => o.Name == name && (under is null || o.Transform.Parent?.SceneObject == under)).GetComponent<UIRect>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap: one from 0 to
    /// 10 and one from 10 to 20 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Texts_keep_clear_of_the_icons_beside_them_on_the_counters_and_the_awards()
    {
        // Every award done, so every tick shows.
        var settings = new MemorySettings();
        foreach (var award in GameAwards.All)
        {
            // The key is built from the award's header, sub text and id, the id written
            // culture-free, so that the screen finds the award as done. All are stored before the
            // fixture starts.
            settings.SetInt(UIControl.AwardKey(award.Header, award.SubText, award.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)), 1);
        }
        var f = new GameFixture(log: false, settings: settings);
        f.Frames(2);
        SceneObject Pill(string name) => f.World.Objects.First(o => o.Name == name);
        Assert.False(Overlap(Box(f, "MoneyText", Pill("MoneyPill")), Box(f, "StarIcon", Pill("MoneyPill"))), "the money text touches the star");
        Assert.False(Overlap(Box(f, "GoldText", Pill("CoinPill")), Box(f, "CoinIcon", Pill("CoinPill"))), "the coin count touches the coin");

        Assert.True(StartScreen.Open(f.World, "awards"));
        f.Frames(2);
        foreach (var award in GameAwards.All)
        {
            // An entry is named by its award's number, and level buttons have plain numbers as
            // names too, so the Achievement component tells them apart.
            var entry = f.World.Objects.First(o => o.Name == award.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) && o.GetComponent<Achievement>() is not null);
            var tick = Box(f, "Tick", entry);
            // The tick must really be showing, or keeping clear of its box would prove nothing.
            Assert.True(entry.GetComponent<Achievement>()!.tick!.ActiveInHierarchy);
            Assert.False(Overlap(Box(f, "Header", entry), tick), award.Header + " runs under its tick");
            Assert.False(Overlap(Box(f, "SubText", entry), tick), award.SubText + " runs under its tick");
        }
    }

    [Fact]
    public void A_signs_hint_in_play_covers_no_counter_button_or_the_achievement_card()
    {
        var f = new GameFixture(log: false);
        f.Frames(2);
        f.UI.Achievement("First Coin!", "Pick up your first coin.", 7);
        // A second in: the card has slid into its place.
        f.Frames(60);
        // Level 1 starts beside its first sign, so the hint shows.
        Assert.True(f.World.Objects.First(o => o.Name == "HintBox").ActiveInHierarchy);
        var box = Box(f, "HintBox");
        foreach (var name in new[] { "LevelPill", "LookAheadFrame", "CoinPill", "MoneyPill", "PauseButton", "PlayerCamButton" })
        {
            Assert.False(Overlap(box, Box(f, name)), "the hint covers " + name);
        }
        // The card is reached through its popup component, and Single also makes sure that just
        // one popup exists.
        var card = f.World.FindAll<AchievementPopup>().Single().card!.ScreenRect;
        Assert.False(Overlap(box, card), $"the hint {box} and the achievement card {card} overlap");
    }

    [Fact]
    public void The_confetti_flies_behind_the_win_card_never_over_its_button()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        f.UI.Win();
        // Fetched once and read again on each step of the wait below, so this relies on DrawList
        // being one list that is kept up to date.
        var draw = f.World.Interface().DrawList;
        Assert.True(f.RunUntil(() => draw.Any(d => d.Label?.Text == "Next Level") && draw.Any(d => d.Rect.SceneObject.Name == "Confetti"), 600), "the win panel never showed its button and confetti");
        // Gives the last matching index, or -1 when nothing matches; without DefaultIfEmpty, Max
        // would throw on an empty sequence.
        int IndexOf(Func<InterfaceDrawItem, bool> which) => draw.Select((item, i) => (item, i)).Where(p => which(p.item)).Select(p => p.i).DefaultIfEmpty(-1).Max();
        var lastConfetti = IndexOf(d => d.Rect.SceneObject.Name == "Confetti");
        var nextLevel = draw.Select((item, i) => (item, i)).First(p => p.item.Label?.Text == "Next Level").i;
        Assert.True(lastConfetti >= 0, "no confetti drawn");
        // Later items are drawn over earlier ones, so if the last piece of confetti comes before
        // the first Next Level label, all of it is behind.
        Assert.True(lastConfetti < nextLevel, "the confetti is drawn over the Next Level label");
    }

    [Fact]
    public void While_a_camera_slider_is_dragged_the_developer_panel_lets_the_scene_show_and_comes_back_on_release()
    {
        var input = new ScriptedInput();
        var f = new GameFixture(log: false, input: input);
        f.Frames(1);
        Assert.True(StartScreen.Open(f.World, "developer-camera"));
        f.Frames(2);
        var d = f.Game.debugControl!;
        var tabs = f.World.Objects.First(o => o.Name == "Tabs");
        // Kept from before the drag, so that the release can be checked to restore the exact
        // colour and not just some visible one.
        var card = d.panelCard!.Color;
        // The pointer is placed on the slider before the button goes down, so the press lands on
        // it; three frames let it register as a drag.
        input.Pointer = d.camYSlider!.Rect!.ScreenRect.Center;
        input.Held = true;
        f.Frames(3);
        Assert.True(d.IsTuningCamera);
        Assert.False(tabs.ActiveInHierarchy);
        Assert.False(f.World.Objects.First(o => o.Name == "PreviewRender").ActiveInHierarchy);
        // The slider in hand stays visible while the tabs, the preview and the card's background
        // give way around it.
        Assert.True(d.camYSlider.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, d.panelCard.Color.A);
        Assert.Equal(0f, d.panelShade!.Color.A);

        input.Held = false;
        f.Frames(2);
        Assert.False(d.IsTuningCamera);
        Assert.True(tabs.ActiveInHierarchy);
        Assert.True(f.World.Objects.First(o => o.Name == "PreviewRender").ActiveInHierarchy);
        Assert.Equal(card, d.panelCard.Color);
    }

    [Fact]
    public void The_capture_banner_steps_aside_while_the_developer_panel_is_open()
    {
        var f = new GameFixture(log: false, capture: true);
        f.Frames(2);
        var banner = f.World.FindFirst<FacebookVideoAdControl>()!.topBanner!;
        // Checked first, because a banner that never showed would pass the hidden check below.
        Assert.True(banner.ActiveInHierarchy);
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        f.UI.OpenDebugger();
        // The banner is looked at one frame after the panel opens, and again one frame after it
        // closes, giving it time to follow.
        f.Frames(1);
        Assert.False(banner.ActiveInHierarchy);
        f.UI.ReturnToGame();
        f.Frames(1);
        Assert.True(banner.ActiveInHierarchy);
    }
}
