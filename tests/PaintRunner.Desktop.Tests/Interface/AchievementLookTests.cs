/*
 * Draws the achievements list and the game's pop-ups in a real window, then judges the captured
 * picture by how much of an element's box is near an expected colour. Each test starts a
 * GameScreens, runs frames so the screens are laid out, triggers something through the UI and runs
 * more frames before capturing. Box finds an element by name below a named ancestor, Rect turns
 * its rectangle into image pixels, and Share gives the matching fraction of those pixels.
 */
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.UI;
using static PaintRunner.Desktop.Tests.Interface.ShowcaseColors;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>The achievements screen and the achievement pop-up as the interface renderer draws them.</summary>
[Collection(DesktopWindowCollection.Name)]
public class AchievementLookTests
{
    /// <summary>
    /// Window height in pixels. Rect subtracts from it to flip Y, so a window opened at another
    /// height would have its boxes looked for in the wrong rows.
    /// </summary>
    private const int Height = 960;

    [Fact]
    public void An_earned_award_shows_full_colour_and_a_tick_and_one_not_earned_shows_faded_without()
    {
        var settings = new MemorySettings();
        // Stored before the game starts, because the same settings object is handed to GameScreens
        // on construction.
        settings.SetInt(GameAwards.FirstWin.Key, 1);
        var game = new GameScreens(new ScriptedPointer(), settings);
        using var window = InterfaceWindow.Open(540, Height);
        window.Frames(game.Loop, 3);
        game.UI.TogglePausePanel(game.UI.pausePanel!);
        game.UI.OpenAchievements();
        window.Frames(game.Loop, 3);
        var image = window.Capture(game.Loop, "screen-achievements");

        var earned = Box(game, "101", "Content");
        var open = Box(game, "102", "Content");
        Assert.True(Share(image, earned, Blue, 8) > 0.4, "the earned entry should show its full colour");
        // The same colour and tolerance as for the earned entry, with the opposite demand: fading
        // must move the face so far from Blue that under 5% of the box still matches.
        Assert.True(Share(image, open, Blue, 8) < 0.05, "an entry not earned should be faded");
        Assert.True(Share(image, Box(game, "Tick", "101"), Green, 12) > 0.2, "the earned entry should show its tick");
        // The tick of an unearned award exists but is inactive. Find would throw if there were no
        // such object.
        Assert.False(game.Find("Tick", "102").ActiveSelf);
        Assert.True(Share(image, earned, Ink, 40) > 0.01, "the earned entry should show its title and description");
    }

    [Fact]
    public void The_achievement_pop_up_shows_the_awards_title_on_its_card_clear_of_the_counters_and_buttons()
    {
        var game = new GameScreens(new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, Height);
        window.Frames(game.Loop, 3);
        game.UI.Achievement(GameAwards.FirstWin.Header, GameAwards.FirstWin.SubText, GameAwards.FirstWin.Id);
        // About 0.67 s at 1/60 s a frame, so the card is captured after it has had time to appear.
        window.Frames(game.Loop, 40);
        var image = window.Capture(game.Loop, "popup-achievement");

        var card = Box(game, "Card", "AchievementPopup");
        foreach (var counter in new[] { "LevelPill", "CoinPill", "MoneyPill", "PauseButton", "PlayerCamButton" })
        {
            Assert.False(Overlap(card, Box(game, counter, "InGamePanel")), $"the pop-up covers the {counter}");
        }
        Assert.True(Share(image, card, Paper, 10) > 0.4, "the card should be drawn");
        Assert.True(Share(image, Box(game, "Title", "AchievementPopup"), Ink, 40) > 0.02, "the title should be written");
        Assert.Equal("First Win!", game.Find("Title", "AchievementPopup").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Two_messages_sent_together_are_drawn_on_two_rows_in_their_colours()
    {
        var game = new GameScreens(new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, Height);
        window.Frames(game.Loop, 3);
        game.UI.Communicate("Low paint!", AwardControl.WarningColor);
        game.UI.Communicate("Go blue!", new PaintRunner.Engine.Mathematics.Color(0.25f, 0.55f, 0.98f));
        window.Frames(game.Loop, 30);
        var image = window.Capture(game.Loop, "popup-messages");

        var lines = game.World.FindAll<MessageSlide>().OrderBy(m => m.Row).Select(m => Rect(m.line!)).ToList();
        Assert.Equal(2, lines.Count);
        // Image rows count downwards, so "above" means a smaller Y: a second message at Y 100 and
        // 40 px tall ends at 140, and the first must start at 140 or lower down.
        Assert.True(lines[1].Y + lines[1].Height <= lines[0].Y, "the second message should sit above the first");
        // Light text on a solid dark pill, the colour on the chip beside it.
        Assert.True(Share(image, lines[0], (255, 107, 64), 40) > 0.01, "the warning's chip should show its colour");
        // The colour sent, (0.25, 0.55, 0.98), is about (64, 140, 250) in bytes.
        Assert.True(Share(image, lines[1], Blue, 40) > 0.01, "the cheer's chip should show its colour");
        Assert.True(Share(image, lines[1], Paper, 40) > 0.02, "the cheer should be written in light text");
        Assert.True(Share(image, lines[1], (20, 15, 41), 30) > 0.3, "the pill under the text should be solid and dark");
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at X 10 and
    /// another starting at X 10 give false.
    /// </summary>
    private static bool Overlap((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Interface Y grows upwards from the bottom of the window and image Y downwards from the top,
    /// so the top row is Height minus YMax: a YMax of 900 gives row 60.
    /// </summary>
    private static (int X, int Y, int Width, int Height) Rect(UIRect rect)
    {
        var r = rect.ScreenRect;
        return ((int)MathF.Round(r.X), (int)MathF.Round(Height - r.YMax), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
    }

    private static (int X, int Y, int Width, int Height) Box(GameScreens game, string name, string under)
    {
        return Rect(game.Find(name, under).GetComponent<UIRect>()!);
    }

    /// <summary>
    /// The cast keeps the division from being cut to a whole number, and a box with no area divides
    /// by 1 instead of 0.
    /// </summary>
    private static double Share(PngImage image, (int X, int Y, int Width, int Height) box, (byte R, byte G, byte B) color, int tolerance) =>
        PixelAssert.CountNear(image, box, color, tolerance) / (double)Math.Max(1, box.Width * box.Height);
}
