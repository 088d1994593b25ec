using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Tools;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The general tab's capture row: restyle the interface's buttons and backgrounds in another colour family, or its labels in another font.</summary>
public static class DebugRestyleBuilder
{
    /// <summary>The row on <paramref name="general"/>, and the restyling tools it drives on a child of <paramref name="canvas"/>, so they reach the whole interface.</summary>
    public static void Build(World w, SceneObject general, SceneObject canvas, UIControl ui)
    {
        var tools = w.Create("Restyle", canvas.Transform);
        var buttons = tools.AddComponent<CustomizeButtons>();
        buttons.coloredButtons = InterfaceSprites.Buttons;
        buttons.coloredBackgrounds = InterfaceSprites.Backgrounds;
        var fonts = tools.AddComponent<FontSelector>();
        var restyle = tools.AddComponent<RestyleControls>();
        restyle.buttons = buttons;
        restyle.fonts = fonts;
        restyle.familyNames = InterfaceSprites.Families;
        tools.SetActive(false);

        Text(w, "RestyleCaption", general, "Restyle the interface", Theme.SmallSize, Theme.Gold, Center, new Vector2(0, -60), new Vector2(900, 56));
        Button(w, "RestyleColor", general, "Colour", Theme.Blue, Center, new Vector2(-230, -150), new Vector2(280, 100), restyle.NextColorFamily).OnClick.Add(ui.ButtonFeedback);
        Button(w, "RestyleFont", general, "Font", Theme.Purple, Center, new Vector2(70, -150), new Vector2(280, 100), restyle.NextFont).OnClick.Add(ui.ButtonFeedback);
        Button(w, "RestyleHue", general, "Hue", Theme.Green, Center, new Vector2(340, -150), new Vector2(200, 100), restyle.NextHue).OnClick.Add(ui.ButtonFeedback);
        restyle.stateText = Text(w, "RestyleState", general, "", 34f, Theme.Paper, Center, new Vector2(0, -240), new Vector2(900, 56), TextAlignment.MiddleCenter, bold: false);
    }
}
