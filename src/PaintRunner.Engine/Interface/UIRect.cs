using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle (or the canvas area) by
/// anchors, pivot, anchored position and size delta, in reference units. The element's transform sits on
/// its pivot. A position written straight into the transform (a flying coin, the joystick base) is kept:
/// the next layout takes it over as an anchored position, so it also stays put relative to its anchors
/// when the canvas is resized.
/// </summary>
public sealed class UIRect : Component
{
    private const float MovedEpsilon = 1e-3f;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _size;
    private Vector2 _applied;
    private bool _hasApplied;
    private bool _clipsChildren;

    [NotCopied]
    private ScrollView? _scrollOwner;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    /// <summary>The point of the rectangle the transform sits on, as a fraction of its size.</summary>
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The pivot's offset from the anchor reference point, in reference units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>Size beyond the span of the anchors; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>When true, descendants are drawn and hit only inside this rectangle (a scroll view's viewport).</summary>
    public bool ClipsChildren
    {
        get => _clipsChildren;
        set
        {
            if (_clipsChildren != value)
            {
                _clipsChildren = value;
                MarkLayoutDirty();
            }
        }
    }

    /// <summary>The computed size in reference units, as of the last layout.</summary>
    public Vector2 Size => _size;

    /// <summary>The rectangle in the element's own space: the pivot is the origin.</summary>
    public Rect LocalRect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The rectangle in the parent's space (where the parent's pivot is the origin).</summary>
    public Rect RectInParent
    {
        get
        {
            var p = Transform.LocalPosition;
            return LocalRect.Offset(new Vector2(p.X, p.Y));
        }
    }

    /// <summary>The rectangle in screen pixels (bounding box of its corners, so scaled elements shrink with their scale).</summary>
    public Rect ScreenRect
    {
        get
        {
            var m = Transform.LocalToWorld;
            var r = LocalRect;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    internal ScrollView? ScrollOwner { get => _scrollOwner; set => _scrollOwner = value; }

    /// <summary>Anchors, pivot and size for an element of a fixed size held at one point of its parent.</summary>
    public UIRect Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        Relayout();
        return this;
    }

    /// <summary>Fills the parent's rectangle, inset by the given margins (left, bottom, right, top).</summary>
    public UIRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Relayout();
        return this;
    }

    /// <summary>Creation step: places the transform at once, so it can be read and moved in the same frame.</summary>
    protected internal override void OnCreate()
    {
        Transform.NotifiesLayout = true;
        Relayout();
    }

    /// <summary>Lays the element out again in its parent's current rectangle, and asks for the next layout pass.</summary>
    public void Relayout()
    {
        Apply(ParentRect());
        MarkLayoutDirty();
    }

    /// <summary>
    /// Takes over a position written into the transform since the last layout, then computes size and
    /// pivot position inside <paramref name="parent"/> and writes the transform if it moved.
    /// </summary>
    internal void Apply(Rect parent)
    {
        var t = Transform;
        var local = t.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        var baseline = _hasApplied ? _applied : Vector2.Zero;
        if (Vector2.DistanceSquared(current, baseline) > MovedEpsilon * MovedEpsilon)
        {
            _anchoredPosition += current - baseline;
        }
        var min = parent.Min + _anchorMin * parent.Size;
        var max = parent.Min + _anchorMax * parent.Size;
        _size = Vector2.Max(Vector2.Zero, max - min + _sizeDelta);
        var pos = min + (max - min) * _pivot + _anchoredPosition;
        if (pos != current)
        {
            t.LocalPosition = new Vector3(pos, local.Z);
        }
        _applied = pos;
        _hasApplied = true;
    }

    /// <summary>The rectangle this element is laid out in: the parent element's, the canvas area, or an empty one.</summary>
    internal Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return Rect.Empty;
        }
        var parts = InterfaceParts.Of(parent.SceneObject);
        if (parts.Canvas is not null)
        {
            return parts.Canvas.LocalRect;
        }
        return parts.Rect?.LocalRect ?? Rect.Empty;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        if (SceneObject is not null)
        {
            Relayout();
        }
    }
}
