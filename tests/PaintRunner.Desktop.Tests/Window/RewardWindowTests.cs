using System.Globalization;
using System.Text.Json;
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

/// <summary>
/// The rewards and feedback in the real window, read back from screenshots of a 540 x 960 window (half the
/// interface's reference size): each loss's line on the lose panel and its marked spot, the win panel's stars,
/// the level list opened scrolled to the current level with stars on won ones, a purchase that dresses the
/// runner across a restart, and a coin's sparkle.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public class RewardWindowTests
{
    private const string Event = "<color=#ff9900><b>[Tarnwick] ";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);

    public static TheoryData<string, string, int, int> Losses => new()
    {
        // A wall across the track, a strip of another colour across it, and a long track with no bucket.
        { "block", """{ "type": "obstacle", "x": 0, "z": 16, "width": 12, "height": 1.6 }, { "type": "finish", "z": 55 }""", 90, 220 },
        { "colour", """{ "type": "strip", "z": 14, "length": 4, "color": "blue" }, { "type": "finish", "z": 55 }""", 300, 440 },
        { "paint", """{ "type": "finish", "z": 290 }""", 90, 220 },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public async Task Each_loss_names_its_cause_on_the_lose_panel_and_marks_its_spot_below_it(string cause, string pieces, int minWidth, int maxWidth)
    {
        var level = Level(cause, pieces, length: cause == "paint" ? 300 : 60);
        var image = await CaptureAfter("Game Event : Level Lose", 90, "lose-" + cause, "--autoplay-once", "--level-file", level);

        // The cause's line, in the lose panel's red-orange, under the level: "Hit a block" and "Out of paint" are
        // short, "Wrong colour: this strip is blue" is long.
        var (count, left, right) = Extent(image, (40, 230, 460, 62), p => Near(p, (217, 77, 26), 45));
        Assert.True(count > 60, $"no line under the title ({count} pixels of its colour)");
        Assert.InRange(right - left, minWidth, maxWidth);

        // The marker stands on the spot, which the camera shows below the panel, dimmed by its shade: an orange
        // no paint colour shares (the red paint is far less green against its blue).
        var (marker, _, _) = Extent(image, (0, 560, 540, 400), p => p.R > 90 && p.R > 1.4 * p.G && p.G > 1.6 * p.B);
        Assert.True(marker > 40, $"no marker below the panel ({marker} pixels of its orange)");
    }

    [Fact]
    public async Task The_win_panel_fills_three_stars_and_the_level_s_coins_reach_the_counter()
    {
        var data = Seeded(new() { ["player_money"] = 40 });
        var level = Level("win-coins", """{ "type": "coin", "x": 0, "z": 12 }, { "type": "coin", "x": 0, "z": 18 }, { "type": "coin", "x": 0, "z": 24 }, { "type": "finish", "z": 40 }""");
        var image = await CaptureAfter("Game Event : Level Win", 150, "win-stars", "--autoplay-once", "--level-file", level, "--data-dir", data);

        // Three stars on the card (centred 40 px above the middle), each filled with gold.
        for (var i = 0; i < 3; i++)
        {
            var (x, y) = (270 + (i - 1) * 105, i == 1 ? 365 : 375);
            var (gold, _, _) = Extent(image, (x - 30, y - 30, 60, 60), p => Near(p, (255, 204, 51), 50));
            Assert.True(gold > 700, $"star {i + 1} is not filled ({gold} gold pixels)");
        }
        Assert.Equal(43, StoredInts(data)["player_money"]);
    }

    [Fact]
    public async Task The_level_list_opens_scrolled_to_the_current_level_with_stars_on_won_levels()
    {
        // Levels 1 and 2 won with stars, 20 reached, 18 being played: its row lies below the list's first view.
        var data = Seeded(new()
        {
            ["unlockedLevel"] = 20,
            ["currentLevelNumber"] = 18,
            ["levelStars_level-01"] = 3,
            ["levelStars_level-02"] = 2,
        });
        var path = DesktopProcess.NewScreenshotPath("levels-scrolled");
        var run = await DesktopProcess.RunAsync(["--screen", "levels", "--frames", "150", "--fixed-step", "--data-dir", data, "--screenshot", path]);
        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(path);

        // The current level's orange face is whole inside the viewport (about 95 px tall).
        var (_, top, bottom) = ExtentY(image, (55, 235, 430, 500), p => Near(p, (255, 140, 51), 40));
        Assert.True(bottom - top > 85, $"level 18 is not shown whole: its face runs from y {top} to {bottom} ({path})");
        // The row above holds 13 to 16; 14 and 15 play the layouts of 1 and 2, won, so they show gold stars.
        var (stars, _, _) = Extent(image, (55, top - 119, 430, 95), p => Near(p, (255, 204, 51), 50));
        Assert.True(stars > 300, $"no stars on the won levels above ({stars} gold pixels, {path})");
    }

    [Fact]
    public async Task A_purchase_dresses_the_runner_and_survives_a_restart()
    {
        TestEnvironment.RequireProgram("xdotool");
        var data = Seeded(new() { ["player_money"] = 100 });
        using (var game = DesktopProcess.Start(["--screen", "shop", "--log", "--frames", "100000", "--fixed-step", "--print-frames", "--data-dir", data]))
        {
            Assert.True(await game.WaitForLineAsync("Window: opened", Patience), game.StandardOutput);
            var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
            Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");
            Assert.True(await game.WaitForLineAsync(Event + "Game Event : Game Paused", Patience), "the shop never opened:\n" + game.StandardOutput);
            await game.WaitForFramesAsync(30);
            // The Crown's card: first row of outfits, third column.
            await XDoTool.ClickAsync(window, 413, 303);
            Assert.True(await game.WaitForLineAsync(Event + "UI Event : Shop Bought = Crown", Patience), "the crown was not bought:\n" + game.StandardOutput);
            game.RequestQuit();
            var run = await game.WaitForExitAsync(Patience);
            Assert.True(run.ExitCode == 0, run.Transcript);
        }
        var stored = StoredInts(data);
        Assert.Equal(40, stored["player_money"]);
        Assert.Equal(2, stored["outfit"]);

        // After a restart the runner wears the crown's purple trousers; a runner in the classic look has none.
        var dressed = await Runner(data, "runner-crown");
        var plain = await Runner(Seeded([]), "runner-classic");
        Assert.True(dressed > 25, $"the crown's trousers do not show ({dressed} purple pixels)");
        Assert.True(plain < 5, $"the classic runner shows purple ({plain} pixels)");
    }

    [Fact]
    public async Task A_coin_pickup_sparkles_around_the_coin()
    {
        var level = Level("one-coin", """{ "type": "coin", "x": 0, "z": 14 }, { "type": "finish", "z": 40 }""");
        var image = await CaptureAfter("Game Event : Coin Collected", 0, "coin-sparkle", "--autoplay-once", "--level-file", level);
        // The runner, and so the coin it takes, stands in the middle of the screen's lower half; the sparkle is a
        // lemon glint that neither the coin's gold, the paint nor the pale track has.
        var (lemon, _, _) = Extent(image, (150, 380, 240, 280), p => p.R > 225 && p.G > 225 && p.B < 170);
        Assert.True(lemon > 30, $"no sparkle around the coin ({lemon} lemon pixels)");
    }

    private static async Task<int> Runner(string data, string name)
    {
        var path = DesktopProcess.NewScreenshotPath(name);
        var run = await DesktopProcess.RunAsync(["--frames", "90", "--fixed-step", "--data-dir", data, "--screenshot", path]);
        Assert.True(run.ExitCode == 0, run.Transcript);
        var (purple, _, _) = Extent(PngImage.Load(path), (200, 420, 140, 200), p => Near(p, (128, 56, 173), 45));
        return purple;
    }

    /// <summary>
    /// Runs the game with its event log until <paramref name="line"/>, lets <paramref name="frames"/> more frames of
    /// fixed steps play, then quits; the last frame is the screenshot.
    /// </summary>
    private static async Task<PngImage> CaptureAfter(string line, int frames, string name, params string[] args)
    {
        TestEnvironment.RequireDisplay();
        var path = DesktopProcess.NewScreenshotPath(name);
        using var game = DesktopProcess.Start([.. args, "--log", "--frames", "100000", "--fixed-step", "--print-frames", "--screenshot", path]);
        Assert.True(await game.WaitForLineAsync(Event + line, Patience), $"no \"{line}\":\n" + game.StandardOutput);
        await game.WaitForFramesAsync(frames);
        game.RequestQuit();
        var run = await game.WaitForExitAsync(Patience);
        Assert.True(run.ExitCode == 0, run.Transcript);
        return PngImage.Load(path);
    }

    private static string Level(string name, string pieces, int length = 60)
    {
        var path = Path.Combine(Path.GetDirectoryName(DesktopProcess.NewScreenshotPath(name))!, name + "-level.json");
        File.WriteAllText(path, $$"""{ "length": {{length}}, "halfWidth": 6, "xLimit": 5.5, "startColor": "red", "pieces": [ {{pieces}} ] }""");
        return path;
    }

    /// <summary>A fresh data folder whose stored settings hold these ints.</summary>
    private static string Seeded(Dictionary<string, int> ints)
    {
        var data = Path.Combine(Path.GetTempPath(), "paintrunner-test-data", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var document = ints.ToDictionary(p => p.Key, p => new Dictionary<string, object> { ["kind"] = "Int", ["int"] = p.Value });
        File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(document));
        return data;
    }

    private static Dictionary<string, int> StoredInts(string data)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        return json.RootElement.EnumerateObject()
            .Where(p => p.Value.GetProperty("kind").GetString() == "Int")
            .ToDictionary(p => p.Name, p => p.Value.TryGetProperty("int", out var v) ? v.GetInt32() : 0, StringComparer.Ordinal);
    }

    private static bool Near((byte R, byte G, byte B) p, (int R, int G, int B) c, int tolerance) =>
        Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;

    /// <summary>How many pixels of the area match, and the leftmost and rightmost column holding one.</summary>
    private static (int Count, int Left, int Right) Extent(PngImage image, (int X, int Y, int Width, int Height) area, Func<(byte R, byte G, byte B), bool> match) =>
        Scan(image, area, match, byColumn: true);

    /// <summary>How many pixels of the area match, and the top and bottom row holding one.</summary>
    private static (int Count, int Top, int Bottom) ExtentY(PngImage image, (int X, int Y, int Width, int Height) area, Func<(byte R, byte G, byte B), bool> match) =>
        Scan(image, area, match, byColumn: false);

    private static (int Count, int Low, int High) Scan(PngImage image, (int X, int Y, int Width, int Height) area, Func<(byte R, byte G, byte B), bool> match, bool byColumn)
    {
        var (count, low, high) = (0, int.MaxValue, int.MinValue);
        for (var y = Math.Max(0, area.Y); y < Math.Min(image.Height, area.Y + area.Height); y++)
        {
            for (var x = Math.Max(0, area.X); x < Math.Min(image.Width, area.X + area.Width); x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                if (match((r, g, b)))
                {
                    count++;
                    var at = byColumn ? x : y;
                    (low, high) = (Math.Min(low, at), Math.Max(high, at));
                }
            }
        }
        return (count, low, high);
    }
}
