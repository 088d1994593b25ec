using System.Numerics;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A viewport that shows part of a larger content rectangle. The content is moved by dragging (also a drag
/// that began on a button inside it) and by the mouse wheel, and always kept so the viewport stays covered:
/// content smaller than the viewport sits at its top left. The content must be a direct child of the viewport,
/// which clips what is drawn and hit inside it. A press on it does not change the selected element.
/// </summary>
public sealed class ScrollView : Selectable
{
    private Vector2 _lastPointer;

    /// <summary>The moving rectangle, a direct child of the viewport.</summary>
    public UIRect? Content { get; set; }

    /// <summary>The clipping window; the scroll view's own rectangle when not set.</summary>
    public UIRect? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Reference units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    internal override bool SelectsOnPress => false;

    internal override bool Navigable => false;

    /// <summary>Moves the content by an offset in reference units (y up), then clamps it.</summary>
    public void ScrollBy(Vector2 offset)
    {
        if (Content is null)
        {
            return;
        }
        if (!Horizontal)
        {
            offset.X = 0f;
        }
        if (!Vertical)
        {
            offset.Y = 0f;
        }
        Content.AnchoredPosition += offset;
        Clamp();
    }

    /// <summary>Puts the content back at its top left.</summary>
    public void ScrollToStart()
    {
        if (Content is null || ViewportRect is not { } viewport)
        {
            return;
        }
        var v = viewport.LocalRect;
        var c = Content.RectInParent;
        Content.AnchoredPosition += new Vector2(Horizontal ? v.X - c.X : 0f, Vertical ? v.YMax - c.YMax : 0f);
        Clamp();
    }

    /// <summary>Scrolls just far enough to show the element whole inside the viewport (keyboard and gamepad navigation use it).</summary>
    public void Reveal(UIRect element)
    {
        if (Content is null || ViewportRect is not { } viewport)
        {
            return;
        }
        var v = viewport.ScreenRect;
        var e = element.ScreenRect;
        var shift = new Vector2(Into(e.X, e.XMax, v.X, v.XMax), Into(e.Y, e.YMax, v.Y, v.YMax));
        var scale = viewport.Transform.LossyScale;
        ScrollBy(new Vector2(shift.X / NonZero(scale.X), shift.Y / NonZero(scale.Y)));
    }

    internal UIRect? ViewportRect => Viewport ?? Rect;

    /// <summary>A wheel movement over the scroll view; positive scrolls toward the start of the content.</summary>
    internal void Wheel(float delta) => ScrollBy(new Vector2(0f, -delta * ScrollSensitivity));

    internal override void PointerDown(InterfaceSystem ui, Vector2 point) => _lastPointer = point;

    internal override void PointerDrag(InterfaceSystem ui, Vector2 point)
    {
        var delta = point - _lastPointer;
        _lastPointer = point;
        if (delta == Vector2.Zero || !IsInteractableNow || ViewportRect is not { } viewport)
        {
            return;
        }
        var scale = viewport.Transform.LossyScale;
        ScrollBy(new Vector2(delta.X / NonZero(scale.X), delta.Y / NonZero(scale.Y)));
    }

    /// <summary>Takes over a press that began on a control inside the content, from where it began.</summary>
    internal void BeginDragFrom(Vector2 start) => _lastPointer = start;

    internal override void UpdateVisuals()
    {
        var viewport = ViewportRect;
        if (viewport is not null)
        {
            viewport.ClipsChildren = true;
        }
        if (Content is not null)
        {
            Content.ScrollOwner = this;
        }
    }

    /// <summary>Keeps the viewport covered; returns true when the content had to move.</summary>
    internal bool Clamp()
    {
        if (Content is null || ViewportRect is not { } viewport)
        {
            return false;
        }
        var v = viewport.LocalRect;
        var c = Content.RectInParent;
        var dx = Horizontal ? Fit(c.X, c.XMax, v.X, v.XMax, alignMax: false) : 0f;
        var dy = Vertical ? Fit(c.Y, c.YMax, v.Y, v.YMax, alignMax: true) : 0f;
        if (dx == 0f && dy == 0f)
        {
            return false;
        }
        Content.AnchoredPosition += new Vector2(dx, dy);
        return true;
    }

    /// <summary>The shift along one axis that keeps [vMin, vMax] inside [cMin, cMax], or aligns a short content to one end.</summary>
    private static float Fit(float cMin, float cMax, float vMin, float vMax, bool alignMax)
    {
        if (cMax - cMin <= vMax - vMin)
        {
            return alignMax ? vMax - cMax : vMin - cMin;
        }
        if (cMin > vMin)
        {
            return vMin - cMin;
        }
        if (cMax < vMax)
        {
            return vMax - cMax;
        }
        return 0f;
    }

    /// <summary>The shortest shift that brings [eMin, eMax] inside [vMin, vMax].</summary>
    private static float Into(float eMin, float eMax, float vMin, float vMax)
    {
        if (eMax > vMax)
        {
            return vMax - eMax;
        }
        return eMin < vMin ? vMin - eMin : 0f;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;
}
