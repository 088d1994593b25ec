using PaintRunner.Game.Game;

namespace PaintRunner.Game.Controls;

/// <summary>How the player steers the paint cursor; stored under <see cref="StoredKeys.ControlScheme"/>.</summary>
public enum ControlScheme
{
    /// <summary>The on-screen joystick (and the gamepad's stick).</summary>
    Joystick = 0,

    /// <summary>Dragging a finger or the mouse pushes the cursor the way the finger moves.</summary>
    Swerve = 1,
}
