/*
 * Runs the interface showcase through the window host until it exits, then judges the screenshot
 * left at the given path by sampling fixed pixels, which hold for a 540 x 960 window only.
 */
using PaintRunner.Desktop.Cli;
using PaintRunner.Desktop.Hosting;
using PaintRunner.Desktop.Interface;
using PaintRunner.Desktop.Tests.Fixtures;
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Window;
using static PaintRunner.Desktop.Tests.Interface.ShowcaseColors;

namespace PaintRunner.Desktop.Tests.Interface;

[Collection(DesktopWindowCollection.Name)]
public class ShowcaseClientTests
{
    [Fact]
    public void The_showcase_runs_in_the_window_host_and_ends_in_a_screenshot_of_its_interface()
    {
        TestEnvironment.RequireDisplay();
        var path = DesktopProcess.NewScreenshotPath("interface-showcase-client");
        var console = new StringWriter();
        var client = new InterfaceShowcaseClient(console);
        // The frame limit lets Run return without anyone closing the window, and the shared
        // console text becomes the failure message.
        var host = new WindowHost(new WindowHostSettings { Size = new WindowSize(540, 960), FrameLimit = 10, ScreenshotPath = path }, console);

        var exit = host.Run(client);

        Assert.True(exit == 0, console.ToString());
        var image = PngImage.Load(path);
        PixelAssert.Near(image, 12, 948, Background, 3, "background");
        PixelAssert.Near(image, 42, 100, Paper, 4, "title card");
        // Counting over the title's area doesn't depend on where single strokes fall.
        Assert.True(PixelAssert.CountNear(image, (45, 35, 450, 75), Ink, 40) > 1000, "the title should be written on the card");
    }
}
