using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class JoystickLookTests
{
    [Fact]
    public async Task The_held_joystick_stands_out_from_the_pale_track()
    {
        TestEnvironment.RequireDisplay();
        var path = DesktopProcess.NewScreenshotPath("joystick");

        // The route player holds the joystick low in the middle of the screen, a fifth of the height up.
        var run = await DesktopProcess.RunAsync(["--autoplay", "--frames", "100", "--fixed-step", "--screenshot", path]);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(path);
        var (cx, cy) = (image.Width / 2, image.Height - (int)(image.Height * 0.22f));
        // The pad's left half, clear of the paint trail up the middle.
        var pad = (cx - 80, cy - 40, 50, 80);
        var shaded = Share(image, pad, p => Math.Max(p.R, Math.Max(p.G, p.B)) < 215);
        Assert.True(shaded > 0.6, $"the joystick's pad should shade the track under it; {shaded:P0} of it is darker than the track ({path})");
    }

    private static double Share(PngImage image, (int X, int Y, int Width, int Height) box, Func<(byte R, byte G, byte B), bool> test)
    {
        var hits = 0;
        for (var y = box.Y; y < box.Y + box.Height; y++)
        {
            for (var x = box.X; x < box.X + box.Width; x++)
            {
                var (r, g, b, _) = image.Pixel(x, y);
                hits += test((r, g, b)) ? 1 : 0;
            }
        }
        return hits / (double)(box.Width * box.Height);
    }
}
