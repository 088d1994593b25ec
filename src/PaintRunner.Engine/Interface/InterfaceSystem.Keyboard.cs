using System.Numerics;
using PaintRunner.Engine.Input;

namespace PaintRunner.Engine.Interface;

/// <summary>Keyboard and gamepad: typing into the focused field, moving the selection, clicking the selected button.</summary>
public sealed partial class InterfaceSystem
{
    private const float StickNavigationThreshold = 0.5f;

    private Vector2 _previousStickDirection;

    private void UpdateKeyboard(InputState input)
    {
        if (FocusedField is not null)
        {
            FocusedField.HandleKeys(this, input);
            return;
        }
        var direction = Vector2.Zero;
        if (input.GetKeyDown(Key.Up))
        {
            direction = Vector2.UnitY;
        }
        else if (input.GetKeyDown(Key.Down))
        {
            direction = -Vector2.UnitY;
        }
        else if (input.GetKeyDown(Key.Left))
        {
            direction = -Vector2.UnitX;
        }
        else if (input.GetKeyDown(Key.Right))
        {
            direction = Vector2.UnitX;
        }
        var stick = StickDirection(input.GamepadStick);
        if (stick != _previousStickDirection && stick != Vector2.Zero && !AnyJoystickShown())
        {
            direction = stick;
        }
        _previousStickDirection = stick;
        if (direction != Vector2.Zero)
        {
            Navigate(direction);
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadA))
        {
            if (Selected is { IsInteractableNow: true } selected)
            {
                selected.Submit(this);
            }
            else
            {
                SelectFirst();
            }
        }
    }

    /// <summary>The main direction of the stick once it is pushed past half way; zero otherwise.</summary>
    private static Vector2 StickDirection(Vector2 stick)
    {
        if (stick.Length() < StickNavigationThreshold)
        {
            return Vector2.Zero;
        }
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    /// <summary>The stick steers a shown joystick; only without one does it move the selection.</summary>
    private bool AnyJoystickShown()
    {
        for (var i = 0; i < _joysticks.Count; i++)
        {
            if (_joysticks[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private void Navigate(Vector2 direction)
    {
        if (Selected is not { IsInteractableNow: true, Navigable: true } current)
        {
            SelectFirst();
            return;
        }
        if (current.Move(direction))
        {
            return;
        }
        var from = CentreOf(current);
        var list = current.GetComponentInParent<ScrollView>();
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _draw.Count; i++)
        {
            var candidate = _draw[i].Control;
            if (candidate is null || candidate == current || !IsNavigationTarget(i, list))
            {
                continue;
            }
            var d = CentreOf(candidate) - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 0.5f)
            {
                continue;
            }
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null)
        {
            Select(best, byNavigation: true);
            if (best.Rect is { } rect && best.GetComponentInParent<ScrollView>() is { } scroll)
            {
                scroll.Reveal(rect);
            }
        }
    }

    /// <summary>Selects the top-left control on screen, for a first arrow key or A press with nothing selected.</summary>
    private void SelectFirst()
    {
        Selectable? best = null;
        var bestCentre = Vector2.Zero;
        for (var i = 0; i < _draw.Count; i++)
        {
            var candidate = _draw[i].Control;
            if (candidate is null || !IsNavigationTarget(i, null))
            {
                continue;
            }
            var c = CentreOf(candidate);
            if (best is null || c.Y > bestCentre.Y + 0.5f || (MathF.Abs(c.Y - bestCentre.Y) <= 0.5f && c.X < bestCentre.X))
            {
                best = candidate;
                bestCentre = c;
            }
        }
        if (best is not null)
        {
            Select(best, byNavigation: true);
        }
    }

    /// <summary>
    /// An interactable, navigable control drawn by this item and not scrolled out of sight, unless it lies in
    /// <paramref name="list"/>, the scroll view the selection moves in, which will scroll to show it.
    /// </summary>
    private bool IsNavigationTarget(int index, ScrollView? list)
    {
        var item = _draw[index];
        var control = item.Control;
        if (control is not { IsInteractableNow: true, Navigable: true })
        {
            return false;
        }
        return !item.IsClipped || item.Clip.Contains(CentreOf(control)) || (list is not null && control.GetComponentInParent<ScrollView>() == list);
    }
}
