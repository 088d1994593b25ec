using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Tools;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The stats tab's remote section: a header naming where the values came from and one row per group.</summary>
public static class DebugRemoteBuilder
{
    public static void Build(World w, SceneObject stats, DebugControl debug)
    {
        debug.remoteHeader = Text(w, "RemoteHeader", stats, "Remote values", Theme.BodySize, Theme.Gold, Top, new Vector2(0, -880), new Vector2(900, 70));
        var values = Text(w, "RemoteValues", stats, "", 34f, Theme.Paper, Top, new Vector2(0, -960), new Vector2(900, 300), TextAlignment.UpperLeft, bold: false);
        values.Wrap = true;
        values.AutoShrink = true;
        values.Color = new Color(0.85f, 0.9f, 1f);
        debug.remoteValuesText = values;
    }
}
