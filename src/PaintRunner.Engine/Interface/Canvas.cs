using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A screen-space overlay canvas: the root of an interface tree, drawn over the 3D scene. Its transform is
/// kept at the centre of the canvas area in screen pixels with a local scale of <see cref="ScaleFactor"/>,
/// so every element's world position is its pivot in screen pixels (origin bottom left, z = 0) and sizes
/// below it are in reference units. The canvas object needs no <see cref="UIRect"/>.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1080, 1920);
    private CanvasScaleMode _scaleMode = CanvasScaleMode.Fit;
    private int _sortOrder;

    /// <summary>The area the screens are designed for, in reference units (portrait).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; MarkLayoutDirty(); }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set { _scaleMode = value; MarkLayoutDirty(); }
    }

    /// <summary>Canvases are drawn and hit-tested in ascending sort order; a higher one lies on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; MarkLayoutDirty(); }
    }

    /// <summary>Screen pixels per reference unit: the largest scale at which the reference area fits the screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            var s = MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
            return s > 0f && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>Size of the canvas area in reference units.</summary>
    public Vector2 Size
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.Fit)
            {
                return ReferenceResolution;
            }
            var s = ScaleFactor;
            return new Vector2(World.Screen.Width / s, World.Screen.Height / s);
        }
    }

    /// <summary>The canvas area in its own space: centred on the canvas origin, in reference units.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>The canvas area in screen pixels, centred on the screen.</summary>
    public Rect ScreenRect
    {
        get
        {
            var pixels = Size * ScaleFactor;
            var screen = World.Screen;
            return new Rect((screen.Width - pixels.X) * 0.5f, (screen.Height - pixels.Y) * 0.5f, pixels.X, pixels.Y);
        }
    }

    /// <summary>Creation step: registers with the interface system and lays out the canvas transform.</summary>
    protected internal override void OnCreate()
    {
        Transform.NotifiesLayout = true;
        World.Interface().Register(this);
        ApplyTransform();
    }

    /// <summary>Places the canvas transform for the current screen size; called by the interface system every layout pass.</summary>
    internal void ApplyTransform()
    {
        var screen = World.Screen;
        var centre = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        var s = ScaleFactor;
        var t = Transform;
        if (t.Parent is null)
        {
            if (t.LocalPosition != centre)
            {
                t.LocalPosition = centre;
            }
            var scale = new Vector3(s, s, 1f);
            if (t.LocalScale != scale)
            {
                t.LocalScale = scale;
            }
        }
        else
        {
            if (Vector3.DistanceSquared(t.Position, centre) > 1e-6f)
            {
                t.Position = centre;
            }
            var ps = t.Parent.LossyScale;
            var scale = new Vector3(s / NonZero(ps.X), s / NonZero(ps.Y), 1f / NonZero(ps.Z));
            if (t.LocalScale != scale)
            {
                t.LocalScale = scale;
            }
        }
        if (t.Rotation != Quaternion.Identity)
        {
            t.Rotation = Quaternion.Identity;
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;
}
