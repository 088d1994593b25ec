/*
 * Checks by colour that coins look bright gold in the running game. It writes a small level with
 * three coins, lets the game save a picture after 60 fixed steps, and sorts the pixels of one
 * region by hue, saturation and brightness.
 */
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class CoinLookTests
{
    [Fact]
    public async Task Coins_read_as_gold_from_the_play_camera()
    {
        TestEnvironment.RequireDisplay();
        var path = DesktopProcess.NewScreenshotPath("coins");

        // Three coins on the middle line ahead of the runner, where the play camera sees them clear of the heads-up pieces.
        var level = Path.Combine(Path.GetDirectoryName(path)!, "coins-level.json");
        File.WriteAllText(level, """
            { "length": 60, "halfWidth": 6, "xLimit": 5.5,
              "pieces": [ { "type": "coin", "x": 0, "z": 14 }, { "type": "coin", "x": 0, "z": 20 }, { "type": "coin", "x": 0, "z": 26 },
                          { "type": "finish", "z": 55 } ] }
            """);
        var run = await DesktopProcess.RunAsync(["--frames", "60", "--fixed-step", "--level-file", level, "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(path);
        var (gold, dark) = (0, 0);
        for (var y = 150; y < 380; y++)
        {
            for (var x = 200; x < 340; x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                var (hue, saturation, value) = Hsv(r, g, b);
                // Hue 38 to 58 degrees is the yellow-gold band, and the saturation limit keeps out
                // pale pixels of the same hue.
                if (hue is >= 38 and <= 58 && saturation > 0.6)
                {
                    if (value > 0.8)
                    {
                        gold++;
                    }
                    else
                    {
                        dark++;
                    }
                }
            }
        }
        // Two conditions are needed: enough gold for the coins to be visible at all, and three
        // times more bright than dark, so that dull coins fail.
        Assert.True(gold > 150 && gold > 3 * dark, $"the coins should be bright gold: {gold} gold pixels, {dark} dark yellow ones ({path})");
    }

    /// <summary>
    /// Hue is in degrees, saturation and value run from 0 to 1. For (255, 210, 63) the largest is
    /// red and the spread is 192, giving hue 60 * 147 / 192, about 46, saturation about 0.75 and
    /// value 1.
    /// </summary>
    private static (double Hue, double Saturation, double Value) Hsv(byte r, byte g, byte b)
    {
        double max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        var delta = max - min;
        // Black and greys have no hue, and without this exit the divisions below would divide by
        // zero.
        if (max == 0 || delta == 0)
        {
            return (0, 0, max / 255);
        }
        // Adding 6 before the remainder keeps the hue positive when red is largest and blue
        // exceeds green.
        var hue = max == r ? 60 * (((g - b) / delta + 6) % 6) : max == g ? 60 * ((b - r) / delta + 2) : 60 * ((r - g) / delta + 4);
        return (hue, delta / max, max / 255);
    }
}
