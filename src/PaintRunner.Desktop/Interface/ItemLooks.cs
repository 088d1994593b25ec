using PaintRunner.Engine.Interface;
using Raylib_cs;
using EngineColor = PaintRunner.Engine.Mathematics.Color;
using Image = PaintRunner.Engine.Interface.Image;

namespace PaintRunner.Desktop.Interface;

/// <summary>Picks how an element is finished from what it is: a button face, a slider's parts, a panel, or plain.</summary>
internal static class ItemLooks
{
    /// <summary>The control's tint for <paramref name="state"/>, as its own colour settings give it.</summary>
    public static EngineColor TintOf(Selectable control, SelectionState state) => state switch
    {
        SelectionState.Highlighted => control.HighlightedColor,
        SelectionState.Pressed => control.PressedColor,
        SelectionState.Disabled => control.DisabledColor,
        _ => control.NormalColor,
    };

    public static PictureLook LookOf(in InterfaceDrawItem item, Image image, Color color)
    {
        var opaque = InterfaceColors.IsOpaque(color);
        var rounded = image.Picture == PictureKind.RoundedRect;
        return item.Tint switch
        {
            Button when rounded && opaque => PictureLook.Button,
            Slider when rounded || image.Picture == PictureKind.Rect => PictureLook.Track,
            null when item.Control is Slider && image.Picture == PictureKind.Circle && opaque => PictureLook.Handle,
            null when rounded && opaque && image.RaycastTarget => PictureLook.Panel,
            _ => PictureLook.Plain,
        };
    }

    /// <summary>Whether a button's face is drawn with a lip this frame (an opaque rounded face).</summary>
    public static bool HasLip(Button button, SelectionState state)
    {
        if (button.GetComponent<Image>() is not { Enabled: true, Picture: PictureKind.RoundedRect } face)
        {
            return false;
        }

        return InterfaceColors.IsOpaque(InterfaceColors.ToRaylib(face.DrawnColor * TintOf(button, state)));
    }
}
