using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The named button and background pictures of the interface's four colour families (blue, yellow, green,
/// purple), laid out by the same index, so the restyling tool can swap a whole family for another.
/// </summary>
public static class InterfaceSprites
{
    public static readonly string[] Families = ["Blue", "Yellow", "Green", "Purple"];

    private static readonly Color[] FamilyColors = [Theme.Blue, Theme.Gold, Theme.Green, Theme.Purple];

    /// <summary>"Btn_Blue", "Btn_Yellow", "Btn_Green", "Btn_Purple".</summary>
    public static readonly Sprite[] Buttons = FamilyColors.Select((c, i) => new Sprite("Btn_" + Families[i], PictureKind.RoundedRect, c)).ToArray();

    /// <summary>"bg_blue", "bg_yellow", "bg_green", "bg_purple".</summary>
    public static readonly Sprite[] Backgrounds = FamilyColors.Select((c, i) => new Sprite("bg_" + Families[i].ToLowerInvariant(), PictureKind.RoundedRect, c)).ToArray();

    /// <summary>
    /// Gives a rounded button or background of a family colour its named picture, the image's colour then
    /// only tinting it (white); other images are left as they are.
    /// </summary>
    public static void Name(Image image, bool button)
    {
        if (image.Picture != PictureKind.RoundedRect)
        {
            return;
        }
        var family = Array.IndexOf(FamilyColors, image.Color);
        if (family < 0)
        {
            return;
        }
        image.Sprite = (button ? Buttons : Backgrounds)[family];
        image.Color = Color.White;
    }
}
