/*
 * Runs the game for a few frames with a screenshot path, then checks the exit code, the console
 * output and the picture itself. The tests cover the default window and what it draws, two
 * requested sizes, and a path that cannot be written. Each run ends by its frame limit, so the
 * picture is read only after the process has exited.
 */
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class ScreenshotTests
{
    [Fact]
    public async Task Sixty_frames_end_in_a_screenshot_of_the_game()
    {
        TestEnvironment.RequireDisplay();
        var path = DesktopProcess.NewScreenshotPath("sixty-frames");

        var run = await DesktopProcess.RunAsync(["--frames", "60", "--fixed-step", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains($"Screenshot: saved {path}", run.StandardOutput, StringComparison.Ordinal);
        var image = PngImage.Load(path);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The right size alone would also pass for a blank picture, so the colours are checked
        // next, first in number and then at known spots.
        PixelAssert.HasDistinctColors(image, 4);
        PixelAssert.Near(image, 150, 700, (255, 254, 244), 20, "track");
        PixelAssert.Near(image, 20, 300, (132, 222, 109), 30, "meadow left of the track");
        PixelAssert.Near(image, 457, 88, (140, 97, 235), 20, "pause button");
        var levelInk = PixelAssert.CountNear(image, (40, 35, 140, 45), (255, 255, 255), 40);
        Assert.True(levelInk > 150, $"the level label should be drawn in white at the top left; found {levelInk} white pixels");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(400, 400)]
    public async Task The_window_and_screenshot_have_the_size_asked_for(int width, int height)
    {
        TestEnvironment.RequireDisplay();
        // The size is part of the name, which keeps the pictures of the two cases apart.
        var path = DesktopProcess.NewScreenshotPath($"size-{width}x{height}");

        var run = await DesktopProcess.RunAsync(["--frames", "3", "--size", $"{width}x{height}", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains($"Window: opened {width}x{height}", run.StandardOutput, StringComparison.Ordinal);
        var image = PngImage.Load(path);
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    [Fact]
    public async Task A_screenshot_that_cannot_be_written_fails_the_run()
    {
        TestEnvironment.RequireDisplay();
        // An ordinary file takes the place of the folder in the screenshot's path, so the picture
        // cannot be created beneath it, whatever the user's rights.
        var blocker = DesktopProcess.NewScreenshotPath("not-a-folder");
        File.WriteAllText(blocker, "a file where a folder is needed");

        var run = await DesktopProcess.RunAsync(["--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png")]);

        // The failed save has to show in the exit code as well as on standard error, so a script
        // that checks only the code notices it.
        Assert.True(run.ExitCode == 1, run.Transcript);
        Assert.Contains("Screenshot: could not write", run.StandardError, StringComparison.Ordinal);
    }
}
