namespace PaintRunner.Engine.Interface;

/// <summary>How a canvas fits its reference area into the screen. Both keep the aspect of what is drawn.</summary>
public enum CanvasScaleMode
{
    /// <summary>The canvas area is the reference area, scaled to fit and centred; the rest of the screen is a letterbox.</summary>
    Fit,
    /// <summary>Same scale as <see cref="Fit"/>, but the canvas area grows to cover the whole screen, so edge anchors stick to the screen edges.</summary>
    Expand,
}
