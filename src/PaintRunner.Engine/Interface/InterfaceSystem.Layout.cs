using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>The layout pass and the draw list.</summary>
public sealed partial class InterfaceSystem
{
    private int _layoutWidth = -1;
    private int _layoutHeight = -1;

    /// <summary>
    /// Lays out every active canvas for the current screen (controls first refresh their own parts, grids
    /// place their children, scroll views clamp their content) and rebuilds the draw list. Runs at the end
    /// of every frame, and after input when the screen size changed; call it to read fresh rectangles at once.
    /// </summary>
    public void Refresh()
    {
        _layoutWidth = World.Screen.Width;
        _layoutHeight = World.Screen.Height;
        SortCanvases();
        _draw.Clear();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            canvas.ApplyTransform();
            Visit(canvas.Transform, canvas.LocalRect, canvas, active: true, clipped: false, Rect.Empty, control: null);
        }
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

    private void Visit(Transform parent, Rect parentRect, Canvas canvas, bool active, bool clipped, Rect clip, Selectable? control)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var t = parent.GetChild(i);
            var o = t.SceneObject;
            if (o.IsDestroyed || o.GetComponent<Canvas>() is not null)
            {
                // A nested canvas lays out its own tree.
                continue;
            }
            var rect = o.GetComponent<UIRect>();
            var own = o.GetComponent<Selectable>();
            var childRect = Rect.Empty;
            if (rect is not null)
            {
                rect.Apply(parentRect);
                own?.UpdateVisuals();
                o.GetComponent<GridLayout>()?.Arrange(rect);
                rect.ScrollOwner?.Clamp();
                childRect = rect.LocalRect;
            }
            else
            {
                own?.UpdateVisuals();
            }
            var shown = active && o.ActiveSelf;
            var nearest = own ?? control;
            var childClipped = clipped;
            var childClip = clip;
            if (shown && rect is not null)
            {
                var screenRect = rect.ScreenRect;
                var image = o.GetComponent<Image>();
                var label = o.GetComponent<Label>();
                image = image is { Enabled: true } ? image : null;
                label = label is { Enabled: true } ? label : null;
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
            Visit(t, childRect, canvas, shown, childClipped, childClip, nearest);
        }
    }
}
