/*
 * Builds the shop panel under the canvas and hands it to the UIControl, already hidden. Build
 * makes the modal screen, puts a ShopScreen on its panel and fills that component's fields. One
 * list runs through both Section calls, which work out the grid positions and append what Card
 * returns, and it becomes the ShopScreen's array only once both are done. Card makes a button
 * holding a visible face, and chooses OutfitLook or TrailLook by the item's kind to draw the small
 * picture.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.Content.Sound;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The shop screen: the coin counter under the ribbon, then the runner's outfits and the trail styles, three
/// cards to a row, each with a small picture of its look and its price; Back at the bottom.
/// </summary>
public static class ShopBuilder
{
    /// <summary>The colour of the buttons that open the shop.</summary>
    public static readonly Color ButtonColor = new(0.95f, 0.68f, 0.1f);

    /// <summary>
    /// Serves both as the button's size and as the basis of the grid step, so a change also moves
    /// the cards: with Gap, the step is 286 across and 226 down.
    /// </summary>
    private static readonly Vector2 CardSize = new(270, 210);

    /// <summary>
    /// Used between cards in both directions, and once more between a section's title and its first
    /// row.
    /// </summary>
    private const float Gap = 16f;

    public static void Build(World w, SceneObject canvas, UIControl ui, GameClips clips)
    {
        var screen = ModalScreen.Create(w, canvas, "ShopPanel", Vector2.Zero, new Vector2(940, 1560));
        screen.Ribbon("SHOP", ButtonColor, new Vector2(1000, 170), new Vector2(900, 140));
        var card = screen.Card;
        var shop = screen.Panel.AddComponent<ShopScreen>();
        shop.purchaseClip = clips.Feedback.Purchase;
        var money = Panel(w, "Money", card, Top, new Vector2(0, -175), new Vector2(360, 96), Theme.Soft);
        Picture(Rect(w, "CoinIcon", money, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(70, 70)), GamePictures.Coin, Theme.Gold);
        shop.moneyText = Text(w, "MoneyText", money, "0", Theme.BodySize, Theme.Ink, Center, new Vector2(50, 0), new Vector2(230, 80), TextAlignment.MiddleLeft);

        var cards = new List<ShopCard>();
        // The two heights leave room for two rows of outfits. With the title at 505 the rows
        // centre on 354 and 128, so the second ends at 23, just above the next title, whose box
        // reaches up to 15. A seventh outfit would start a third row and run into the trail
        // section.
        Section(w, card, "RUNNER OUTFITS", 505, ShopCatalog.Outfits, cards);
        Section(w, card, "TRAIL STYLES", -15, ShopCatalog.Trails, cards);
        // Copied only after both sections have added their cards, since later additions to the
        // list would not reach the array. Outfits come first, then trails, each in catalogue
        // order.
        shop.cards = cards.ToArray();
        screen.Back(Button(w, "BackButton", card, "Back", Theme.Orange, Bottom, new Vector2(0, 90), new Vector2(520, 150), ui.CloseShop, GamePictures.ArrowLeft));
        ui.shopPanel = screen.Hide();
    }

    private static void Section(World w, SceneObject card, string title, float top, IReadOnlyList<ShopItem> items, List<ShopCard> cards)
    {
        // The object's name is the title without its spaces, such as "TRAILSTYLESTitle", so
        // rewording a title also renames its object.
        Text(w, title.Replace(" ", "") + "Title", card, title, Theme.SmallSize, Theme.Ink, Center, new Vector2(0, top), new Vector2(820, 60));
        for (var i = 0; i < items.Count; i++)
        {
            var row = i / 3;
            // The last row may be short: with five items, row 1 holds min(3, 5 - 3) = 2. It is at
            // least 1, because item i is itself in the row.
            var inRow = Math.Min(3, items.Count - row * 3);
            // Centres each row on the card. A full row sits at -286, 0 and 286, and a row of two
            // at -143 and 143. The division must be by 2f, as integer division would turn the half
            // step of a two-card row into 0 and push it off centre.
            var x = (i % 3 - (inRow - 1) / 2f) * (CardSize.X + Gap);
            // Steps down from the title's centre by 30, half the title box's height, then by the
            // gap and half a card to reach the centre of row 0.
            var y = top - 30f - Gap - CardSize.Y / 2f - row * (CardSize.Y + Gap);
            cards.Add(Card(w, card, items[i], new Vector2(x, y)));
        }
    }

    private static ShopCard Card(World w, SceneObject parent, ShopItem item, Vector2 at)
    {
        // A transparent hit area with a face that can shake, like the level buttons.
        var button = Button(w, "Shop " + item.Name, parent, "", Theme.Blue with { A = 0f }, Center, at, CardSize, null);
        // With an empty caption and no icon the button gets no children of its own, so what shows
        // on the card hangs under the face and moves with it.
        var o = button.SceneObject;
        var card = o.AddComponent<ShopCard>();
        card.item = item;
        var face = Fill(w, "Face", o);
        card.face = Picture(face, PictureKind.RoundedRect, Theme.Purple, Theme.ButtonCorner);
        card.forSaleColor = Theme.Purple;
        card.ownedColor = Theme.Blue;
        card.wornColor = Theme.Green;
        Text(w, "Name", face, item.Name, 38f, Theme.Paper, Center, new Vector2(0, 70), new Vector2(250, 50));
        var look = Rect(w, "Look", face, Center, new Vector2(0, 0), new Vector2(120, 90));
        // Any kind other than Outfit is drawn as a trail, so a new ShopKind needs its own branch
        // here.
        if (item.Kind == ShopKind.Outfit)
        {
            OutfitLook(w, look, item.Id);
        }
        else
        {
            TrailLook(w, look, item.Id);
        }
        card.priceCoin = Rect(w, "PriceCoin", face, Center, new Vector2(-55, -70), new Vector2(44, 44));
        Picture(card.priceCoin, GamePictures.Coin, Theme.Gold);
        card.priceText = Text(w, "Price", face, "0", 38f, Theme.Paper, Center, new Vector2(15, -70), new Vector2(150, 50));
        return card;
    }

    /// <summary>A little figure: the head piece's colour over the trousers' colour, round a paint-coloured body.</summary>
    private static void OutfitLook(World w, SceneObject look, int outfit)
    {
        // The parts overlap slightly so the figure has no gaps: the body spans -25 to 25, the legs
        // reach up to -24 and the head starts at 19.
        Picture(Rect(w, "Body", look, Center, new Vector2(0, 0), new Vector2(56, 50)), PictureKind.RoundedRect, Palette.Of(ColorCodes.Red), 18f);
        Picture(Rect(w, "Legs", look, Center, new Vector2(0, -36), new Vector2(48, 24)), PictureKind.RoundedRect, RunnerOutfit.TrousersOf(outfit), 8f);
        Picture(Rect(w, "Head", look, Center, new Vector2(0, 36), new Vector2(34, 34)), PictureKind.Circle, new Color(1f, 0.86f, 0.72f));
        // Each tuple is size, then position, then colour, while Rect takes position before size,
        // so the first two are swapped when passed on. An outfit without an arm gets a zero size,
        // which means no head piece.
        var piece = outfit switch
        {
            ShopCatalog.TopHat => (new Vector2(40, 26), new Vector2(0, 58), new Color(0.08f, 0.08f, 0.1f)),
            ShopCatalog.Crown => (new Vector2(40, 18), new Vector2(0, 54), new Color(1f, 0.78f, 0.1f)),
            ShopCatalog.Astronaut => (new Vector2(50, 50), new Vector2(0, 36), new Color(0.8f, 0.92f, 1f, 0.6f)),
            ShopCatalog.Ninja => (new Vector2(40, 10), new Vector2(0, 38), new Color(0.07f, 0.07f, 0.09f)),
            _ => (Vector2.Zero, Vector2.Zero, Color.Clear),
        };
        if (piece.Item1 != Vector2.Zero)
        {
            // The astronaut's piece is a circle of 50 centred on the head of 34, leaving a rim of
            // 8 around it, and its alpha of 0.6 lets the face show through.
            Picture(Rect(w, "Piece", look, Center, piece.Item2, piece.Item1), outfit == ShopCatalog.Astronaut ? PictureKind.Circle : PictureKind.RoundedRect, piece.Item3, 6f);
        }
    }

    /// <summary>A short stroke of red paint in the style: a light stripe, dark edges, sparks or drops beside it.</summary>
    private static void TrailLook(World w, SceneObject look, int style)
    {
        var paint = Palette.Of(ColorCodes.Red);
        Picture(Rect(w, "Paint", look, Center, Vector2.Zero, new Vector2(110, 44)), PictureKind.RoundedRect, paint, 14f);
        // There is no default case: a style not listed here shows just the plain stroke.
        switch (style)
        {
            case ShopCatalog.Stripe:
                Picture(Rect(w, "Stripe", look, Center, Vector2.Zero, new Vector2(100, 12)), PictureKind.RoundedRect, TrailStyle.DecorationColor(style, paint), 6f);
                break;
            case ShopCatalog.Edged:
                // Each edge is 8 high and centred 16 from the middle, so it covers 12 to 20 and
                // stays inside the stroke's half height of 22.
                Picture(Rect(w, "EdgeTop", look, Center, new Vector2(0, 16), new Vector2(106, 8)), PictureKind.RoundedRect, TrailStyle.DecorationColor(style, paint), 4f);
                Picture(Rect(w, "EdgeBottom", look, Center, new Vector2(0, -16), new Vector2(106, 8)), PictureKind.RoundedRect, TrailStyle.DecorationColor(style, paint), 4f);
                break;
            case ShopCatalog.Sparkle:
                foreach (var (x, y) in new[] { (-35f, 32f), (5f, 40f), (40f, 28f) })
                {
                    Picture(Rect(w, "Spark", look, Center, new Vector2(x, y), new Vector2(24, 24)), GamePictures.Star, Color.Lerp(paint, Color.White, 0.65f));
                }
                break;
            case ShopCatalog.Splatter:
                // The third number is the drop's diameter. The positions keep every drop at least
                // 2 units clear of the stroke, which matters because both have the same colour and
                // would merge.
                foreach (var (x, y, d) in new[] { (-45f, 34f, 16f), (10f, -36f, 20f), (48f, 30f, 12f), (-20f, -34f, 10f) })
                {
                    Picture(Rect(w, "Drop", look, Center, new Vector2(x, y), new Vector2(d, d)), PictureKind.Circle, paint);
                }
                break;
        }
    }
}
