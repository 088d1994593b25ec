using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The two pop-up templates of the interface controller. Copies are made at the top level of the scene, so
/// each template carries its own canvas, sorted above the screens.
/// </summary>
public static class PopupBuilder
{
    public const int MessageSortOrder = 40;
    public const int AchievementSortOrder = 45;

    /// <summary>Builds both templates and gives them to the interface controller.</summary>
    public static void Build(World w, UIControl ui)
    {
        ui.communicator = Message(w);
        ui.achievementCommunicator = Achievement(w);
    }

    /// <summary>A message: one coloured line on a dark pill, below the heads-up pills.</summary>
    public static SceneObject Message(World w)
    {
        var root = w.CreateTemplate("MessagePopup");
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortOrder = MessageSortOrder;
        var communicator = root.AddComponent<UICommunicator>();
        communicator.duration = 2.5f;
        var line = Rect(w, "Line", root, Top, new Vector2(0, -440), new Vector2(880, 110));
        var backing = Picture(line, PictureKind.RoundedRect, new Color(0.1f, 0.08f, 0.2f, 0.72f), 55f);
        communicator.message = Text(w, "Message", line, "", Theme.BodySize * 1.15f, Theme.Paper, Center, Vector2.Zero, new Vector2(840, 96));
        var slide = root.AddComponent<MessageSlide>();
        slide.communicator = communicator;
        slide.line = line.GetComponent<UIRect>();
        slide.backing = backing;
        return root;
    }

    /// <summary>An achievement: a card at the top of the screen with a star badge, the title and the description.</summary>
    public static SceneObject Achievement(World w)
    {
        var root = w.CreateTemplate("AchievementPopup");
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortOrder = AchievementSortOrder;
        var card = Panel(w, "Card", root, Top, new Vector2(0, -150), new Vector2(960, 230), Theme.Paper);
        Panel(w, "Edge", card, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(32, 230), Theme.Gold);
        var badge = Rect(w, "Badge", card, new Vector2(0f, 0.5f), new Vector2(140, 0), new Vector2(160, 160));
        Picture(badge, PictureKind.Circle, Theme.Gold);
        Picture(Rect(w, "Star", badge, Center, Vector2.Zero, new Vector2(110, 110)), GamePictures.Star, Theme.Paper);
        Text(w, "Caption", card, "ACHIEVEMENT UNLOCKED", 30f, Theme.Orange, new Vector2(0f, 1f), new Vector2(340, -40), new Vector2(580, 44), TextAlignment.MiddleLeft);
        var popup = root.AddComponent<AchievementPopup>();
        popup.card = card.GetComponent<UIRect>();
        popup.headerText = Text(w, "Title", card, "", Theme.HeadingSize * 0.8f, Theme.Ink, new Vector2(0f, 0.5f), new Vector2(340, 10), new Vector2(580, 70), TextAlignment.MiddleLeft);
        popup.subText = Text(w, "Description", card, "", Theme.SmallSize * 0.9f, Theme.Ink, new Vector2(0f, 0.5f), new Vector2(340, -62), new Vector2(580, 60), TextAlignment.MiddleLeft, bold: false);
        return root;
    }
}
