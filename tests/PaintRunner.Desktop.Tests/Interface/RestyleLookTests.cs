/*
 * Drives the developer panel's restyle controls in a live game world and judges the outcome by
 * pixels. The pause menu is captured once before and once after the restyle, in the same window,
 * so a box measured from the world afterwards can be looked up in both pictures. Box turns an
 * element's rectangle into screenshot pixels and Share tells how much of such a box has a given
 * colour. The font part runs just where the system has a font with "Serif" in its name.
 */
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Tools;

namespace PaintRunner.Desktop.Tests.Interface;

/// <summary>The pause menu restyled from the developer panel: buttons and ribbon in the green family, labels in a system serif font.</summary>
[Collection(DesktopWindowCollection.Name)]
public class RestyleLookTests
{
    private static readonly (byte R, byte G, byte B) Green = (56, 199, 107);

    [Fact]
    public void The_pause_menu_takes_another_colour_family_and_font()
    {
        var game = new GameScreens(new ScriptedPointer());
        var catalog = new SystemFontCatalog();
        game.World.Services.Register<IFontCatalog>(catalog);
        using var window = InterfaceWindow.Open(540, 960);
        window.Frames(game.Loop, 3);
        game.Find("InGamePanel").SetActive(false);
        game.Find("PausePanel").SetActive(true);
        window.Frames(game.Loop, 3);
        var before = window.Capture(game.Loop, "restyle-before");

        var restyle = game.World.Objects.Single(o => o.Name == "Restyle").GetComponent<RestyleControls>()!;
        // The number of steps depends on the order of the colour families: three from the starting
        // one must land on the green family the assertions look for.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            restyle.NextColorFamily();
        }
        var serif = catalog.Fonts.FirstOrDefault(f => f.Name.Contains("Serif", StringComparison.Ordinal));
        if (serif is not null)
        {
            // There is no step limit, so this ends only once NextFont has brought the title to the
            // chosen font.
            while (game.Find("Title", "PausePanel").GetComponent<Label>()!.Font != serif)
            {
                restyle.NextFont();
            }
        }
        window.Frames(game.Loop, 3);
        var after = window.Capture(game.Loop, "restyle-green-serif");

        var quality = Box(game, "QualityButton", "PausePanel");
        var ribbon = Box(game, "Ribbon", "PausePanel");
        Assert.True(Share(after, quality, Green, 10) > 0.4, "the blue quality button should wear the green family's face");
        // Measures a 20 pixel wide strip that starts 10 pixels inside the ribbon's left edge, so
        // whatever is drawn further along doesn't lower the share.
        Assert.True(Share(after, ribbon with { Width = 20, X = ribbon.X + 10 }, Green, 10) > 0.5, "the ribbon should wear the green family's background");
        Assert.True(Share(before, quality, Green, 10) < 0.05, "the quality button was blue before");
        if (serif is not null)
        {
            var title = Box(game, "Title", "PausePanel");
            var changed = 0;
            for (var y = title.Y; y < title.Y + title.Height; y++)
            {
                for (var x = title.X; x < title.X + title.Width; x++)
                {
                    changed += before.Pixel(x, y) != after.Pixel(x, y) ? 1 : 0;
                }
            }
            Assert.True(changed > 200, $"the title should be drawn in {serif.Name}: only {changed} pixels changed");
        }
    }

    private static (int X, int Y, int Width, int Height) Box(GameScreens game, string name, string under)
    {
        var r = game.Find(name, under).GetComponent<UIRect>()!.ScreenRect;
        // Interface rectangles count y from the bottom and pictures from the top, so the top row
        // is 960 minus YMax: a YMax of 900 gives row 60. The 960 must match the height the window
        // is opened with.
        return ((int)MathF.Round(r.X), (int)MathF.Round(960 - r.YMax), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
    }

    /// <summary>
    /// The divisor is at least 1, so a box without area doesn't divide by zero.
    /// </summary>
    private static double Share(PngImage image, (int X, int Y, int Width, int Height) box, (byte R, byte G, byte B) color, int tolerance) =>
        PixelAssert.CountNear(image, box, color, tolerance) / (double)Math.Max(1, box.Width * box.Height);
}
