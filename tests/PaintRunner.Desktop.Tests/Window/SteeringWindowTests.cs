using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Game.Content.SceneBuilders;

namespace PaintRunner.Desktop.Tests.Window;

[Collection(DesktopWindowCollection.Name)]
public class SteeringWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Swerve_picked_in_the_pause_menu_paints_up_the_track_with_real_swipes()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        var path = DesktopProcess.NewScreenshotPath("swerve");
        using var game = DesktopProcess.Start(["--frames", "100000", "--fixed-step", "--print-frames", "--log", "--screenshot", path]);
        Assert.True(await game.WaitForLineAsync("Window: opened", Patience), "the window never opened:\n" + game.StandardOutput);
        var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
        Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");
        // Let the first frames draw the heads-up panel, so the first press finds the pause button. Every wait here
        // is on the game's frames, each a fixed step, so a slow machine plays the same moves.
        await game.WaitForFramesAsync(60);

        // The pause button, the Controls choice in the pause card's grid, then Resume: a press and release on each.
        var controls = PauseGrid.Place(1, 1);
        foreach (var (x, y) in new[] { (457, 88), ((int)(270 + controls.X * 0.5f), (int)(480 - controls.Y * 0.5f)), (270, 752) })
        {
            await XDoTool.DragAsync(window, [(x, y), (x, y)], game);
            await game.WaitForFramesAsync(24);
        }
        // Two swipes up the screen, the second bearing right: with swerve the cursor follows the finger.
        await XDoTool.DragAsync(window, Enumerable.Range(0, 16).Select(i => (270, 800 - i * 25)).ToList(), game);
        await XDoTool.DragAsync(window, Enumerable.Range(0, 16).Select(i => (270 + i * 4, 800 - i * 25)).ToList(), game);
        await game.WaitForFramesAsync(36);
        game.RequestQuit();
        var run = await game.WaitForExitAsync(Patience);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.True(run.Transcript.Contains("System Event : Control Scheme = Swerve", StringComparison.Ordinal), run.Transcript);
        var painted = PixelAssert.CountNear(PngImage.Load(path), (130, 300, 280, 600), (240, 64, 79), 60);
        Assert.True(painted > 3000, $"the swipes should have painted a red stretch up the track; {painted} paint pixels");
    }

    [Fact]
    public async Task In_the_set_up_level_a_bucket_dragged_ahead_and_Go_start_the_play()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        var path = DesktopProcess.NewScreenshotPath("set-up");
        using var game = DesktopProcess.Start(["--level", "7", "--frames", "100000", "--fixed-step", "--print-frames", "--log", "--screenshot", path]);
        Assert.True(await game.WaitForLineAsync("Window: opened", Patience), "the window never opened:\n" + game.StandardOutput);
        var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
        Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");
        // Let the first frames draw the set-up level; the waits count the game's frames, each a fixed step.
        await game.WaitForFramesAsync(60);

        // The left bucket, behind the start, dragged onto the middle of the track ahead; then Go.
        await XDoTool.DragAsync(window, Enumerable.Range(0, 13).Select(i => (82 + i * 15, 515 - i * 18)).ToList(), game);
        await game.WaitForFramesAsync(18);
        await XDoTool.DragAsync(window, [(270, 750), (270, 750)], game);
        await game.WaitForFramesAsync(18);
        // The joystick now: press low and push up for a while.
        var push = new List<(int X, int Y)> { (270, 820) };
        push.AddRange(Enumerable.Range(1, 6).Select(i => (270, 820 - i * 12)));
        push.AddRange(Enumerable.Repeat((270, 748), 30));
        await XDoTool.DragAsync(window, push, game);
        game.RequestQuit();
        var run = await game.WaitForExitAsync(Patience);

        Assert.True(run.ExitCode == 0, run.Transcript);
        Assert.True(run.Transcript.Contains("Game Event : Set-up Done", StringComparison.Ordinal), run.Transcript);
        var painted = PixelAssert.CountNear(PngImage.Load(path), (130, 300, 280, 600), (240, 64, 79), 60);
        Assert.True(painted > 3000, $"after Go the joystick should have painted a red stretch up the track; {painted} paint pixels");
    }
}
