using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The camera tab's lower half: per colour group a hexadecimal colour field, a set button and a swap switch.</summary>
public static class DebugLooksBuilder
{
    public static void Build(World w, SceneObject panel, DebugLabels d)
    {
        Text(w, "LooksCaption", panel, "Material overrides", Theme.SmallSize, Theme.Gold, Center, new Vector2(0, -40), new Vector2(900, 56));
        d.AssetColor = Group(w, panel, "Assets", 0, "FF4FA3", out d.SetAssetColor, out d.SwapAssets, out d.AssetsState);
        d.FloorColor = Group(w, panel, "Floors", 1, "3A3A48", out d.SetFloorColor, out d.SwapFloors, out d.FloorsState);
        d.BackgroundColor = Group(w, panel, "Scenery", 2, "#2E8BFF", out d.SetBackgroundColor, out d.SwapBackgrounds, out d.BackgroundsState);
    }

    private static TextField Group(World w, SceneObject panel, string caption, int row, string start, out Button set, out Button swap, out Label state)
    {
        var y = -130 - row * 120;
        Text(w, caption + "Caption", panel, caption, Theme.SmallSize, new Color(0.7f, 0.68f, 0.85f), Center, new Vector2(-370, y), new Vector2(180, 56), TextAlignment.MiddleLeft, bold: false);
        var box = Rect(w, caption + "ColorField", panel, Center, new Vector2(-110, y), new Vector2(300, 96));
        Picture(box, PictureKind.RoundedRect, Theme.Soft, 24f, raycast: true);
        var field = box.AddComponent<TextField>();
        field.TextLabel = Text(w, "Text", box, "", Theme.SmallSize, Theme.Ink, Center, Vector2.Zero, new Vector2(260, 80), TextAlignment.MiddleLeft, bold: false);
        field.TextLabel.AutoShrink = false;
        field.PlaceholderLabel = Text(w, "Placeholder", box, "", Theme.SmallSize, Theme.Ink with { A = 0.4f }, Center, Vector2.Zero, new Vector2(260, 80), TextAlignment.MiddleLeft, bold: false);
        field.Placeholder = "RRGGBB";
        field.CharacterLimit = 9;
        field.Text = start;
        set = Button(w, caption + "SetColor", panel, "Set", Theme.Green, Center, new Vector2(130, y), new Vector2(150, 96), null);
        swap = Button(w, caption + "Swap", panel, "", Theme.Blue, Center, new Vector2(340, y), new Vector2(220, 96), null);
        Text(w, "Caption", swap.SceneObject, "Swap", 28f, Theme.Paper, Center, new Vector2(0, 22), new Vector2(200, 36));
        state = Text(w, "State", swap.SceneObject, "OFF", 36f, Theme.Gold, Center, new Vector2(0, -16), new Vector2(200, 46));
        return field;
    }
}
