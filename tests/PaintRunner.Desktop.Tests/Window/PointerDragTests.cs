using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class PointerDragTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_real_pointer_drag_pushes_the_joystick_and_the_cursor_paints_up_the_track()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        var path = DesktopProcess.NewScreenshotPath("drag");
        var before = DesktopProcess.NewScreenshotPath("drag-before");

        // The untouched game first: a clean track where the paint will go.
        var still = await DesktopProcess.RunAsync(["--frames", "90", "--fixed-step", "--screenshot", before]);
        Assert.True(still.ExitCode == 0, still.Transcript);
        var unpainted = CountPaint(PngImage.Load(before));

        // A frame limit far beyond the drag; the test ends the run itself once the drag is done. The drag waits on
        // the game's frames, each a fixed step, so what it paints does not hang on how fast the machine draws.
        using var game = DesktopProcess.Start(["--frames", "100000", "--fixed-step", "--print-frames", "--screenshot", path]);
        Assert.True(await game.WaitForLineAsync("Window: opened", Patience), "the window never opened:\n" + game.StandardOutput);
        var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
        Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");

        // Once the game plays: press low in the play area, push the knob up, and hold it there for about two seconds.
        await game.WaitForFramesAsync(30);
        var drag = new List<(int X, int Y)> { (270, 820) };
        drag.AddRange(Enumerable.Range(1, 6).Select(i => (270, 820 - i * 12)));
        drag.AddRange(Enumerable.Repeat((270, 748), 45));
        await XDoTool.DragAsync(window, drag, game);
        game.RequestQuit();
        var run = await game.WaitForExitAsync(Patience);

        Assert.True(run.ExitCode == 0, run.Transcript);
        var image = PngImage.Load(path);
        var painted = CountPaint(image);
        Assert.True(painted > unpainted + 3000, $"the cursor should have painted a red stretch up the track; {painted} paint pixels after the drag, {unpainted} before");
    }

    /// <summary>Pixels of the starting paint colour (red) on the track's middle band; the runner, the spray can and a red strip have some too.</summary>
    private static int CountPaint(PngImage image) =>
        PixelAssert.CountNear(image, (200, 300, 140, 600), (240, 64, 79), 60);
}
