using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A floating joystick. It is hidden until the player presses somewhere that is not interface; its base then
/// appears under the press and its knob follows the pointer within <see cref="Radius"/>. The values are the
/// knob's offset over the radius, inside the unit circle, zero inside <see cref="DeadZone"/> and after the
/// release. While the gamepad's left stick is out of <see cref="GamepadDeadZone"/> the values come from the
/// stick instead. The interface system updates it right after input, before any per-frame step; hiding its
/// object in the middle of a press releases it.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    /// <summary>Knob travel in reference units.</summary>
    public float Radius { get; set; } = 150f;

    /// <summary>Radial dead zone of the pointer, as a fraction of the radius.</summary>
    public float DeadZone { get; set; } = 0.05f;

    /// <summary>Radial dead zone of the gamepad stick; the rest of its travel is rescaled to 0..1.</summary>
    public float GamepadDeadZone { get; set; } = 0.2f;

    /// <summary>The base image's element, a child shown only while the joystick is held.</summary>
    public UIRect? Base { get; set; }

    /// <summary>The knob image's element.</summary>
    public UIRect? Knob { get; set; }

    /// <summary>-1 (left) to 1 (right).</summary>
    [field: NotCopied]
    public float Horizontal { get; private set; }

    /// <summary>-1 (down) to 1 (up).</summary>
    [field: NotCopied]
    public float Vertical { get; private set; }

    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>A pointer press is steering the joystick.</summary>
    [field: NotCopied]
    public bool IsPressed { get; private set; }

    /// <summary>The values come from the gamepad's left stick this frame.</summary>
    [field: NotCopied]
    public bool IsHeldByGamepad { get; private set; }

    /// <summary>Where the current press began, in screen pixels.</summary>
    [field: NotCopied]
    public Vector2 PressPosition { get; private set; }

    /// <summary>Creation step: registers with the interface system and hides the base.</summary>
    protected internal override void OnCreate()
    {
        World.Interface().Register(this);
        foreach (var part in new[] { Base, Knob })
        {
            if (part?.GetComponent<Image>() is { } image)
            {
                image.RaycastTarget = false;
            }
        }
        ShowBase(false);
    }

    /// <summary>Called by the interface system once a frame, after hit-testing the pointer.</summary>
    internal void Step(InterfaceSystem ui, InputState input)
    {
        if (!IsActiveAndEnabled)
        {
            if (IsPressed || IsHeldByGamepad || Horizontal != 0f || Vertical != 0f)
            {
                Release();
            }
            return;
        }
        if (ui.PointerWentDown && !ui.PressStartedOverInterface)
        {
            IsPressed = true;
            PressPosition = ui.PointerPosition;
        }
        else if (IsPressed && !ui.PointerHeld)
        {
            IsPressed = false;
        }

        var value = Vector2.Zero;
        var radiusPixels = Radius * MathF.Abs(Transform.LossyScale.X);
        if (IsPressed && radiusPixels > 0f)
        {
            var v = (ui.PointerPosition - PressPosition) / radiusPixels;
            var length = v.Length();
            if (length > 1f)
            {
                v /= length;
                length = 1f;
            }
            Place(PressPosition, v * radiusPixels);
            value = length < DeadZone ? Vector2.Zero : v;
        }

        var stick = input.GamepadStick;
        var magnitude = stick.Length();
        IsHeldByGamepad = magnitude > GamepadDeadZone && float.IsFinite(magnitude);
        if (IsHeldByGamepad)
        {
            var k = MathF.Min(1f, (magnitude - GamepadDeadZone) / (1f - GamepadDeadZone));
            value = stick / magnitude * k;
            if (!IsPressed && Base is not null)
            {
                var centre = Base.Transform.Position;
                Place(new Vector2(centre.X, centre.Y), value * radiusPixels);
            }
        }
        Horizontal = value.X;
        Vertical = value.Y;
        ShowBase(IsPressed || IsHeldByGamepad);
    }

    /// <summary>Lets go: values back to zero and the base hidden.</summary>
    internal void Release()
    {
        IsPressed = false;
        IsHeldByGamepad = false;
        Horizontal = 0f;
        Vertical = 0f;
        ShowBase(false);
    }

    private void Place(Vector2 centre, Vector2 knobOffset)
    {
        if (Base is not null)
        {
            MoveTo(Base.Transform, new Vector3(centre, 0f));
        }
        if (Knob is not null)
        {
            MoveTo(Knob.Transform, new Vector3(centre + knobOffset, 0f));
        }
    }

    // A held stick stays where it is: writing the same place again would ask the interface for a new layout.
    private static void MoveTo(Transform t, Vector3 position)
    {
        if (Vector3.DistanceSquared(t.Position, position) > 1e-8f)
        {
            t.Position = position;
        }
    }

    private void ShowBase(bool shown)
    {
        if (Base is not null && Base.SceneObject != SceneObject && Base.SceneObject.ActiveSelf != shown)
        {
            Base.SceneObject.SetActive(shown);
        }
    }
}
