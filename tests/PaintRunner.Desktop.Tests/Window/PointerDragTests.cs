using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class PointerDragTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_real_pointer_drag_reaches_the_game_and_paints_where_it_went()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        var path = DesktopProcess.NewScreenshotPath("drag");
        const int y = 760;

        // A frame limit far beyond the drag; the test ends the run itself once the drag is done.
        using var game = DesktopProcess.Start(["--frames", "100000", "--screenshot", path]);
        Assert.True(await game.WaitForLineAsync("Window: opened", Patience), "the window never opened:\n" + game.StandardOutput);
        var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
        Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");

        await XDoTool.DragAsync(window, [.. Enumerable.Range(0, 9).Select(i => (80 + (i * 47), y))]);
        var released = await game.WaitForLineAsync("Pointer: up", Patience);
        game.RequestQuit();
        var run = await game.WaitForExitAsync(Patience);

        Assert.True(released, "the game never saw the button go up:\n" + run.Transcript);
        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.Contains($"Pointer: down at 80,{y}", run.StandardOutput, StringComparison.Ordinal);
        var image = PngImage.Load(path);
        foreach (var x in new[] { 100, 200, 300, 400, 440 })
        {
            PixelAssert.Near(image, x, y, (30, 80, 220), 16, "painted stroke");
        }

        PixelAssert.Near(image, 270, y + 40, (235, 225, 205), 12, "floor below the stroke");
        PixelAssert.Near(image, 40, y, (235, 225, 205), 12, "floor before the stroke's start");
    }
}
