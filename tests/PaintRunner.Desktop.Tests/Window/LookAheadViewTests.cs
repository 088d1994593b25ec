/*
 * Runs the game for a set number of frames, loads the screenshot it leaves and counts pixels near
 * given colours inside the look-ahead view's square. One test expects pale track and green grass
 * there after 90 fixed steps, the other hardly any white on the very first frame. Both need a
 * display, and check for exit code 0 before they read the picture.
 */
using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class LookAheadViewTests
{
    [Fact]
    public async Task The_heads_up_panel_shows_the_track_ahead_in_its_upper_left_corner()
    {
        TestEnvironment.RequireDisplay();
        var path = DesktopProcess.NewScreenshotPath("look-ahead");

        var run = await DesktopProcess.RunAsync(["--frames", "90", "--fixed-step", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(path);
        // The view's picture at 540 x 960: 118 pixels square from (26, 106), below the level label.
        var view = (30, 110, 110, 110);
        // The area is 4 pixels in from each edge of the view, so its border is not counted. Of its
        // 12,100 pixels, more than 1,815 must look like track and more than 1,210 like grass.
        var total = (double)(view.Item3 * view.Item4);
        var track = PixelAssert.CountNear(image, view, (242, 240, 232), 22) / total;
        var grass = PixelAssert.CountNear(image, view, (132, 222, 109), 45) / total;
        Assert.True(track > 0.15 && grass > 0.1, $"the view should show the pale track between green grass; track {track:P0}, grass {grass:P0} ({path})");
        var label = PixelAssert.CountNear(image, (40, 35, 140, 45), (255, 255, 255), 40);
        Assert.True(label > 150, "the level label above it stays in view");
    }

    [Fact]
    public async Task On_the_first_frame_before_its_camera_has_drawn_the_view_shows_its_dark_frame_not_a_white_square()
    {
        TestEnvironment.RequireDisplay();
        var path = DesktopProcess.NewScreenshotPath("look-ahead-first");

        var run = await DesktopProcess.RunAsync(["--frames", "1", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(path);
        var view = (30, 110, 110, 110);
        var white = PixelAssert.CountNear(image, view, (255, 255, 255), 30) / (double)(view.Item3 * view.Item4);
        // 5% of the area is 605 pixels.
        Assert.True(white < 0.05, $"{white:P0} of the view is white on the first frame ({path})");
    }
}
