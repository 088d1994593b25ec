using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The general tab's capture row: restyle the interface's buttons and backgrounds in another colour family, or its labels in another font.</summary>
public static class DebugRestyleBuilder
{
    public static void Build(World w, SceneObject general, DebugLabels d)
    {
        Text(w, "RestyleCaption", general, "Restyle the interface", Theme.SmallSize, Theme.Gold, Center, new Vector2(0, -60), new Vector2(900, 56));
        d.RestyleColor = Button(w, "RestyleColor", general, "Colour", Theme.Blue, Center, new Vector2(-230, -150), new Vector2(280, 100), null);
        d.RestyleFont = Button(w, "RestyleFont", general, "Font", Theme.Purple, Center, new Vector2(70, -150), new Vector2(280, 100), null);
        d.RestyleHue = Button(w, "RestyleHue", general, "Hue", Theme.Green, Center, new Vector2(340, -150), new Vector2(200, 100), null);
        d.RestyleState = Text(w, "RestyleState", general, "", 34f, Theme.Paper, Center, new Vector2(0, -240), new Vector2(900, 56), TextAlignment.MiddleCenter, bold: false);
    }
}
