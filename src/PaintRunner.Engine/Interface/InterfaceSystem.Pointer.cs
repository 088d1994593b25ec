using System.Numerics;
using PaintRunner.Engine.Input;

namespace PaintRunner.Engine.Interface;

/// <summary>Pointer hit-testing and the routing of presses.</summary>
public sealed partial class InterfaceSystem
{
    private bool _previousHeld;
    private Vector2 _pressStart;
    private ScrollView? _pressScroll;

    /// <summary>Screen pixels a press on a button inside a scroll view must travel before it becomes a scroll.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>The pointer in screen pixels: the mouse, or the first touch while only touches are down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Mouse button 0 or a touch is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The pointer was released this frame.</summary>
    public bool PointerWentUp { get; private set; }

    /// <summary>The pointer is over an element that catches it (a control or a panel), as drawn last frame.</summary>
    public bool IsPointerOverInterface { get; private set; }

    /// <summary>The current press (held, or released this frame) began over the interface, so it must not steer the game.</summary>
    public bool PressStartedOverInterface { get; private set; }

    /// <summary>The current press (held, or released this frame) began on an interactable control.</summary>
    public bool PressStartedOnInteractable { get; private set; }

    /// <summary>The control that receives the current press.</summary>
    public Selectable? PressTarget { get; private set; }

    /// <summary>The interactable control under the pointer.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The top-most element under a screen point that catches the pointer, interactable or not.</summary>
    public UIRect? HitTest(Vector2 point)
    {
        for (var i = _draw.Count - 1; i >= 0; i--)
        {
            if (_draw[i].Hits(point))
            {
                return _draw[i].Rect;
            }
        }
        return null;
    }

    /// <summary>
    /// The top-most interactable control under a screen point. Controls that are not interactable are passed
    /// over; an element that catches the pointer without a control (a panel) hides what lies below it.
    /// </summary>
    public Selectable? FindInteractable(Vector2 point)
    {
        for (var i = _draw.Count - 1; i >= 0; i--)
        {
            var item = _draw[i];
            if (!item.Hits(point))
            {
                continue;
            }
            if (item.Control is null)
            {
                return null;
            }
            if (item.Control.IsInteractableNow)
            {
                return item.Control;
            }
        }
        return null;
    }

    private void UpdatePointer(InputState input)
    {
        var held = input.MouseButtonHeld || input.TouchCount > 0;
        PointerPosition = input.MouseButtonHeld || input.TouchCount == 0 ? input.PointerPosition : input.Touches[0];
        PointerWentDown = held && !_previousHeld;
        PointerWentUp = !held && _previousHeld;
        PointerHeld = held;
        _previousHeld = held;
        if (!held && !PointerWentUp)
        {
            PressStartedOverInterface = false;
            PressStartedOnInteractable = false;
        }
        if (PressTarget is not null && !PressTarget.IsInteractableNow)
        {
            // Hidden or switched off in the middle of a press: the press ends without effect.
            PressTarget = null;
            _pressScroll = null;
        }
        if (FocusedField is not null && !FocusedField.IsInteractableNow)
        {
            Focus(null);
        }

        var point = PointerPosition;
        IsPointerOverInterface = HitTest(point) is not null;
        Hovered = FindInteractable(point);
        if (PointerWentDown)
        {
            Press(point);
        }
        else if (held && PressTarget is not null)
        {
            Drag(point);
        }
        if (PointerWentUp)
        {
            var target = PressTarget;
            PressTarget = null;
            _pressScroll = null;
            target?.PointerUp(this, point, Hovered == target);
        }
        if (input.ScrollDelta != 0f && HitTest(point) is { } hit && hit.GetComponentInParent<ScrollView>() is { IsInteractableNow: true } scroll)
        {
            scroll.Wheel(input.ScrollDelta);
        }
    }

    private void Press(Vector2 point)
    {
        var target = Hovered;
        PressStartedOverInterface = IsPointerOverInterface;
        PressStartedOnInteractable = target is not null;
        PressTarget = target;
        _pressStart = point;
        _pressScroll = target is null or ScrollView ? null : target.SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();
        if (target is null)
        {
            Focus(null);
            Select(null, byNavigation: false);
            return;
        }
        if (target is not TextField)
        {
            Focus(null);
        }
        if (target.SelectsOnPress)
        {
            Select(target, byNavigation: false);
        }
        target.PointerDown(this, point);
    }

    private void Drag(Vector2 point)
    {
        if (PressTarget is Button && _pressScroll is { IsInteractableNow: true } scroll
            && Vector2.Distance(point, _pressStart) > DragThreshold)
        {
            // A drag that began on a button in a list scrolls the list instead of clicking.
            PressTarget = scroll;
            _pressScroll = null;
            scroll.BeginDragFrom(_pressStart);
        }
        PressTarget?.PointerDrag(this, point);
    }
}
