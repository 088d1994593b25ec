/*
 * Draws the shipped game's panels in a real window and checks their ribbons, titles, buttons,
 * gauge and level entries by counting pixels near a colour. Tests switch panels on directly with
 * SetActive instead of going through the game's own controls, then run frames so the change is
 * laid out before the capture. Box gives an element's place in the picture, Share the fraction of
 * it near a colour, and InkHeight the height of the white writing in it.
 */
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Window;
using static PaintRunner.Desktop.Tests.Interface.ShowcaseColors;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>The game's own screens drawn by the interface renderer (without the 3D scene), checked for their key parts.</summary>
[Collection(DesktopWindowCollection.Name)]
public class GameScreenLookTests
{
    /// <summary>
    /// Expected face colour of the pause button.
    /// </summary>
    private static readonly (byte R, byte G, byte B) Purple = (140, 97, 235);

    [Theory]
    [InlineData("PausePanel", "PAUSED", "ResumeButton")]
    [InlineData("WinPanel", "LEVEL COMPLETE!", "NextLevelButton")]
    [InlineData("LosePanel", "OH NO!", "TryAgainButton")]
    [InlineData("LevelSelectPanel", "SELECT LEVEL", "BackButton")]
    public void Each_screen_shows_its_ribbon_title_and_main_button(string panel, string title, string button)
    {
        var game = new GameScreens(new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(game.Loop, 3);
        // The heads-up panel is hidden so that its elements are not drawn along with the screen
        // under test.
        game.Find("InGamePanel").SetActive(false);
        game.Find(panel).SetActive(true);
        window.Frames(game.Loop, 3);
        var image = window.Capture(game.Loop, "screen-" + panel);

        var ribbon = Box(game, "Ribbon", panel);
        // The ribbon's colour is read from the picture, 12 px in from its left end at mid height,
        // and not expected in advance. Any colour passes as long as more than half of the ribbon
        // shares it.
        var ribbonColor = image.Pixel(ribbon.X + 12, ribbon.Y + (ribbon.Height / 2));
        Assert.True(Share(image, ribbon, (ribbonColor.R, ribbonColor.G, ribbonColor.B), 6) > 0.5, $"the {panel} ribbon should be one solid colour");
        var heading = Box(game, "Title", panel);
        Assert.Equal(title, game.Find("Title", panel).GetComponent<PaintRunner.Engine.Interface.Label>()!.Text);
        Assert.True(Share(image, heading, Paper, 40) > 0.01, $"the title \"{title}\" should be written in paper white on its ribbon");

        var main = Box(game, button, panel);
        // Sampled near the right edge and a third of the way down to get the bare face beside the
        // caption. If a wide caption reached this spot, the white of the letters would be taken
        // for the face.
        var face = image.Pixel(main.X + main.Width - 16, main.Y + (main.Height / 3));
        Assert.True(Share(image, main, (face.R, face.G, face.B), 8) > 0.4, $"{button} should show a solid face");
        Assert.True(Share(image, main, Paper, 40) > 0.02, $"{button} should show its caption or icon");
    }

    [Fact]
    public void The_heads_up_panel_shows_the_level_the_pause_button_and_the_paint_gauge()
    {
        var game = new GameScreens(new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(game.Loop, 5);
        var image = window.Capture(game.Loop, "screen-hud");

        var level = Box(game, "LevelText", "InGamePanel");
        Assert.True(Share(image, level, Paper, 60) > 0.05, "the level label should be readable in its pill");
        var pause = Box(game, "PauseButton", "InGamePanel");
        Assert.True(Share(image, pause, Purple, 8) > 0.4, "the pause button should be a purple face");
        var gauge = Box(game, "GaugeFill", "InGamePanel");
        // Only the leftmost tenth of the gauge is looked at, so the check holds for a gauge that
        // is partly empty, but fails for one that fills from the right.
        Assert.True(Share(image, gauge with { Width = gauge.Width / 10 }, Paper, 60) > 0.5, "the gauge should be filled from its left end");
    }

    [Fact]
    public void Locked_levels_look_greyed_beside_the_current_one()
    {
        var game = new GameScreens(new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(game.Loop, 3);
        game.Find("LevelSelectPanel").SetActive(true);
        window.Frames(game.Loop, 3);
        var image = window.Capture(game.Loop, "screen-levels");

        // The level entries are objects named by their number; "1" and "2" are looked up under
        // "Content".
        var open = Box(game, "1", "Content");
        var locked = Box(game, "2", "Content");
        Assert.True(Share(image, open, Orange, 8) > 0.4, "level 1 is the one being played: an orange face");
        Assert.True(Share(image, locked, Blue, 8) < 0.05, "level 2 is locked: no longer plain blue");
        Assert.True(Share(image, locked, Ink, 30) > 0.01, "level 2 is locked: its lock shows");
    }

    /// <summary>
    /// The last value is the smallest allowed height of the button's words as a fraction of the
    /// neighbour's: with 0.7 and a neighbour 20 px tall, the words need at least 14 px.
    /// </summary>
    [Theory]
    [InlineData("PausePanel", "DeveloperButton", "Caption", "PrivacyButton", 0.7)] // a longer word in the same width
    [InlineData("DebugPanel", "AssetsSwap", "AssetsSwap", "AssetsSetColor", 1.0)] // "Swap" has a descender, "Set" none
    public void A_buttons_words_read_at_the_size_of_its_neighbours(string panel, string button, string words, string neighbour, double share)
    {
        var game = new GameScreens(new ScriptedPointer());
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(game.Loop, 3);
        game.Find("InGamePanel").SetActive(false);
        game.Find(panel).SetActive(true);
        // Runs in both cases, though only the debug panel's buttons depend on the tab; the ?.
        // skips it when no such component is found.
        game.World.FindFirst<PaintRunner.Game.Tools.DebugPanelTabs>()?.ShowTab(1);
        window.Frames(game.Loop, 3);
        var image = window.Capture(game.Loop, "words-" + button);

        // When the words and the button have the same name, that element is looked up under the
        // panel and its whole box is measured. Otherwise the words are a child of the button and
        // are looked up beneath it.
        var box = words == button ? Box(game, button, panel) : Box(game, words, button);
        var height = InkHeight(image, box);
        var beside = InkHeight(image, Box(game, "Caption", neighbour));
        Assert.True(height >= share * beside, $"the words on {button} stand {height} px tall, beside {beside} px on {neighbour}");
    }

    /// <summary>The rows of a box that hold paper-white text, from the first to the last.</summary>
    private static int InkHeight(PngImage image, (int X, int Y, int Width, int Height) box)
    {
        // A value of -1 means that no row with text has been met yet.
        int first = -1, last = -1;
        for (var y = box.Y; y < box.Y + box.Height; y++)
        {
            for (var x = box.X; x < box.X + box.Width; x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                // Near-white in every channel, with a little more room in blue because paper white
                // may be slightly warm.
                if (r > 215 && g > 215 && b > 200)
                {
                    first = first < 0 ? y : first;
                    last = y;
                    // One bright pixel is enough for a row to count, so the rest of it is skipped.
                    break;
                }
            }
        }

        // Both end rows count: first 10 and last 29 give 20. A box without text gives 0.
        return first < 0 ? 0 : last - first + 1;
    }

    /// <summary>
    /// The 960 used to flip Y is the height at which the tests here open their windows; the two
    /// must stay equal.
    /// </summary>
    private static (int X, int Y, int Width, int Height) Box(GameScreens game, string name, string under)
    {
        var r = game.Find(name, under).GetComponent<PaintRunner.Engine.Interface.UIRect>()!.ScreenRect;
        return ((int)MathF.Round(r.X), (int)MathF.Round(960 - r.YMax), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
    }

    private static double Share(PngImage image, (int X, int Y, int Width, int Height) box, (byte R, byte G, byte B) color, int tolerance) =>
        PixelAssert.CountNear(image, box, color, tolerance) / (double)Math.Max(1, box.Width * box.Height);
}
