using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class ColourSymbolTests
{
    [Fact]
    public async Task Each_door_of_a_gate_carries_its_colours_symbol()
    {
        TestEnvironment.RequireDisplay();
        var path = DesktopProcess.NewScreenshotPath("colour-symbols");

        // Level 2: the route player walks up to the first gate, blue door on the left and red on the right.
        var run = await DesktopProcess.RunAsync(["--level", "2", "--autoplay", "--frames", "150", "--fixed-step", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(path);
        // Find the doors' rows rather than assume them: where the gate stands on screen depends on the frame the
        // route player reached. A row of the gate holds many door-blue pixels (the strips' rows sit higher, under the heads-up panel).
        var (top, bottom) = (-1, -1);
        for (var y = 230; y < 700; y++)
        {
            if (PixelAssert.CountNear(image, (100, y, 170, 1), (70, 120, 220), 60) > 100)
            {
                top = top < 0 ? y : top;
                bottom = y;
            }
        }
        Assert.True(top >= 0, "no gate door found on the screen");
        var rows = bottom - top + 1;
        var square = PixelAssert.CountNear(image, (100, top, 170, rows), (22, 22, 34), 40);
        var disc = PixelAssert.CountNear(image, (280, top, 170, rows), (22, 22, 34), 40);
        var doors = PixelAssert.CountNear(image, (100, top, 350, rows), (70, 120, 220), 60);
        Assert.True(doors > 3000, $"the gate's doors should fill the middle of the screen; found {doors} blue pixels");
        Assert.True(square > 600, $"the blue door should show its square in dark ink; found {square} ink pixels");
        Assert.True(disc > 600, $"the red door should show its disc in dark ink; found {disc} ink pixels");
    }
}
