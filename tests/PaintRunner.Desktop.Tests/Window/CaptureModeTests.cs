/*
 * Runs the game twice in capture mode and judges the pictures it saves. The first run ends by
 * itself after 90 fixed steps and gives the plain banner. The second stays open for real key
 * presses, and its F12 screenshot is found through the line the game prints. Both runs share one
 * data folder, and the same screen box is measured before and after the down arrow.
 */
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Input;

namespace PaintRunner.Desktop.Tests.Window;

/// <summary>The real executable in capture mode: the overlay over the game, driven by real keys, and F12 saving the window.</summary>
[Collection(DesktopWindowCollection.Name)]
public class CaptureModeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly (byte R, byte G, byte B) EmojiGold = (255, 210, 63);

    [Fact]
    public async Task Capture_mode_shows_the_banner_the_down_arrow_adds_the_emoji_and_F12_saves_the_window_into_the_data_folder()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        var data = Path.Combine(Path.GetTempPath(), "paintrunner-test-data", Guid.NewGuid().ToString("N"));
        var plain = DesktopProcess.NewScreenshotPath("capture-plain");
        var still = await DesktopProcess.RunAsync(["--capture", "--frames", "90", "--fixed-step", "--screenshot", plain, "--data-dir", data]);
        Assert.True(still.ExitCode == 0, still.Transcript);
        Assert.Contains("Initialized Top Banner", still.StandardOutput, StringComparison.Ordinal);
        var before = PngImage.Load(plain);
        // Boxes are given as left, top, width and height, so this one holds 36,800 pixels and
        // about a seventh of them must be nearly white.
        Assert.True(PixelAssert.CountNear(before, (40, 30, 460, 80), (255, 255, 255), 12) > 5000, "the white top banner should cover the top of the window");
        // This is the baseline for the later check: fewer than 50 gold pixels here and over 300 in
        // the same box afterwards can only come from the emoji appearing.
        Assert.True(PixelAssert.CountNear(before, (33, 35, 90, 90), EmojiGold, 40) < 50, "the plain headline has no emoji");

        // The high frame limit keeps the game running until RequestQuit, however long the key
        // presses take.
        using var game = DesktopProcess.Start(["--capture", "--frames", "100000", "--data-dir", data]);
        Assert.True(await game.WaitForLineAsync("Window: opened", Patience), "the window never opened:\n" + game.StandardOutput);
        var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
        Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");
        await XDoTool.DragAsync(window, [(270, 900)]);
        await XKeyboard.KeyAsync("Down");
        await XKeyboard.KeyAsync("F12");
        Assert.True(await game.WaitForLineAsync("Screenshot: ", Patience), "F12 wrote no screenshot line:\n" + game.StandardOutput);
        // The path is whatever follows the prefix on the first such line; Trim removes a trailing
        // carriage return.
        var shot = game.StandardOutput.Split('\n').First(l => l.StartsWith("Screenshot: ", StringComparison.Ordinal))["Screenshot: ".Length..].Trim();
        game.RequestQuit();
        var run = await game.WaitForExitAsync(Patience);
        Assert.True(run.ExitCode == 0, run.Transcript);

        Assert.Equal(Path.Combine(data, "screenshots"), Path.GetDirectoryName(shot));
        Assert.True(File.Exists(shot), "the screenshot should be written: " + shot);
        var after = PngImage.Load(shot);
        Assert.True(PixelAssert.CountNear(after, (33, 35, 90, 90), EmojiGold, 40) > 300, "the emoji star should show beside the headline after the down arrow");
        // The copy puts the picture beside the other test screenshots, under a fixed name.
        File.Copy(shot, DesktopProcess.NewScreenshotPath("capture-emoji"), overwrite: true);
    }
}
