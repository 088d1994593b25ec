/*
 * Drives the real game window through X tools and checks what a desktop player would notice. Each
 * test starts the game with a very high frame limit, waits in OpenWindow for a usable window, acts
 * on it, and ends the process by RequestQuit or the menu's Quit. What must survive a run is
 * checked through a data folder, either by reading settings.json or by starting the game again on
 * the same folder.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Game.Content.SceneBuilders;

namespace PaintRunner.Desktop.Tests.Window;

/// <summary>The window as a desktop player meets it: its icon, the pause menu's Full screen and Quit, and a window that comes back where it was.</summary>
[Collection(DesktopWindowCollection.Name)]
public partial class DesktopWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private const string PausedLine = "<color=#ff9900><b>[Tarnwick] Game Event : Game Paused";

    [Fact]
    public async Task The_window_carries_the_games_icon_at_every_size()
    {
        RequireX("xprop");
        using var game = DesktopProcess.Start(["--frames", "100000"]);
        var window = await OpenWindow(game);

        // The large -len is needed because the seven icons together hold over 87,000 numbers.
        var icons = ParseIcons(await XDoTool.QueryAsync("xprop", "-len", "4000000", "-id", window, "-notype", "32c", "_NET_WM_ICON"));
        game.RequestQuit();
        Assert.Equal(0, (await game.WaitForExitAsync(Patience)).ExitCode);

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], icons.Keys.Order());
        var png = PngImage.Load(Path.Combine(LevelsContentFolder(), "icon", "paint-runner-256.png"));
        foreach (var (x, y) in new[] { (128, 128), (60, 60), (5, 5), (200, 140) })
        {
            var (r, g, b, a) = png.Pixel(x, y);
            // Pixels are stored row by row from the top, so (5, 5) is at index 5 * 256 + 5 = 1285.
            var argb = icons[256][y * 256 + x];
            // The window property packs a pixel as alpha, red, green, blue from the highest byte
            // down, so the PNG's channels are put in that order before comparing.
            Assert.Equal(((uint)a << 24) | ((uint)r << 16) | ((uint)g << 8) | b, argb);
        }
    }

    [Fact]
    public async Task Full_screen_and_Quit_in_the_pause_menu_work_and_are_remembered()
    {
        RequireX("xdotool");
        var data = NewDataFolder();
        using var game = DesktopProcess.Start(["--frames", "100000", "--screen", "pause", "--log", "--data-dir", data]);
        var window = await OpenWindow(game);
        Assert.True(await game.WaitForLineAsync(PausedLine, Patience), "the pause menu never opened:\n" + game.StandardOutput);

        var fullscreen = PauseMenuPoint(540, 960, WindowMenuBuilder.FullscreenPosition);
        await XDoTool.ClickAsync(window, fullscreen.X, fullscreen.Y);
        // Waiting for this line matters, because the size read next must be the full-screen one.
        Assert.True(await game.WaitForLineAsync("Window: full screen on", Patience), "Full screen did nothing:\n" + game.StandardOutput);
        var (width, height) = await Geometry(window, "Geometry");
        Assert.True(width >= 1280 && height >= 1024, $"the window should cover the 1280x1024 screen, it is {width}x{height}");

        // The card is scaled and centred anew in full screen, so the Quit point must be worked out
        // from the measured size, not from 540x960.
        var quit = PauseMenuPoint(width, height, WindowMenuBuilder.QuitPosition);
        await XDoTool.ClickAsync(window, quit.X, quit.Y);
        var run = await game.WaitForExitAsync(Patience);

        Assert.True(run.ExitCode == 0 && !run.TimedOut, "Quit should end the game cleanly:\n" + run.Transcript);
        Assert.Contains("UI Event : Quit", run.StandardOutput);
        // The settings are read only after the process has exited, when the closing state has been
        // written.
        var stored = StoredInts(data);
        Assert.Equal(1, stored[WindowMemory.FullscreenKey]);
        Assert.Equal(540, stored[WindowMemory.WidthKey]); // the window's own size, not the screen's
        Assert.Equal(960, stored[WindowMemory.HeightKey]);
    }

    [Fact]
    public async Task The_window_comes_back_with_the_size_and_place_it_was_closed_with()
    {
        RequireX("xdotool");
        var data = NewDataFolder();
        // The block disposes the first game before the second starts, so two windows never share
        // the data folder.
        using (var first = DesktopProcess.Start(["--frames", "100000", "--data-dir", data]))
        {
            var window = await OpenWindow(first);
            await XDoTool.QueryAsync("xdotool", "windowsize", window, "600", "900");
            await XDoTool.QueryAsync("xdotool", "windowmove", window, "210", "40");
            // The resize and move take effect asynchronously; the pause gives the game time to
            // notice them before it is told to quit.
            await Task.Delay(500, TestContext.Current.CancellationToken);
            first.RequestQuit();
            Assert.Equal(0, (await first.WaitForExitAsync(Patience)).ExitCode);
        }

        using var second = DesktopProcess.Start(["--frames", "100000", "--data-dir", data]);
        var again = await OpenWindow(second);
        // The size is checked through the game's own report, the place through X.
        Assert.True(await second.WaitForLineAsync("Window: opened 600x900", Patience), second.StandardOutput);
        Assert.Equal((210, 40), await Geometry(again, "Position"));
        second.RequestQuit();
        Assert.Equal(0, (await second.WaitForExitAsync(Patience)).ExitCode);
    }

    /// <summary>
    /// xdotool is required whatever the tool asked for, because OpenWindow depends on it to find
    /// the window.
    /// </summary>
    private static void RequireX(string tool)
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram(tool);
        TestEnvironment.RequireProgram("xdotool");
    }

    /// <summary>
    /// The printed line shows that the game has opened its window, and the search by process and
    /// title then yields the id that the X tools need. A failure at either step ends the test here
    /// with its reason.
    /// </summary>
    private static async Task<string> OpenWindow(RunningDesktop game)
    {
        Assert.True(await game.WaitForLineAsync("Window: opened", Patience), "the window never opened:\n" + game.StandardOutput);
        var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
        Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");
        return window!;
    }

    /// <summary>Where a point of the pause card (reference units from its centre, y up) lands in a window of this size.</summary>
    private static (int X, int Y) PauseMenuPoint(int width, int height, System.Numerics.Vector2 onCard)
    {
        // The smaller ratio makes the whole 1080x1920 reference area fit. A 540x960 window gives
        // 0.5; a 1280x1024 one gives about 0.533, set by its height.
        var scale = Math.Min(width / 1080f, height / 1920f);
        // Y is subtracted because the card counts upwards and the window downwards: a point 300
        // units below the centre lands at 480 + 150 = 630 in a 540x960 window.
        return ((int)MathF.Round(width / 2f + onCard.X * scale), (int)MathF.Round(height / 2f - onCard.Y * scale));
    }

    /// <summary>"Position: X,Y" or "Geometry: WxH" of xdotool's window report.</summary>
    private static async Task<(int, int)> Geometry(string window, string field)
    {
        var report = await XDoTool.QueryAsync("xdotool", "getwindowgeometry", window);
        // One pattern serves both fields, since the separator may be x or a comma; the optional
        // minus allows a window placed partly off the screen.
        var match = Regex.Match(report, field + @":\s*(-?\d+)[x,](-?\d+)");
        Assert.True(match.Success, report);
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>The icons of an _NET_WM_ICON report (xprop cuts long ones short unless given -len): width, height, then that many ARGB pixels, for each size.</summary>
    private static Dictionary<int, uint[]> ParseIcons(string report)
    {
        // Reading starts after the equals sign, so digits in the property's heading cannot be
        // taken for pixels.
        var values = NumberPattern().Matches(report[(report.IndexOf('=') + 1)..]).Select(m => uint.Parse(m.Value, CultureInfo.InvariantCulture)).ToArray();
        var icons = new Dictionary<int, uint[]>();
        // There is no step in the loop header because each icon's length differs: a 16x16 one
        // takes 2 + 256 = 258 numbers.
        for (var at = 0; at + 2 <= values.Length;)
        {
            var (w, h) = ((int)values[at], (int)values[at + 1]);
            icons[w] = values[(at + 2)..(at + 2 + w * h)];
            // Icons are keyed by width alone, which identifies them only as long as they are
            // square.
            Assert.Equal(w, h);
            at += 2 + w * h;
        }
        return icons;
    }

    /// <summary>
    /// Maps each whole-number setting to its value. An entry whose kind is Int but which has no int
    /// field counts as 0, and entries of other kinds are left out.
    /// </summary>
    private static Dictionary<string, int> StoredInts(string data)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        return json.RootElement.EnumerateObject()
            .Where(p => p.Value.TryGetProperty("int", out _) || p.Value.GetProperty("kind").GetString() == "Int")
            .ToDictionary(p => p.Name, p => p.Value.TryGetProperty("int", out var v) ? v.GetInt32() : 0);
    }

    /// <summary>
    /// Only the path is made here, not the folder; the random name keeps one test from reading
    /// settings stored by another.
    /// </summary>
    private static string NewDataFolder() =>
        Path.Combine(Path.GetTempPath(), "paintrunner-test-data", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The icon folder lies beside the shipped levels folder, so the parent of that folder is what
    /// callers need.
    /// </summary>
    private static string LevelsContentFolder() =>
        Path.GetDirectoryName(PaintRunner.Game.Content.LevelFiles.FindShippedFolder())!;

    [GeneratedRegex(@"\d+")]
    private static partial Regex NumberPattern();
}
