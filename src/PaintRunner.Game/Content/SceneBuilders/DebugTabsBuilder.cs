using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Game.Tools;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The developer panel's tab bar under its title: one button per sub-panel, the first shown.</summary>
public static class DebugTabsBuilder
{
    public static readonly string[] Captions = ["Stats", "Camera", "Log", "General"];

    public static void Build(World w, SceneObject card, params SceneObject[] panels)
    {
        var bar = Rect(w, "Tabs", card, Top, new Vector2(0, -160), new Vector2(920, 96));
        var tabs = bar.AddComponent<DebugPanelTabs>();
        for (var i = 0; i < panels.Length; i++)
        {
            var index = i;
            var tab = Button(w, Captions[i] + "Tab", bar, Captions[i], Theme.Blue, Center, new Vector2(-345 + i * 230, 0), new Vector2(215, 90), null);
            tab.OnClick.Add(() => tabs.ShowTab(index));
            tabs.tabs.Add(tab);
            tabs.panels.Add(panels[i]);
        }
        // The panel is built hidden, so the bar's creation step waits until it opens: show the first tab now.
        tabs.ShowTab(0);
    }
}
