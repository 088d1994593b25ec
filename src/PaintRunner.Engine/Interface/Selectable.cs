using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A control the pointer and the keyboard talk to: buttons, sliders, text fields and scroll views. The
/// interface system routes presses, drags and releases to the top-most interactable one under the pointer;
/// the element's rectangle is the <see cref="UIRect"/> on the same object.
/// </summary>
public abstract class Selectable : Component
{
    /// <summary>A control that is not interactable is drawn disabled and is passed over by hit-testing.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Interactable, enabled and shown.</summary>
    public bool IsInteractableNow => Interactable && IsActiveAndEnabled;

    /// <summary>How the control looks this frame.</summary>
    public SelectionState State => World.GetSystem<InterfaceSystem>()?.StateOf(this) ?? (Interactable ? SelectionState.Normal : SelectionState.Disabled);

    /// <summary>The tint of <see cref="State"/>, which the backend multiplies into the image on the control's object.</summary>
    public Color CurrentTint => State switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public UIRect? Rect => SceneObject.GetComponent<UIRect>();

    /// <summary>Whether a press makes this the selected element.</summary>
    internal virtual bool SelectsOnPress => true;

    /// <summary>Whether arrow keys and the gamepad can move the selection onto it.</summary>
    internal virtual bool Navigable => true;

    /// <summary>When the pointer went down on this control.</summary>
    internal virtual void PointerDown(InterfaceSystem ui, Vector2 point)
    {
    }

    /// <summary>Every frame while the press that began on this control is held.</summary>
    internal virtual void PointerDrag(InterfaceSystem ui, Vector2 point)
    {
    }

    /// <summary>When the press ends; <paramref name="over"/> tells whether the pointer is still over this control.</summary>
    internal virtual void PointerUp(InterfaceSystem ui, Vector2 point, bool over)
    {
    }

    /// <summary>Enter or the gamepad's A button while this control is selected.</summary>
    internal virtual void Submit(InterfaceSystem ui)
    {
    }

    /// <summary>An arrow key while selected; returns true when the control used it instead of moving the selection.</summary>
    internal virtual bool Move(Vector2 direction) => false;

    /// <summary>Keys and typed text while this control has the keyboard focus.</summary>
    internal virtual void HandleKeys(InterfaceSystem ui, InputState input)
    {
    }

    /// <summary>Called by the layout pass every frame, before the control's children are laid out.</summary>
    internal virtual void UpdateVisuals()
    {
    }
}
