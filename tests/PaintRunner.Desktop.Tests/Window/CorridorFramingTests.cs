using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class CorridorFramingTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly (byte R, byte G, byte B) Paint = (240, 64, 79);

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public async Task Steering_hard_to_a_side_keeps_the_runner_inside_the_picture(int side)
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        var path = DesktopProcess.NewScreenshotPath(side > 0 ? "steer-right" : "steer-left");
        using var game = DesktopProcess.Start(["--frames", "100000", "--fixed-step", "--print-frames", "--screenshot", path]);
        Assert.True(await game.WaitForLineAsync("Window: opened", Patience), "the window never opened:\n" + game.StandardOutput);
        var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
        Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");

        // Once the game plays: press low in the play area and hold the knob up and out to the side until the cursor
        // meets its limit and the runner has walked after it; then let the runner catch up. All counted in the
        // game's frames, each a fixed step, so the picture does not hang on how fast the machine draws.
        await game.WaitForFramesAsync(30);
        var drag = new List<(int X, int Y)> { (270, 820) };
        drag.AddRange(Enumerable.Range(1, 6).Select(i => (270 + side * i * 10, 820 - i * 4)));
        drag.AddRange(Enumerable.Repeat((270 + side * 60, 796), 100));
        await XDoTool.DragAsync(window, drag, game);
        await game.WaitForFramesAsync(90);
        game.RequestQuit();
        var run = await game.WaitForExitAsync(Patience);
        Assert.True(run.ExitCode == 0, run.Transcript);

        var image = PngImage.Load(path);
        var w = image.Width;
        var edge = w * 4 / 100;
        // From below the counters down past the runner's depth: the runner, the cursor and their trail are the paint
        // colour there (the trail nearer the camera may run wider than the picture).
        var rows = (0, 120, w, image.Height * 60 / 100 - 120);
        var outer = side > 0 ? (w * 65 / 100, rows.Item2, w * 35 / 100 - edge, rows.Item4) : (edge, rows.Item2, w * 35 / 100 - edge, rows.Item4);
        var border = side > 0 ? (w - edge, rows.Item2, edge, rows.Item4) : (0, rows.Item2, edge, rows.Item4);
        var atSide = PixelAssert.CountNear(image, outer, Paint, 50);
        var atEdge = PixelAssert.CountNear(image, border, Paint, 50);
        Assert.True(atSide > 400, $"the runner should stand far to the {(side > 0 ? "right" : "left")}, inside the picture; {atSide} paint pixels there ({path})");
        Assert.True(atEdge == 0, $"nothing painted should touch the picture's edge; {atEdge} paint pixels in the outer {edge} columns ({path})");
    }
}
