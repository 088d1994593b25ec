using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.Tools;

/// <summary>Shows one of the developer panel's sub-panels at a time and marks its tab by tinting the others darker.</summary>
public sealed class DebugPanelTabs : Component
{
    public List<SceneObject> panels = new();
    public List<Button> tabs = new();
    public Color tabColor = new(0.55f, 0.55f, 0.65f);
    public Color shownTabColor = Color.White;

    /// <summary>The index of the shown sub-panel.</summary>
    public int shown;

    public void ShowTab(int index)
    {
        if (index < 0 || index >= panels.Count)
        {
            return;
        }
        shown = index;
        for (var i = 0; i < panels.Count; i++)
        {
            panels[i].SetActive(i == index);
            if (i < tabs.Count && tabs[i].GetComponent<Image>() is { } face)
            {
                face.Color = i == index ? shownTabColor : tabColor;
            }
        }
    }
}
