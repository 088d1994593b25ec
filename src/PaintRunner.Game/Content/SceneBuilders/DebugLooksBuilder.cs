using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Tools;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The camera tab's lower half: per colour group a hexadecimal colour field, a set button and a swap switch.</summary>
public static class DebugLooksBuilder
{
    public static void Build(World w, SceneObject panel, DebugControl debug)
    {
        Text(w, "LooksCaption", panel, "Material overrides", Theme.SmallSize, Theme.Gold, Center, new Vector2(0, -40), new Vector2(900, 56));
        debug.assetColors = Group(w, panel, "Assets", 0, "FF4FA3", debug.SetAssetMaterialColor, debug.ToggleAssetMaterial, () => debug.assetToggle);
        debug.floorColor = Group(w, panel, "Floors", 1, "3A3A48", debug.SetFloorMaterialColor, debug.ToggleFloorMaterial, () => debug.floorToggle);
        debug.bgColor = Group(w, panel, "Scenery", 2, "#2E8BFF", debug.SetBackgroundMaterialColor, debug.ToggleBGMaterial, () => debug.backgroundToggle);
        // What each group's swap puts on, and the colour its set button changes.
        debug.assetMat = new Material("AssetsOverride", new Color(1f, 0.31f, 0.64f));
        debug.floorMat = new Material("FloorsOverride", new Color(0.23f, 0.23f, 0.28f));
        debug.bgMat = new Material("BackgroundsOverride", new Color(0.18f, 0.55f, 1f));
    }

    /// <summary>One group's row: the colour field (returned), the set button, and the swap switch showing whether the override is on.</summary>
    private static TextField Group(World w, SceneObject panel, string caption, int row, string start, Action setColor, Action toggle, Func<bool> swapped)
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
        Button(w, caption + "SetColor", panel, "Set", Theme.Green, Center, new Vector2(130, y), new Vector2(150, 96), setColor);
        var swap = Button(w, caption + "Swap", panel, "", Theme.Blue, Center, new Vector2(340, y), new Vector2(220, 96), toggle);
        // One line, "Swap" and its state, at the size of the field and the Set button beside it.
        Text(w, "Caption", swap.SceneObject, "Swap", Theme.SmallSize, Theme.Paper, Center, new Vector2(-48, 0), new Vector2(104, 56), TextAlignment.MiddleRight);
        var state = Text(w, "State", swap.SceneObject, "OFF", Theme.SmallSize, Theme.Gold, Center, new Vector2(56, 0), new Vector2(92, 56), TextAlignment.MiddleLeft);
        swap.OnClick.Add(() => state.Text = swapped() ? "ON" : "OFF");
        return field;
    }
}
