using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.UI;

/// <summary>
/// The small view of the track ahead in the heads-up panel, and its pause-menu switch. The choice is stored, and a
/// view switched off also stops its camera, so nothing is rendered for it.
/// </summary>
public sealed class LookAheadView : Component
{
    public SceneObject? view;
    public SceneObject? eye;
    public Label? switchLabel;

    public bool IsOn { get; private set; }

    // Before the first frame, so a stored "off" never shows the view or renders it once.
    protected override void OnCreate() => Apply(World.Settings.GetInt(StoredKeys.LookAheadView, 1) > 0);

    public void Toggle()
    {
        Apply(!IsOn);
        World.Settings.SetInt(StoredKeys.LookAheadView, IsOn ? 1 : 0);
        World.FindFirst<SettingsControl>()?.CustomDebug("UI Event : Look Ahead View = " + (IsOn ? "True" : "False"));
    }

    private void Apply(bool on)
    {
        IsOn = on;
        view?.SetActive(on);
        eye?.SetActive(on);
        if (switchLabel is not null)
        {
            switchLabel.Text = on ? "ON" : "OFF";
        }
    }
}
