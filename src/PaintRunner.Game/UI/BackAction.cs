using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.UI;

/// <summary>
/// On a screen's panel: the button that leaves it for the screen beneath (Back, Resume, Back to game, Not now).
/// Esc, Backspace and the gamepad's B press it when this panel is the top one shown (see <see cref="PauseShortcut"/>).
/// </summary>
public sealed class BackAction : Component
{
    public Button? button;
}
