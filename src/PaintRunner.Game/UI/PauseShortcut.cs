using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Services.Window;

namespace PaintRunner.Game.UI;

/// <summary>
/// Desktop play: Esc (or the gamepad's Start) opens and closes the pause menu, as its buttons do, but never over an
/// end panel; on the achievements screen, the level list and the shop it goes back to the screen they were opened from. F11 switches full screen, on any screen.
/// </summary>
public sealed class PauseShortcut : Component
{
    public UIControl? ui;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.GetKeyPressed(Key.F11) && World.Services.TryGet<IWindowControl>() is { } window)
        {
            WindowMenu.Switch(window, ui);
        }
        if (ui?.pausePanel is null || ui.inGamePanel is null || !(input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadStart)))
        {
            return;
        }
        if (ui.achievementsPanel is { ActiveInHierarchy: true })
        {
            // Back one screen, as the list's own Back button does; the game stays paused.
            ui.CloseAchievements();
            return;
        }
        if (ui.shopPanel is { ActiveInHierarchy: true })
        {
            ui.CloseShop();
            return;
        }
        if (ui.levelSelectPanel is { ActiveInHierarchy: true })
        {
            ui.CloseLevelSelect();
            return;
        }
        if (ui.inGamePanel.ActiveInHierarchy || ui.pausePanel.ActiveInHierarchy)
        {
            ui.TogglePausePanel(ui.pausePanel);
        }
    }
}
