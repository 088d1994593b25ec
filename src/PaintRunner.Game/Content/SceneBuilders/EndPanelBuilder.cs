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
/// The two end panels. The win panel: the level, its stars filling in, the coins of the level counting up beside
/// the coin counter's total and the stars of all levels, then Shop and Next Level. The lose panel: the level, the
/// one line that says why, then Levels and Try Again.
/// </summary>
public static class EndPanelBuilder
{
    public static SceneObject Win(World w, SceneObject canvas, UIControl ui, GameClips clips, out Label subtitle)
    {
        var screen = ModalScreen.Create(w, canvas, "WinPanel", new Vector2(0, 80), new Vector2(860, 1060));
        screen.Ribbon("LEVEL COMPLETE!", Theme.Green, new Vector2(920, 190), new Vector2(860, 150));
        // Between the shade and the card: the confetti flies round the card, never over its title or buttons.
        ui.winParticles = screen.Behind("WinParticles");
        ui.winParticles.AddComponent<ConfettiBurst>();
        var card = screen.Card;
        subtitle = Text(w, "Subtitle", card, "", Theme.BodySize, Theme.Ink, Center, new Vector2(0, 275), new Vector2(760, 90));
        var tally = card.AddComponent<WinTally>();
        var stars = new Image[StarRule.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            var side = i == 1 ? 190f : 150f;
            stars[i] = Picture(Rect(w, "Star" + (i + 1), card, Center, new Vector2((i - 1) * 210, i == 1 ? 150 : 130), new Vector2(side, side)), GamePictures.Star, Theme.Gold);
        }
        tally.stars = stars;
        tally.earnedColor = Theme.Gold;
        tally.emptyColor = Theme.Ink with { A = 0.14f };
        tally.starClip = clips.Feedback.Star;

        // This level's coins, counting up.
        var coins = Rect(w, "LevelCoins", card, Center, new Vector2(0, -30), new Vector2(420, 110));
        Picture(Rect(w, "CoinIcon", coins, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(96, 96)), GamePictures.Coin, Theme.Gold);
        tally.coinsText = Text(w, "LevelCoinsText", coins, "+0", Theme.HeadingSize, Theme.Ink, Center, new Vector2(80, 0), new Vector2(260, 100), TextAlignment.MiddleLeft);

        // The coin counter's total and the stars of every level, side by side.
        var total = Panel(w, "TotalCoins", card, Center, new Vector2(-200, -150), new Vector2(360, 96), Theme.Soft);
        Picture(Rect(w, "CoinIcon", total, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(64, 64)), GamePictures.Coin, Theme.Gold);
        tally.totalText = Text(w, "TotalCoinsText", total, "0", Theme.BodySize, Theme.Ink, Center, new Vector2(45, 0), new Vector2(250, 80), TextAlignment.MiddleLeft);
        var all = Panel(w, "StarsTotal", card, Center, new Vector2(200, -150), new Vector2(360, 96), Theme.Soft);
        Picture(Rect(w, "StarIcon", all, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(64, 64)), GamePictures.Star, Theme.Gold);
        tally.starsTotalText = Text(w, "StarsTotalText", all, "0 of 0", Theme.BodySize, Theme.Ink, Center, new Vector2(45, 0), new Vector2(250, 80), TextAlignment.MiddleLeft);

        // The panel's operations give no feedback of their own; the click still should. The way on is the panel's
        // first button, the one the demo presses.
        var panel = screen.Panel;
        var next = Button(w, "NextLevelButton", card, "Next Level", Theme.Green, Bottom, new Vector2(145, 60), new Vector2(480, 170), ui.ButtonFeedback, GamePictures.ArrowRight);
        next.OnClick.Add(ui.NextLevel);
        Button(w, "ShopButton", card, "Shop", ShopBuilder.ButtonColor, Bottom, new Vector2(-255, 60), new Vector2(300, 160), () => ui.OpenShop(panel), GamePictures.Coin);
        return screen.Hide();
    }

    public static SceneObject Lose(World w, SceneObject canvas, UIControl ui, out Label subtitle)
    {
        // High on the screen: below it the camera shows the spot where the level was lost.
        var screen = ModalScreen.Create(w, canvas, "LosePanel", new Vector2(0, 380), new Vector2(860, 820));
        screen.Ribbon("OH NO!", Theme.Orange, new Vector2(920, 190), new Vector2(860, 150));
        var card = screen.Card;
        subtitle = Text(w, "Subtitle", card, "", Theme.BodySize, Theme.Ink, Center, new Vector2(0, 160), new Vector2(760, 100));
        ui.lossReasonText = Text(w, "LossReason", card, "", Theme.BodySize, new Color(0.85f, 0.3f, 0.1f), Center, new Vector2(0, 55), new Vector2(800, 100));
        Picture(Rect(w, "Badge", card, Center, new Vector2(0, -75), new Vector2(140, 140)), GamePictures.Cross, Theme.Orange);
        var panel = screen.Panel;
        var again = Button(w, "TryAgainButton", card, "Try Again", Theme.Orange, Bottom, new Vector2(145, 60), new Vector2(480, 170), ui.ButtonFeedback, GamePictures.Restart);
        again.OnClick.Add(ui.Restart);
        Button(w, "LevelsButton", card, "Levels", Theme.Green, Bottom, new Vector2(-255, 60), new Vector2(300, 160), () => ui.OpenLevelSelect(panel));
        return screen.Hide();
    }
}
