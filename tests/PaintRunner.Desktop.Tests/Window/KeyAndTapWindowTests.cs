using PaintRunner.Desktop.Tests.Harness;

namespace PaintRunner.Desktop.Tests.Window;

/// <summary>The game's window driven by real X key presses and clicks (xdotool), read back from its event log.</summary>
[Collection(DesktopWindowCollection.Name)]
public class KeyAndTapWindowTests
{
    private const string Event = "<color=#ff9900><b>[Tarnwick] ";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The game with its event log on, its window found and the pointer resting over it (so the keyboard goes there).</summary>
    private static async Task<(RunningDesktop Game, string Window)> StartAsync()
    {
        TestEnvironment.RequireDisplay();
        TestEnvironment.RequireProgram("xdotool");
        var game = DesktopProcess.Start(["--frames", "100000", "--log"]);
        Assert.True(await game.WaitForLineAsync("Window: opened", Patience), "the window never opened:\n" + game.StandardOutput);
        var window = await XDoTool.FindWindowAsync(game.ProcessId, "Paint Runner", Patience);
        Assert.True(window is not null, "no visible window named Paint Runner belongs to the game");
        Assert.True(await game.WaitForLineAsync(Event + "System Event : BGM Started Playing", Patience), "the game never started:\n" + game.StandardOutput);
        return (game, window);
    }

    /// <summary>
    /// Raises the window and rests the pointer on it, then runs the xdotool commands in the same call: without a
    /// window manager the keyboard goes to the window under the pointer, and another test's window may open meanwhile.
    /// </summary>
    private static Task OnWindowAsync(string window, int x, int y, params string[] commands) =>
        XDoTool.CheckedAsync([.. new[] { "windowraise", window, "mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture) }, .. commands]);

    [Fact]
    public async Task A_quick_F11_tap_switches_full_screen()
    {
        var (game, window) = await StartAsync();
        using (game)
        {
            // Down and up in one go: both fall between two frames.
            await OnWindowAsync(window, 270, 700, "keydown", "F11", "keyup", "F11");
            Assert.True(await game.WaitForLineAsync(Event + "UI Event : Full screen = True", Patience), "the tap was missed:\n" + game.StandardOutput);
            game.RequestQuit();
            var run = await game.WaitForExitAsync(Patience);
            Assert.True(run.ExitCode == 0, run.Transcript);
        }
    }

    [Fact]
    public async Task Esc_goes_back_one_screen_from_the_key_help_to_the_pause_menu_to_play()
    {
        var (game, window) = await StartAsync();
        using (game)
        {
            var lines = new[] { "Game Event : Game Paused", "UI Event : Keys Opened", "UI Event : Keys Closed", "Game Event : Game Resumed" };
            await OnWindowAsync(window, 270, 700, "key", "Escape");
            Assert.True(await game.WaitForLineAsync(Event + lines[0], Patience), "Esc did not pause:\n" + game.StandardOutput);
            // The Keys button of the pause menu, at 540 x 960: a quick click, press and release in one go.
            await OnWindowAsync(window, 322, 242, "sleep", "0.2", "click", "1");
            Assert.True(await game.WaitForLineAsync(Event + lines[1], Patience), "the click on Keys was missed:\n" + game.StandardOutput);
            await OnWindowAsync(window, 270, 700, "key", "Escape");
            Assert.True(await game.WaitForLineAsync(Event + lines[2], Patience), "Esc did not close the key help:\n" + game.StandardOutput);
            await OnWindowAsync(window, 270, 700, "key", "Escape");
            Assert.True(await game.WaitForLineAsync(Event + lines[3], Patience), "Esc did not leave the pause menu:\n" + game.StandardOutput);
            game.RequestQuit();
            var run = await game.WaitForExitAsync(Patience);
            Assert.True(run.ExitCode == 0, run.Transcript);

            // In that order, each once: the first Esc on the key help closed only the key help.
            var seen = run.StandardOutput.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => lines.Any(e => l == Event + e + "</b></color>")).ToList();
            Assert.Equal(lines.Select(e => Event + e + "</b></color>"), seen);
        }
    }
}
