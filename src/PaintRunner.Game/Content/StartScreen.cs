using PaintRunner.Engine.Core;
using PaintRunner.Game.Play;
using PaintRunner.Game.Tools;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Content;

/// <summary>Opens one of the game's screens through the same operations its buttons and play use; for screenshots and demos.</summary>
public static class StartScreen
{
    public static readonly IReadOnlyList<string> Names = new[] { "play", "pause", "levels", "shop", "awards", "keys", "win", "lose", "developer", "developer-camera", "developer-log", "developer-general" };

    /// <summary>Opens the named screen in the loaded scene; false when the scene is not ready.</summary>
    public static bool Open(World world, string name)
    {
        var ui = world.FindFirst<UIControl>();
        var trail = world.FindFirst<TrailController>();
        if (ui?.pausePanel is null || trail is null)
        {
            return false;
        }
        switch (name)
        {
            case "pause":
                ui.TogglePausePanel(ui.pausePanel);
                break;
            case "levels":
                ui.TogglePausePanel(ui.pausePanel);
                ui.pausePanel.SetActive(false);
                ui.levelSelectPanel?.SetActive(true);
                break;
            case "shop":
                ui.TogglePausePanel(ui.pausePanel);
                ui.OpenShop(ui.pausePanel);
                break;
            case "awards":
                ui.TogglePausePanel(ui.pausePanel);
                ui.OpenAchievements();
                break;
            case "keys":
                ui.TogglePausePanel(ui.pausePanel);
                ui.pausePanel.GetComponent<WindowMenu>()?.OpenKeyHelp();
                break;
            case "win":
                trail.Win();
                break;
            case "lose":
                // As a player loses most often: the paint ran dry at the cursor, so the panel names it and marks the spot.
                trail.paintAmount = 0f;
                trail.Lose(new LossCause(LossReason.OutOfPaint, trail.Transform.Position));
                break;
            case "developer":
            case "developer-camera":
            case "developer-log":
            case "developer-general":
                ui.TogglePausePanel(ui.pausePanel);
                ui.OpenDebugger();
                world.FindFirst<DebugPanelTabs>()?.ShowTab(name switch { "developer-camera" => 1, "developer-log" => 2, "developer-general" => 3, _ => 0 });
                break;
        }
        return true;
    }
}
