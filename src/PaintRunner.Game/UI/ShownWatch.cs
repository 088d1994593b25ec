namespace PaintRunner.Game.UI;

/// <summary>
/// Tells a component that steps only while its screen is shown that the screen has just appeared: a frame
/// without a step in between means it was hidden. A value kept in a field of its owner, like the owner's other
/// state, so a copied screen watches on its own.
/// </summary>
public struct ShownWatch
{
    // Starts as "stepped long ago", so the first step counts as a showing.
    private int _lastFrame;
    private bool _stepped;

    /// <summary>Call once from the owner's per-frame step; true on the first step after a gap.</summary>
    public bool JustShown(int frameCount)
    {
        var shown = !_stepped || frameCount != _lastFrame + 1;
        _stepped = true;
        _lastFrame = frameCount;
        return shown;
    }
}
