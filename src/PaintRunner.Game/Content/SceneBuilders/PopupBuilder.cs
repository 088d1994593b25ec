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

    /// <summary>
    /// A message: a light line beside a chip of its colour, on a solid dark pill low on the screen, above the paint
    /// gauge: readable over any part of the road, and clear of the look-ahead view and of the road ahead.
    /// </summary>
    public static SceneObject Message(World w)
    {
        var root = w.CreateTemplate("MessagePopup");
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortOrder = MessageSortOrder;
        var communicator = root.AddComponent<UICommunicator>();
        communicator.duration = 2.5f;
        // Anchored to the bottom right corner: in a tall window that is just above the gauge, in a wide one beside the road.
        var line = Rect(w, "Line", root, new Vector2(1f, 0f), new Vector2(-40, 470), new Vector2(700, 104));
        var backing = Picture(line, PictureKind.RoundedRect, Theme.GaugeTrack, 52f);
        var ring = Rect(w, "ChipRing", line, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(68, 68));
        var ringImage = Picture(ring, PictureKind.Circle, Theme.Paper);
        communicator.chip = Picture(Rect(w, "Chip", ring, Center, Vector2.Zero, new Vector2(54, 54)), PictureKind.Circle, Theme.Paper);
        communicator.message = Text(w, "Message", line, "", Theme.BodySize * 1.1f, Theme.Paper, Center, new Vector2(40, 0), new Vector2(580, 92));
        var slide = root.AddComponent<MessageSlide>();
        slide.communicator = communicator;
        slide.line = line.GetComponent<UIRect>();
        slide.backing = backing;
        slide.ring = ringImage;
        return root;
    }

    /// <summary>An achievement: a card at the left edge above the middle, with a star badge, the title and the description; it covers no counter and no button.</summary>
    public static SceneObject Achievement(World w)
    {
        var root = w.CreateTemplate("AchievementPopup");
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortOrder = AchievementSortOrder;
        // Anchored to the left edge, a little above the middle: under the counters, buttons and a sign's hint in a tall
        // window (off the joystick's pad and the runner), beside the road in a wide one. Pictures only, no click targets: a press on
        // the card in play still steers, as it would beside it.
        var card = Rect(w, "Card", root, new Vector2(0f, 0.59f), new Vector2(60, 0), new Vector2(960, 170));
        Picture(card, PictureKind.RoundedRect, Theme.Paper, Theme.Corner);
        Picture(Rect(w, "Edge", card, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(32, 170)), PictureKind.RoundedRect, Theme.Gold, Theme.Corner);
        var badge = Rect(w, "Badge", card, new Vector2(0f, 0.5f), new Vector2(140, 0), new Vector2(160, 160));
        Picture(badge, PictureKind.Circle, Theme.Gold);
        Picture(Rect(w, "Star", badge, Center, Vector2.Zero, new Vector2(110, 110)), GamePictures.Star, Theme.Paper);
        Text(w, "Caption", card, "ACHIEVEMENT UNLOCKED", 30f, Theme.Orange, new Vector2(0f, 1f), new Vector2(340, -32), new Vector2(580, 40), TextAlignment.MiddleLeft);
        var popup = root.AddComponent<AchievementPopup>();
        popup.card = card.GetComponent<UIRect>();
        popup.headerText = Text(w, "Title", card, "", Theme.HeadingSize * 0.8f, Theme.Ink, new Vector2(0f, 0.5f), new Vector2(340, -8), new Vector2(580, 64), TextAlignment.MiddleLeft);
        popup.subText = Text(w, "Description", card, "", Theme.SmallSize * 0.9f, Theme.Ink, new Vector2(0f, 0.5f), new Vector2(340, -62), new Vector2(580, 50), TextAlignment.MiddleLeft, bold: false);
        return root;
    }
}
