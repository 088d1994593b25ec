using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>The layout pass and the draw list.</summary>
public sealed partial class InterfaceSystem
{
    private int _layoutWidth = -1;
    private int _layoutHeight = -1;
    private bool _layoutDirty = true;
    private bool _layingOut;
    private int _nodesVisited;

    /// <summary>Interface elements laid out during the last frame: 0 when nothing the layout depends on had changed.</summary>
    public int LastLayoutNodeCount { get; private set; }

    /// <summary>
    /// Lays out every active canvas for the current screen (controls first refresh their own parts, grids
    /// place their children, scroll views clamp their content) and rebuilds the draw list; hidden elements and
    /// their children are passed over, and laid out when shown. Runs at the end of a frame in which something
    /// the layout depends on changed (an element's rectangle, transform, parent or activity, a control's value,
    /// a canvas, the screen size), and after input when the screen size changed; call it to read fresh
    /// rectangles at once.
    /// </summary>
    public void Refresh()
    {
        _layoutWidth = World.Screen.Width;
        _layoutHeight = World.Screen.Height;
        _layingOut = true;
        try
        {
            SortCanvases();
            _draw.Clear();
            for (var i = 0; i < _sorted.Count; i++)
            {
                var canvas = _sorted[i];
                canvas.ApplyTransform();
                Visit(canvas.Transform, canvas.LocalRect, canvas, clipped: false, Rect.Empty, control: null);
            }
        }
        finally
        {
            // What the pass itself moved is laid out already.
            _layingOut = false;
            _layoutDirty = false;
        }
    }

    /// <summary>Something the layout depends on changed: the next end of frame lays out again.</summary>
    internal void MarkLayoutDirty()
    {
        if (!_layingOut)
        {
            _layoutDirty = true;
        }
    }

    /// <summary>An interface component was created, enabled, disabled or destroyed.</summary>
    internal void ComponentChanged(Component component)
    {
        if (component is UIRect or Canvas or Image or Label or Selectable or GridLayout)
        {
            MarkLayoutDirty();
        }
    }

    /// <summary>What the end of a frame does: lays out and rebuilds the draw list only when something changed.</summary>
    public void LayoutIfChanged()
    {
        if (_layoutDirty || World.Screen.Width != _layoutWidth || World.Screen.Height != _layoutHeight)
        {
            Refresh();
        }
        LastLayoutNodeCount = _nodesVisited;
        _nodesVisited = 0;
    }

    /// <summary>Active canvases by sort order; equal orders keep their creation order.</summary>
    private void SortCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }
            _sorted.Insert(at, c);
        }
    }

    private void Visit(Transform parent, Rect parentRect, Canvas canvas, bool clipped, Rect clip, Selectable? control)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var t = parent.GetChild(i);
            var o = t.SceneObject;
            if (o.IsDestroyed || !o.ActiveSelf)
            {
                // Hidden elements cost nothing until shown (which asks for a layout).
                continue;
            }
            var parts = InterfaceParts.Of(o);
            if (parts.Canvas is not null)
            {
                // A nested canvas lays out its own tree.
                continue;
            }
            _nodesVisited++;
            var rect = parts.Rect;
            var own = parts.Control;
            var childRect = Rect.Empty;
            if (rect is not null)
            {
                rect.Apply(parentRect);
                own?.UpdateVisuals();
                parts.Grid?.Arrange(rect);
                rect.ScrollOwner?.Clamp();
                childRect = rect.LocalRect;
            }
            else
            {
                own?.UpdateVisuals();
            }
            var nearest = own ?? control;
            var childClipped = clipped;
            var childClip = clip;
            if (rect is not null)
            {
                var screenRect = rect.ScreenRect;
                // Asked again: a control's visuals may have changed the object's components.
                parts = InterfaceParts.Of(o);
                var image = parts.Image is { Enabled: true } shown ? shown : null;
                var label = parts.Label is { Enabled: true } written ? written : null;
                if (image is not null || label is not null)
                {
                    var ppu = MathF.Abs(t.LossyScale.Y);
                    _draw.Add(new InterfaceDrawItem(rect, canvas, image, label, own, nearest, screenRect, clip, clipped, ppu));
                }
                if (rect.ClipsChildren)
                {
                    childClip = clipped ? clip.Intersect(screenRect) : screenRect;
                    childClipped = true;
                }
            }
            Visit(t, childRect, canvas, childClipped, childClip, nearest);
        }
    }
}
