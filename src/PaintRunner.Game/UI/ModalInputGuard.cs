using PaintRunner.Engine.Core;
using PaintRunner.Game.Services;

namespace PaintRunner.Game.UI;

/// <summary>
/// Makes the rating prompt a true modal: while it is open it takes every input under it. A press held since
/// before it opened steers nothing (the joystick is let go and hidden, the swerve let go, and neither takes the
/// pointer again before a fresh press); Esc is the card's way back (its "Not now"), as the pause shortcut gives it
/// to the top screen. When it closes over an open menu, play stays paused. It steps after the prompt, so it sees
/// the prompt's own opening and closing in the same frame.
/// </summary>
public sealed class ModalInputGuard : Component
{
    public RatingPromptView? prompt;
    public UIControl? ui;

    private bool _open;
    private bool _joystickWasShown;

    public ModalInputGuard()
    {
        StepOrder = Game.StepOrders.AfterPlay;
    }

    protected override void OnUpdate()
    {
        var open = prompt is { IsHoldingPlay: true };
        if (open && !_open)
        {
            TakeInput();
        }
        else if (!open && _open)
        {
            GiveBack();
        }
        _open = open;
    }

    private void TakeInput()
    {
        var stick = ui?.game?.joystick?.SceneObject;
        _joystickWasShown = stick is { ActiveSelf: true };
        // Hiding the joystick in the middle of a press lets it go; shown again, it waits for a fresh press.
        stick?.SetActive(false);
        ui?.settings?.swerveControl?.Release();
    }

    private void GiveBack()
    {
        if (_joystickWasShown)
        {
            ui?.game?.joystick?.SceneObject.SetActive(true);
        }
        if (ui is not null && ui.IsMenuOpen)
        {
            // The prompt gave back the time scale it found; a menu opened since then keeps play paused.
            World.Time.TimeScale = 0f;
        }
    }
}
