namespace PaintRunner.Engine.Interface;

/// <summary>
/// One element to draw, in the order of <see cref="InterfaceSystem.DrawList"/>: its image, then its label,
/// then the caret when it shows a focused text field. Rectangles are in screen pixels, origin bottom left.
/// </summary>
/// <param name="Rect">The element.</param>
/// <param name="Canvas">The canvas it belongs to.</param>
/// <param name="Image">Its image, when it has an enabled one.</param>
/// <param name="Label">Its label, when it has an enabled one.</param>
/// <param name="Tint">The control on the same object whose state tints the image, if any.</param>
/// <param name="Control">The nearest control on the object or above it, which receives its pointer hits.</param>
/// <param name="ScreenRect">Where to draw.</param>
/// <param name="Clip">The scissor rectangle when <paramref name="IsClipped"/>.</param>
/// <param name="IsClipped">Inside a scroll view's viewport (or another clipping element).</param>
/// <param name="PixelsPerUnit">Screen pixels per reference unit here: multiply font sizes and corner radii by it.</param>
public readonly record struct InterfaceDrawItem(
    UIRect Rect,
    Canvas Canvas,
    Image? Image,
    Label? Label,
    Selectable? Tint,
    Selectable? Control,
    Rect ScreenRect,
    Rect Clip,
    bool IsClipped,
    float PixelsPerUnit)
{
    /// <summary>
    /// The focused text field whose text this item's label shows: the backend draws the caret after the
    /// first <see cref="TextField.CaretPosition"/> characters of the label.
    /// </summary>
    public TextField? CaretField => Control is TextField { IsFocused: true } f && Label is not null && f.TextLabel == Label ? f : null;

    /// <summary>Whether a pointer at <paramref name="point"/> hits this item.</summary>
    public bool Hits(System.Numerics.Vector2 point) =>
        ((Image is { Enabled: true, RaycastTarget: true }) || (Label is { Enabled: true, RaycastTarget: true }))
        && ScreenRect.Contains(point) && (!IsClipped || Clip.Contains(point));
}
