using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Services.Window;

namespace PaintRunner.Game.UI;

/// <summary>
/// The pause menu's desktop row: Full screen (the same switch as F11, remembered for the next start), Quit
/// (saves, then closes) and the key help. Full screen and Quit need a window; without one they are hidden and
/// only the key help stays.
/// </summary>
public sealed class WindowMenu : Component
{
    public Button? fullscreenButton;
    public Label? fullscreenText;
    public Button? quitButton;
    public SceneObject? keyHelpPanel;
    public UIControl? ui;

    private IWindowControl? _window;

    /// <summary>Whether the run has a window to switch and close.</summary>
    public bool HasWindow => _window is not null;

    protected override void OnStart()
    {
        _window = World.Services.TryGet<IWindowControl>();
        ui ??= World.FindFirst<UIControl>();
        fullscreenButton?.SceneObject.SetActive(HasWindow);
        quitButton?.SceneObject.SetActive(HasWindow);
        ShowFullscreen();
    }

    // F11 switches too, so the word follows the window rather than the last press of the button.
    protected override void OnUpdate() => ShowFullscreen();

    public void ToggleFullscreen()
    {
        if (_window is null)
        {
            return;
        }
        Switch(_window, ui);
        ShowFullscreen();
        ui?.ButtonFeedback();
    }

    /// <summary>Full screen on or off, logged: the button and the F11 key both switch through here.</summary>
    internal static void Switch(IWindowControl window, UIControl? ui)
    {
        window.SetFullscreen(!window.IsFullscreen);
        ui?.settings?.CustomDebug("UI Event : Full screen = " + (window.IsFullscreen ? "True" : "False"));
    }

    public void Quit()
    {
        if (_window is null)
        {
            return;
        }
        ui?.settings?.CustomDebug("UI Event : Quit");
        World.Settings.Save();
        _window.Quit();
    }

    public void OpenKeyHelp() => ShowKeyHelp(true);

    public void CloseKeyHelp() => ShowKeyHelp(false);

    private void ShowKeyHelp(bool open)
    {
        keyHelpPanel?.SetActive(open);
        ui?.ButtonFeedback();
        ui?.settings?.CustomDebug(open ? "UI Event : Keys Opened" : "UI Event : Keys Closed");
    }

    private void ShowFullscreen()
    {
        var text = _window?.IsFullscreen == true ? "ON" : "OFF";
        if (fullscreenText is not null && fullscreenText.Text != text)
        {
            fullscreenText.Text = text;
        }
    }
}
