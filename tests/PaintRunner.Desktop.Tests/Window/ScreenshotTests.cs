using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class ScreenshotTests
{
    [Fact]
    public async Task Sixty_frames_end_in_a_screenshot_of_the_scene()
    {
        TestEnvironment.RequireDisplay();
        var path = DesktopProcess.NewScreenshotPath("sixty-frames");

        var run = await DesktopProcess.RunAsync(["--frames", "60", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains($"Screenshot: saved {path}", run.StandardOutput, StringComparison.Ordinal);
        var image = PngImage.Load(path);
        Assert.Equal((540, 960), (image.Width, image.Height));
        PixelAssert.HasDistinctColors(image, 4);
        PixelAssert.Near(image, 270, 8, (96, 170, 235), 12, "sky");
        PixelAssert.Near(image, 270, 540, (220, 40, 40), 12, "cube");
        PixelAssert.Near(image, 270, 780, (235, 225, 205), 12, "floor");
        var titleInk = PixelAssert.CountNear(image, (100, 60, 340, 90), (255, 255, 255), 24);
        Assert.True(titleInk > 500, $"the title should be drawn in white near the top; found {titleInk} white pixels");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(400, 400)]
    public async Task The_window_and_screenshot_have_the_size_asked_for(int width, int height)
    {
        TestEnvironment.RequireDisplay();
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
        var blocker = DesktopProcess.NewScreenshotPath("not-a-folder");
        File.WriteAllText(blocker, "a file where a folder is needed");

        var run = await DesktopProcess.RunAsync(["--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png")]);

        Assert.True(run.ExitCode == 1, run.Transcript);
        Assert.Contains("Screenshot: could not write", run.StandardError, StringComparison.Ordinal);
    }
}
