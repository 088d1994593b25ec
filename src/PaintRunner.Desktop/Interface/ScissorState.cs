using PaintRunner.Desktop.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// The scissor box in force while the interface is drawn: an item's clip (a scroll view's viewport), narrowed
/// further while a partly filled picture is drawn. Raylib flushes its batch on every change, so the box is
/// only set again when it really differs, and an item that lies wholly inside its clip keeps the box in force
/// when that box holds it too: the rows of a scroll view draw on without a flush each.
/// </summary>
internal sealed class ScissorState
{
    private Rectangle? _clip;
    private (int X, int Y, int Width, int Height)? _applied;
    private (int X, int Y, int Width, int Height)? _item;

    /// <summary>
    /// The clip of the item about to be drawn; null draws everywhere. <paramref name="reach"/>, when known, is
    /// all the item can touch (its shadow and focus ring included).
    /// </summary>
    public void SetClip(Rectangle? clip, Rectangle? reach = null)
    {
        _clip = clip;
        if (clip is { } c && reach is { } r && Holds(ScreenRects.ToPixels(c), r) && (_applied is not { } a || Holds(a, r)))
        {
            _item = _applied;
            return;
        }

        Apply(clip);
        _item = _applied;
    }

    /// <summary>Narrows drawing to <paramref name="crop"/> inside the item's clip, until <see cref="EndCrop"/>.</summary>
    public void BeginCrop(Rectangle crop) => Apply(_clip is { } clip ? ScreenRects.Intersect(clip, crop) : crop);

    public void EndCrop() => ApplyPixels(_item);

    /// <summary>Called once the interface is drawn: nothing stays clipped for what comes after.</summary>
    public void Finish()
    {
        _clip = null;
        Apply(null);
        _item = null;
    }

    private static bool Holds((int X, int Y, int Width, int Height) box, Rectangle r) =>
        r.X >= box.X && r.Y >= box.Y && r.X + r.Width <= box.X + box.Width && r.Y + r.Height <= box.Y + box.Height;

    private void Apply(Rectangle? box) => ApplyPixels(box is { } b ? ScreenRects.ToPixels(b) : null);

    private void ApplyPixels((int X, int Y, int Width, int Height)? pixels)
    {
        if (pixels == _applied)
        {
            return;
        }

        _applied = pixels;
        if (pixels is { } p)
        {
            RaylibCalls.BeginScissorMode(p.X, p.Y, p.Width, p.Height);
        }
        else
        {
            RaylibCalls.EndScissorMode();
        }
    }
}
