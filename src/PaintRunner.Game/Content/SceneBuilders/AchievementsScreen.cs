using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The achievements screen as its builder made it: the panel, its list entries, and the buttons that open and close it.</summary>
public sealed class AchievementsScreen
{
    public SceneObject Panel = null!;
    public Button OpenButton = null!;
    public Button BackButton = null!;
    public ScrollView List = null!;
    public List<Achievement> Entries = new();
}
