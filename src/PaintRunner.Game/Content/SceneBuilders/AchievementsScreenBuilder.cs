using System.Globalization;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The achievements screen, reached from the pause menu: one entry per award, each named after the award's
/// identifier, in a list that scrolls when it is taller than its box.
/// </summary>
public static class AchievementsScreenBuilder
{
    public static readonly Color EntryColor = new(0.25f, 0.55f, 0.98f);

    /// <summary>Builds the screen under <paramref name="canvas"/> and its button on the pause card, and gives both to the interface controller.</summary>
    public static void Build(World w, SceneObject canvas, SceneObject pauseCard, UIControl ui, IReadOnlyList<AwardDefinition> awards)
    {
        var gold = Theme.Gold with { R = 0.93f, G = 0.66f, B = 0.1f };
        Button(w, "AwardsButton", pauseCard, "Awards", gold, Center, new Vector2(-315, 475), new Vector2(195, 100), ui.OpenAchievements);

        var modal = ModalScreen.Create(w, canvas, "AchievementsPanel", Vector2.Zero, new Vector2(940, 1560));
        modal.Ribbon("AWARDS", gold, new Vector2(1000, 170), new Vector2(900, 140));
        var card = modal.Card;
        var viewport = Rect(w, "Viewport", card, Center, new Vector2(0, 40), new Vector2(880, 1060));
        var viewportRect = viewport.GetComponent<UIRect>()!;
        viewportRect.ClipsChildren = true;
        var scroll = viewport.AddComponent<ScrollView>();
        var content = Grid(w, "Content", viewport, Top, Vector2.Zero, new Vector2(880, 1060), 1, new Vector2(840, 200), new Vector2(0, 22), 20f);
        scroll.Viewport = viewportRect;
        scroll.Content = content.GetComponent<UIRect>();
        foreach (var award in awards)
        {
            Entry(w, content, award);
        }
        modal.Back(Button(w, "BackButton", card, "Back", Theme.Orange, Bottom, new Vector2(0, 110), new Vector2(520, 150), ui.CloseAchievements, GamePictures.ArrowLeft));
        ui.achievementsPanel = modal.Hide();
    }

    private static void Entry(World w, SceneObject content, AwardDefinition award)
    {
        var o = Rect(w, award.Id.ToString(CultureInfo.InvariantCulture), content, Center, Vector2.Zero, new Vector2(840, 200));
        var entry = o.AddComponent<Achievement>();
        entry.header = award.Header;
        entry.subText = award.SubText;
        // A raycast target, so a wheel turn or a drag over an entry reaches the list.
        entry.background = Picture(o, PictureKind.RoundedRect, EntryColor, Theme.Corner, raycast: true);
        var badge = Rect(w, "Badge", o, new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(130, 130));
        Picture(badge, PictureKind.Circle, Theme.Paper with { A = 0.9f });
        Picture(Rect(w, "Star", badge, Center, Vector2.Zero, new Vector2(90, 90)), GamePictures.Star, Theme.Gold);
        entry.headerText = Text(w, "Header", o, award.Header, Theme.BodySize, Theme.Ink, new Vector2(0f, 0.5f), new Vector2(260, 34), new Vector2(380, 70), TextAlignment.MiddleLeft);
        // The texts end 20 units short of the tick (660 to 760 from the entry's left), so a long description wraps before it.
        entry.subTextText = Text(w, "SubText", o, award.SubText, Theme.SmallSize * 0.8f, Theme.Ink, new Vector2(0f, 0.5f), new Vector2(260, -40), new Vector2(380, 80), TextAlignment.MiddleLeft, bold: false);
        entry.subTextText.Wrap = true;
        var tick = Rect(w, "Tick", o, new Vector2(1f, 0.5f), new Vector2(-80, 0), new Vector2(100, 100));
        Picture(tick, PictureKind.Circle, Theme.Green);
        Picture(Rect(w, "Check", tick, Center, Vector2.Zero, new Vector2(66, 66)), GamePictures.Check, Theme.Paper);
        entry.tick = tick;
        tick.SetActive(false);
    }
}
