using System.Numerics;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// How a button's state moves what is drawn for it: its face shrinks a little when pressed, and its contents
/// (icon, caption) sit centred on the face, which rises above its lip and sinks onto it when pressed.
/// </summary>
internal readonly record struct PressLook(ItemTransform Face, ItemTransform Contents)
{
    public static readonly PressLook None = new(ItemTransform.Identity, ItemTransform.Identity);

    public static PressLook Of(Selectable? control, SelectionState state, int screenHeight)
    {
        if (control is not Button button || state == SelectionState.Disabled || button.Rect is not { } rect)
        {
            return None;
        }

        var box = ScreenRects.ToTopLeft(rect.ScreenRect, screenHeight);
        var centre = new Vector2(box.X + (box.Width * 0.5f), box.Y + (box.Height * 0.5f));
        var pressed = state == SelectionState.Pressed;
        var scale = pressed ? InterfaceRenderer.PressedScale : 1f;
        var offset = 0f;
        if (ItemLooks.HasLip(button, state))
        {
            var lip = PicturePainter.LipPixels(MathF.Abs(button.Transform.LossyScale.Y), box.Height);
            offset = pressed ? lip * 0.2f : -lip * 0.5f;
        }

        return new PressLook(new ItemTransform(centre, scale, 0f), new ItemTransform(centre, scale, offset));
    }
}
