using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Input;

namespace PaintRunner.Desktop.Tests.Window;

/// <summary>The rating prompt in the real window, with the mouse held from play through the prompt and past its answer.</summary>
[Collection(DesktopWindowCollection.Name)]
public class RatingPromptWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly (byte R, byte G, byte B) Paint = (240, 64, 79);
    private static readonly (byte R, byte G, byte B) StarGold = (255, 204, 51);

    // The prompt's five stars across the middle of the card, and the painted road below it.
    private static readonly (int X, int Y, int Width, int Height) Stars = (130, 410, 280, 90);
    private static readonly (int X, int Y, int Width, int Height) Road = (200, 600, 140, 340);

    [Fact]
    public async Task The_prompt_waits_for_the_end_panel_and_a_mouse_held_through_it_paints_nothing()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        var folder = Path.GetDirectoryName(DesktopProcess.NewScreenshotPath("rating"))!;
        var data = Path.Combine(Path.GetTempPath(), "paintrunner-test-data", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Over three minutes of play already: the prompt is due at the first chance.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "gameTime": { "kind": "Float", "float": 200 } }""");
        // Straight up the track the runner meets a blue strip and the level is lost.
        var level = Path.Combine(folder, "rating-level.json");
        File.WriteAllText(level, """
            { "length": 80, "halfWidth": 6, "xLimit": 5.5, "startColor": "red",
              "pieces": [ { "type": "strip", "z": 30, "length": 2, "color": "blue" }, { "type": "finish", "z": 70 } ] }
            """);
        using var game = DesktopProcess.Start(["--level-file", level, "--data-dir", data, "--frames", "100000", "--log"]);
        Assert.True(await game.WaitForLineAsync("Window: opened", Patience), "the window never opened:\n" + game.StandardOutput);
        var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
        Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");
        await Task.Delay(1500, TestContext.Current.CancellationToken);

        // Press low and push the knob up, and keep the button down to the end.
        await XDoTool.MoveAsync(window, 270, 820);
        await XDoTool.CheckedAsync("mousedown", "1");
        try
        {
            foreach (var y in Enumerable.Range(1, 6).Select(i => 820 - i * 12))
            {
                await Task.Delay(40, TestContext.Current.CancellationToken);
                await XDoTool.MoveAsync(window, 270, y);
            }
            await Task.Delay(1200, TestContext.Current.CancellationToken);
            var playing = await ShotAsync(game, 1);
            Assert.True(await SeenAsync(game, "Game Event : Level Lose"), "the level was not lost:\n" + game.StandardOutput);
            await Task.Delay(1500, TestContext.Current.CancellationToken);
            var prompt = await ShotAsync(game, 2);
            await Task.Delay(1000, TestContext.Current.CancellationToken);
            var later = await ShotAsync(game, 3);
            // Esc answers the prompt; a second one does not open anything behind it.
            await XKeyboard.KeyAsync("Escape");
            await Task.Delay(400, TestContext.Current.CancellationToken);
            await XKeyboard.KeyAsync("Escape");
            await Task.Delay(400, TestContext.Current.CancellationToken);
            var answered = await ShotAsync(game, 4);

            Assert.True(PixelAssert.CountNear(playing, Road, Paint, 60) > 3000, "the held mouse should paint the road in play");
            Assert.True(PixelAssert.CountNear(playing, Stars, StarGold, 50) < 200, "the prompt opened in play");
            Assert.True(PixelAssert.CountNear(prompt, Stars, StarGold, 50) > 2000, "the prompt should open on the lose panel");
            Assert.Equal(PixelAssert.CountNear(prompt, Road, Paint, 90), PixelAssert.CountNear(later, Road, Paint, 90));
            Assert.True(PixelAssert.CountNear(answered, Stars, StarGold, 50) < 200, "Esc should answer the prompt");
            Assert.DoesNotContain("Game Event : Game Paused", game.StandardOutput, StringComparison.Ordinal);
        }
        finally
        {
            await XDoTool.CheckedAsync("mouseup", "1");
        }
        game.RequestQuit();
        var run = await game.WaitForExitAsync(Patience);
        Assert.True(run.ExitCode == 0, run.Transcript);
    }

    private static async Task<bool> SeenAsync(RunningDesktop game, string text)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!game.StandardOutput.Contains(text, StringComparison.Ordinal) && DateTime.UtcNow < deadline)
        {
            await Task.Delay(100, TestContext.Current.CancellationToken);
        }
        return game.StandardOutput.Contains(text, StringComparison.Ordinal);
    }

    /// <summary>Saves the window with F12 and loads the <paramref name="number"/>th picture of the run.</summary>
    private static async Task<PngImage> ShotAsync(RunningDesktop game, int number)
    {
        await XKeyboard.KeyAsync("F12");
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            var shots = game.StandardOutput.Split('\n').Where(l => l.StartsWith("Screenshot: ", StringComparison.Ordinal)).ToList();
            // The line comes when the picture is asked for; the file follows once it is written.
            if (shots.Count >= number && shots[number - 1]["Screenshot: ".Length..].Trim() is var path && File.Exists(path))
            {
                await Task.Delay(300, TestContext.Current.CancellationToken);
                File.Copy(path, DesktopProcess.NewScreenshotPath($"rating-{number}"), overwrite: true);
                return PngImage.Load(path);
            }
            await Task.Delay(100, TestContext.Current.CancellationToken);
        }
        Assert.Fail($"F12 wrote no screenshot {number}:\n" + game.StandardOutput);
        return null!;
    }
}
