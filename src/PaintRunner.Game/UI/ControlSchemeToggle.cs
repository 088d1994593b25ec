/*
 * Switches the control scheme held by the settings object and keeps a label in step with it.
 * OnStart finds that object by tag, hooks Toggle to the button beside this component and fills the
 * label; each press then changes the scheme and calls Show.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.UI;

/// <summary>The pause menu's control choice: each press switches between joystick and swerve and shows the one now on.</summary>
public sealed class ControlSchemeToggle : Component
{
    public SettingsControl? settings;
    public UIControl? uIControl;
    public Label? schemeText;
    public string caption = "Controls: ";

    protected override void OnStart()
    {
        var settingsObject = World.FindWithTag(Tags.Settings);
        settings = settingsObject?.GetComponent<SettingsControl>();
        uIControl = settingsObject?.GetComponent<UIControl>();
        GetComponent<Button>()?.OnClick.Add(Toggle);
        Show();
    }

    public void Toggle()
    {
        if (settings is null)
        {
            return;
        }
        uIControl?.ButtonFeedback();
        var next = settings.CurrentControlScheme == ControlScheme.Joystick ? ControlScheme.Swerve : ControlScheme.Joystick;
        settings.ChangeControlScheme(next);
        // The label reads the scheme back from the settings instead of using next, so it shows
        // what they now hold.
        Show();
    }

    private void Show()
    {
        if (schemeText is not null && settings is not null)
        {
            schemeText.Text = caption + settings.CurrentControlScheme;
        }
    }
}
