using System.Numerics;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/> (0 to 1 by default). Its change
/// handlers run exactly when the value changes, whether the player dragged it or code set it. Pressing on the
/// track moves the handle under the pointer and dragging keeps it there; left and right keys step it while selected.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>Run with the new value after every change.</summary>
    public List<Action<float>> OnValueChanged { get; } = new();

    /// <summary>Optional filled part of the track; the slider anchors it from the left edge to the value.</summary>
    public UIRect? FillRect { get; set; }

    /// <summary>Optional handle; the slider centres it on the value and stretches it over the track's height, plus its size delta.</summary>
    public UIRect? HandleRect { get; set; }

    /// <summary>Step of one arrow key, as a fraction of the range.</summary>
    public float KeyStep { get; set; } = 0.1f;

    public float MinValue
    {
        get => _min;
        set { _min = value; Value = _value; MarkLayoutDirty(); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Value = _value; MarkLayoutDirty(); }
    }

    /// <summary>The value, clamped to the range; setting another value runs the change handlers.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v != _value)
            {
                _value = v;
                MarkLayoutDirty();
                Handlers.Invoke(SceneObject?.World, OnValueChanged, v);
            }
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * MathUtil.Clamp01(value);
    }

    /// <summary>Sets the value without running the change handlers.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        MarkLayoutDirty();
    }

    internal override void PointerDown(InterfaceSystem ui, Vector2 point) => FollowPointer(point);

    internal override void PointerDrag(InterfaceSystem ui, Vector2 point) => FollowPointer(point);

    internal override bool Move(Vector2 direction)
    {
        if (direction.X == 0f || !IsInteractableNow)
        {
            return false;
        }
        NormalizedValue += MathF.Sign(direction.X) * KeyStep;
        return true;
    }

    internal override void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1f);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0f);
            HandleRect.AnchorMax = new Vector2(t, 1f);
            HandleRect.Pivot = new Vector2(0.5f, 0.5f);
        }
    }

    private void FollowPointer(Vector2 point)
    {
        if (!IsInteractableNow || Rect is not { } rect)
        {
            return;
        }
        var track = rect.ScreenRect;
        if (track.Width > 0f)
        {
            NormalizedValue = (point.X - track.X) / track.Width;
        }
    }

    private float Clamp(float v)
    {
        if (float.IsNaN(v))
        {
            return _value;
        }
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        return v < lo ? lo : v > hi ? hi : v;
    }
}
