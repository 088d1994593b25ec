using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Services.Window;

namespace PaintRunner.Game.UI;

/// <summary>
/// Desktop keys. Esc, Backspace and the gamepad's B (and Start) go back one screen: they press the way back of the
/// top screen shown, as its button would (the key help and awards return to the pause menu, the level list and the
/// shop to the screen they were opened from, the pause menu and the developer panel to play, the rating card
/// answers "Not now"). With no screen over the play, Esc and Start pause it; over an end panel nothing happens.
/// F11 switches full screen, on any screen.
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
        var pause = input.GetKeyPressed(Key.Escape) || input.GetKeyPressed(Key.GamepadStart);
        if (ui is null || !(pause || input.GetKeyPressed(Key.Backspace) || input.GetKeyPressed(Key.GamepadB)))
        {
            return;
        }
        if (TopScreen() is { } top)
        {
            top.Click();
            return;
        }
        if (pause && ui.pausePanel is not null && ui.inGamePanel is { ActiveInHierarchy: true })
        {
            ui.TogglePausePanel(ui.pausePanel);
        }
    }

    /// <summary>The way back of the shown screen drawn on top of the others; null when no such screen is shown.</summary>
    private Button? TopScreen()
    {
        var draw = World.Interface().DrawList;
        Button? top = null;
        var topIndex = int.MinValue;
        foreach (var back in World.FindAll<BackAction>())
        {
            if (back.button is not { IsInteractableNow: true } button)
            {
                continue;
            }
            // A screen opened this frame is not drawn yet: it counts as the newest, above all the drawn ones.
            var rect = back.GetComponent<UIRect>();
            var index = int.MaxValue;
            for (var i = 0; i < draw.Count; i++)
            {
                if (draw[i].Rect == rect)
                {
                    index = i;
                    break;
                }
            }
            if (index >= topIndex)
            {
                top = button;
                topIndex = index;
            }
        }
        return top;
    }
}
