using PaintRunner.Engine.Storage;
using PaintRunner.Game.Controls;

namespace PaintRunner.Game.Game;

/// <summary>The player's choice of control scheme: read from the stored settings, switched from the pause menu.</summary>
public sealed partial class SettingsControl
{
    /// <summary>The stored choice; anything but a known scheme counts as the joystick.</summary>
    public static ControlScheme StoredControlScheme(IStoredSettings stored) =>
        stored.GetInt(StoredKeys.ControlScheme, (int)ControlScheme.Joystick) == (int)ControlScheme.Swerve
            ? ControlScheme.Swerve
            : ControlScheme.Joystick;

    /// <summary>The scheme now on: swerve when its switch is on and the joystick's is off.</summary>
    public ControlScheme CurrentControlScheme => swerve && !joystick ? ControlScheme.Swerve : ControlScheme.Joystick;

    /// <summary>Sets the scheme switches from a choice; the start-up checks then act on them.</summary>
    public void UseControlScheme(ControlScheme scheme)
    {
        joystick = scheme == ControlScheme.Joystick;
        swerve = scheme == ControlScheme.Swerve;
    }

    /// <summary>
    /// Stores the player's choice and switches over at once: the joystick shown or hidden by its check, the swerve
    /// scheme enabled by its check or switched off, and any steering in progress let go.
    /// </summary>
    public void ChangeControlScheme(ControlScheme scheme)
    {
        World.Settings.SetInt(StoredKeys.ControlScheme, (int)scheme);
        UseControlScheme(scheme);
        if (joystickControl is not null)
        {
            joystickControl.isActive = false;
        }
        ShowJoystick();
        if (swerve)
        {
            SwerveCheck();
        }
        else if (swerveControl is not null)
        {
            swerveControl.Release();
            swerveControl.Enabled = false;
        }
        CustomDebug("System Event : Control Scheme = " + scheme);
    }

    /// <summary>
    /// The joystick check again, for a scene already running: the hidden joystick can no longer be found by its
    /// tag, so it is taken from the game controller, which the start-up check gave it to.
    /// </summary>
    private void ShowJoystick()
    {
        var stick = game?.joystick;
        if (stick is null)
        {
            JoystickCheck();
            return;
        }
        stick.SceneObject.SetActive(joystick);
        if (joystick)
        {
            EnablePlayerJoystick();
        }
    }
}
