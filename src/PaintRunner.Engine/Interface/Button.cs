using System.Numerics;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A button: its click handlers run when a press that began on it is released over it, or when it is
/// selected and Enter or the gamepad's A button is pressed. A copy made from a template keeps the handlers.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Run in order on every click.</summary>
    public List<Action> OnClick { get; } = new();

    /// <summary>Selects the button and runs its click handlers, as a player's click would; nothing happens when it is not interactable or hidden.</summary>
    public void Click()
    {
        if (!IsInteractableNow)
        {
            return;
        }
        World.Interface().Select(this);
        Handlers.Invoke(World, OnClick);
    }

    internal override void PointerUp(InterfaceSystem ui, Vector2 point, bool over)
    {
        if (over && IsInteractableNow)
        {
            Handlers.Invoke(World, OnClick);
        }
    }

    internal override void Submit(InterfaceSystem ui)
    {
        if (IsInteractableNow)
        {
            Handlers.Invoke(World, OnClick);
        }
    }
}
