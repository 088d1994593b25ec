using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.UI;

/// <summary>Shows a lock on a level button while the button is not interactable.</summary>
public sealed class LockBadge : Component
{
    public SceneObject? badge;

    private Button? _button;

    protected override void OnStart() => _button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        var locked = _button is { Interactable: false };
        if (badge is not null && badge.ActiveSelf != locked)
        {
            badge.SetActive(locked);
        }
    }
}
