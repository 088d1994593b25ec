/*
 * Checks the pause menu's window controls against a recording window, so no real window is
 * switched or closed. Each test gets its game and menu from Paused, then clicks buttons found by
 * scene name or calls the menu directly. Results are read from the menu's labels and panels, the
 * window double, the settings' save count and the fixture's log lines.
 */
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Services.Window;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

public class WindowMenuTests
{
    /// <summary>
    /// A null window leaves the service unregistered, which is how a game without window control is
    /// set up. Registration comes before the frames run here, so the menu can already find the
    /// service during them.
    /// </summary>
    private static (GameFixture Game, WindowMenu Menu) Paused(IWindowControl? window)
    {
        var f = new GameFixture(log: true);
        if (window is not null)
        {
            f.World.Services.Register(window);
        }
        f.Frames(1);
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        f.Frames(1);
        return (f, f.World.FindFirst<WindowMenu>()!);
    }

    /// <summary>
    /// Single throws unless exactly one button has the name, so renaming or duplicating one in the
    /// scene fails the test here.
    /// </summary>
    private static Button ButtonNamed(GameFixture f, string name) =>
        f.World.FindAll<Button>().Single(b => b.SceneObject.Name == name);

    [Fact]
    public void Full_screen_switches_the_window_and_follows_a_switch_made_elsewhere()
    {
        var window = new RecordingWindowControl();
        var (f, menu) = Paused(window);
        Assert.Equal("OFF", menu.fullscreenText!.Text);

        ButtonNamed(f, "FullscreenButton").Click();
        // No frame runs after the click, so window, label and log must all change within it.
        Assert.True(window.IsFullscreen);
        Assert.Equal("ON", menu.fullscreenText.Text);
        Assert.Contains("UI Event : Full screen = True", f.Lines);

        // Bypasses the menu, so the label has one frame to pick up the window's own state.
        window.IsFullscreen = false; // F11
        f.Frames(1);
        Assert.Equal("OFF", menu.fullscreenText.Text);
    }

    [Fact]
    public void Quit_saves_first_then_closes_the_window()
    {
        var window = new RecordingWindowControl();
        var (f, _) = Paused(window);
        // Counted after pausing, so earlier saves don't matter and quitting must add exactly one.
        var saves = f.Settings.SaveCount;

        ButtonNamed(f, "QuitButton").Click();

        Assert.Equal(saves + 1, f.Settings.SaveCount);
        Assert.Equal(1, window.QuitRequests);
        Assert.Contains("UI Event : Quit", f.Lines);
    }

    [Fact]
    public void Without_a_window_only_the_key_help_is_offered()
    {
        var (f, menu) = Paused(null);

        Assert.False(menu.HasWindow);
        Assert.False(menu.fullscreenButton!.SceneObject.ActiveInHierarchy);
        Assert.False(menu.quitButton!.SceneObject.ActiveInHierarchy);
        Assert.True(ButtonNamed(f, "KeysButton").SceneObject.ActiveInHierarchy);
        menu.Quit();
        menu.ToggleFullscreen(); // nothing to do, nothing thrown
    }

    [Fact]
    public void The_key_help_opens_over_the_pause_menu_and_closes_with_it()
    {
        var (f, menu) = Paused(new RecordingWindowControl());
        Assert.False(menu.keyHelpPanel!.ActiveInHierarchy);

        ButtonNamed(f, "KeysButton").Click();
        Assert.True(menu.keyHelpPanel.ActiveInHierarchy);
        // Collects whole label texts, so each key below must be a label of its own; "Esc" inside a
        // longer text would not match.
        var texts = menu.keyHelpPanel.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Esc", texts);
        Assert.Contains("F11", texts);
        Assert.Contains("F12", texts);
        Assert.Contains("Pad Start", texts);
        Assert.Contains("Hold and drag", texts); // the mouse steers too
        Assert.Contains("Backspace", texts);
        Assert.Contains("Pad B", texts);

        f.UI.TogglePausePanel(f.UI.pausePanel!); // resume: the help goes with the menu
        Assert.False(menu.keyHelpPanel.ActiveInHierarchy);
        // Pauses again to check that CloseKeyHelp leaves the help hidden while the menu is open.
        f.UI.TogglePausePanel(f.UI.pausePanel!);
        menu.CloseKeyHelp();
        Assert.False(menu.keyHelpPanel.ActiveInHierarchy);
    }
}
