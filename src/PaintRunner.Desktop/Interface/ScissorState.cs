using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// The scissor box in force while the interface is drawn: an item's clip (a scroll view's viewport), narrowed
/// further while a partly filled picture is drawn. Raylib flushes its batch on every change, so the box is
/// only set again when it really differs.
/// </summary>
internal sealed class ScissorState
{
    private Rectangle? _clip;
    private (int X, int Y, int Width, int Height)? _applied;

    /// <summary>The clip of the item about to be drawn; null draws everywhere.</summary>
    public void SetClip(Rectangle? clip)
    {
        _clip = clip;
        Apply(clip);
    }

    /// <summary>Narrows drawing to <paramref name="crop"/> inside the item's clip, until <see cref="EndCrop"/>.</summary>
    public void BeginCrop(Rectangle crop) => Apply(_clip is { } clip ? ScreenRects.Intersect(clip, crop) : crop);

    public void EndCrop() => Apply(_clip);

    /// <summary>Called once the interface is drawn: nothing stays clipped for what comes after.</summary>
    public void Finish()
    {
        _clip = null;
        Apply(null);
    }

    private void Apply(Rectangle? box)
    {
        (int X, int Y, int Width, int Height)? pixels = box is { } b ? ScreenRects.ToPixels(b) : null;
        if (pixels == _applied)
        {
            return;
        }

        _applied = pixels;
        if (pixels is { } p)
        {
            Raylib.BeginScissorMode(p.X, p.Y, p.Width, p.Height);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }
}
