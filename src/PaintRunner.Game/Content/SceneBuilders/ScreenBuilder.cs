using System.Numerics;
using PaintRunner.Engine.Animation;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.Content.Sound;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.Services;
using PaintRunner.Game.Tools;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// Builds the canvas and its screens in the reference space of 1080 x 1920: the heads-up panel, the win and
/// lose panels, the pause menu, the level selector, the developer panel, the fade and the joystick.
/// </summary>
public static class ScreenBuilder
{
    /// <summary>
    /// Builds the screens, fills the interface controller's and the developer panel's fields where each piece is
    /// made and wires the buttons there; returns the canvas, the heads-up panel and the pause card, where the
    /// scene's other builders add their pieces.
    /// </summary>
    public static (SceneObject Canvas, SceneObject Hud, SceneObject PauseCard) Build(World w, UIControl ui, DebugControl debug, AppSettings app, GameClips clips)
    {
        var canvas = w.Create("Canvas");
        // Expand keeps the reference area's scale but covers the whole screen, so on a wide screen the
        // heads-up pieces stay in the corners while centred panels stay centred.
        canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.Expand;

        Joystick(w, canvas);
        var hud = InGame(w, canvas, ui, out var hudLevel);
        ui.winPanel = EndPanelBuilder.Win(w, canvas, ui, clips, out var winLevel);
        ui.losePanel = EndPanelBuilder.Lose(w, canvas, ui, out var loseLevel);
        ui.levelVariables = new[] { hudLevel, winLevel, loseLevel };
        var pauseCard = Pause(w, canvas, ui, app);
        LevelSelector(w, canvas, ui);
        ShopBuilder.Build(w, canvas, ui, clips);
        DebugPanelBuilder.Build(w, canvas, hud, debug, ui);
        RatingPrompt(w, canvas, ui, app);
        Fade(w, canvas, ui);
        return (canvas, hud, pauseCard);
    }

    /// <summary>The floating joystick, tagged "Joystick": a base image with the knob inside it.</summary>
    public static SceneObject Joystick(World w, SceneObject canvas)
    {
        var j = Fill(w, "Joystick", canvas);
        j.Tag = Tags.Joystick;
        var stick = j.AddComponent<OnScreenJoystick>();
        // A dark shade inside a light rim: the pad reads on the pale track, the paint and the grass alike.
        var baseRect = Rect(w, "Base", j, Center, Vector2.Zero, new Vector2(380, 380));
        Picture(baseRect, PictureKind.Circle, new Color(1f, 1f, 1f, 0.8f));
        Picture(Rect(w, "Shade", baseRect, Center, Vector2.Zero, new Vector2(356, 356)), GamePictures.JoystickBase, Theme.Ink with { A = 0.34f });
        var knob = Rect(w, "Knob", baseRect, Center, Vector2.Zero, new Vector2(170, 170));
        Picture(knob, GamePictures.JoystickKnob, new Color(1f, 1f, 1f, 0.9f));
        stick.Base = baseRect.GetComponent<UIRect>();
        stick.Knob = knob.GetComponent<UIRect>();
        stick.Radius = 150f;
        return j;
    }

    private static SceneObject InGame(World w, SceneObject canvas, UIControl ui, out Label levelLabel)
    {
        var hud = Fill(w, "InGamePanel", canvas);
        ui.inGamePanel = hud;

        var levelPill = Panel(w, "LevelPill", hud, TopLeft, new Vector2(40, -60), new Vector2(330, 110), Theme.HudBack);
        levelPill.GetComponent<UIRect>()!.Pivot = new Vector2(0f, 1f);
        levelLabel = Text(w, "LevelText", levelPill, "Level 1", Theme.BodySize, Theme.Paper, Center, Vector2.Zero, new Vector2(300, 90));

        // The counters stand in the right-hand column under the buttons: the top of the road, where the pieces ahead
        // come into view, stays clear in a tall window.
        var coinPill = Panel(w, "CoinPill", hud, TopRight, new Vector2(-160, -410), new Vector2(240, 100), Theme.HudBack);
        var coinIcon = Rect(w, "CoinIcon", coinPill, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(80, 80));
        Picture(coinIcon, GamePictures.Coin, Theme.Gold);
        coinIcon.GetComponent<UIRect>()!.Pivot = Center;
        ui.moneyUIImage = coinIcon.GetComponent<UIRect>()!;
        var gold = Text(w, "GoldText", coinPill, "0", Theme.BodySize, Theme.Paper, Center, new Vector2(50, 0), new Vector2(130, 90), TextAlignment.MiddleLeft);
        coinPill.AddComponent<GoldUI>().goldText = gold;

        // The star takes 30 to 92 from the pill's left, the money text 108 to 248: apart, whatever the amount.
        var moneyPill = Panel(w, "MoneyPill", hud, TopRight, new Vector2(-160, -525), new Vector2(260, 84), Theme.HudBack);
        Picture(Rect(w, "StarIcon", moneyPill, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(62, 62)), GamePictures.Star, Theme.Gold);
        ui.moneyText = Text(w, "MoneyText", moneyPill, "0", Theme.SmallSize, Theme.Paper, new Vector2(0f, 0.5f), new Vector2(108, 0), new Vector2(140, 70), TextAlignment.MiddleLeft);

        // The pause panel is built after the heads-up panel; the button finds it on the controller when pressed.
        Button(w, "PauseButton", hud, "", Theme.Purple, TopRight, new Vector2(-100, -115), new Vector2(130, 130), () => ui.TogglePausePanel(ui.pausePanel!), GamePictures.Pause);
        var playerCam = Button(w, "PlayerCamButton", hud, "", Theme.Blue, TopRight, new Vector2(-100, -265), new Vector2(130, 130), ui.TogglePlayerCam, GamePictures.Camera);
        playerCam.OnClick.Add(ui.ButtonFeedback);

        ui.playerXpInGame = Rect(w, "PlayerXpInGame", hud, TopLeft, new Vector2(200, -230), new Vector2(320, 60));
        ui.playerXpInGame.SetActive(false);
        ui.playerXpDetail = Rect(w, "PlayerXpDetail", hud, TopLeft, new Vector2(200, -300), new Vector2(320, 60));

        var gauge = Panel(w, "PaintGauge", hud, Bottom, new Vector2(0, 120), new Vector2(760, 110), Theme.HudBack);
        Picture(Rect(w, "BucketIcon", gauge, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(86, 86)), GamePictures.Bucket, Theme.Paper);
        // A light edge round a dark track: the fill shows in every paint colour, grey and blue included.
        Panel(w, "GaugeEdge", gauge, Center, new Vector2(50, 0), new Vector2(592, 68), Theme.Paper);
        var track = Panel(w, "GaugeTrack", gauge, Center, new Vector2(50, 0), new Vector2(580, 56), Theme.GaugeTrack);
        var paintFill = Picture(Fill(w, "GaugeFill", track, 6f), PictureKind.RoundedRect, Theme.Paper, 22f);
        paintFill.FillAmount = 0.25f;
        gauge.AddComponent<PaintUI>().fill = paintFill;
        // On the gauge's own dark panel, where the joystick's pad never hides it.
        Text(w, "GaugeLabel", gauge, "PAINT", 30f, Theme.Paper, Center, new Vector2(50, 0), new Vector2(300, 40));

        var template = w.CreateTemplate("MoneyImage");
        template.AddComponent<UIRect>().Place(Center, Vector2.Zero, new Vector2(90, 90));
        Picture(template, GamePictures.Coin, Theme.Gold);
        ui.moneyCollectPrefab = template;
        // Each flight is a copy under the panel, made when a coin is taken, so it passes over the panel's other pieces.
        var flights = hud.AddComponent<AddKeyMoney>();
        flights.uiMoneyPrefab = template;
        flights.targetPosMoney = ui.moneyUIImage;
        return hud;
    }

    private static SceneObject Pause(World w, SceneObject canvas, UIControl ui, AppSettings app)
    {
        var screen = ModalScreen.Create(w, canvas, "PausePanel", Vector2.Zero, new Vector2(900, 1500));
        screen.Ribbon("PAUSED", Theme.Purple, new Vector2(960, 170), new Vector2(860, 140));
        var card = screen.Card;
        ui.bgmSlider = LabelledSlider(w, card, "Music", 330, Theme.Blue);
        ui.sfxSlider = LabelledSlider(w, card, "Effects", 170, Theme.Green);
        ui.hapticSlider = LabelledSlider(w, card, "Haptics", 10, Theme.Orange);
        // Two rows of three: the middle places belong to the switches other builders add (see PauseGrid).
        var quality = Button(w, "QualityButton", card, "", Theme.Blue, Center, PauseGrid.Place(0, 0), PauseGrid.Size, ui.ToggleQuality);
        Text(w, "QualityCaption", quality.SceneObject, "Quality", 30f, Theme.Paper, Center, new Vector2(0, 36), new Vector2(230, 40));
        ui.qualityText = Text(w, "QualityText", quality.SceneObject, "HIGH", 50f, Theme.Paper, Center, new Vector2(0, -16), new Vector2(230, 64));
        Button(w, "LevelsButton", card, "Levels", Theme.Green, Center, PauseGrid.Place(0, 2), PauseGrid.Size, ui.OpenLevelSelect);
        Button(w, "PrivacyButton", card, "Privacy", Theme.Soft with { R = 0.55f, G = 0.52f, B = 0.66f }, Center, PauseGrid.Place(1, 0), PauseGrid.Size, ui.PrivacyPolicy);
        ui.privacyPolicyAddress = app.PrivacyPolicyUrl;
        // The gear above the word, as the other switches put their caption above their value: beside an icon the
        // word would shrink to a few pixels.
        var developer = Button(w, "DeveloperButton", card, "", Theme.Ink, Center, PauseGrid.Place(1, 2), PauseGrid.Size, ui.OpenDebugger);
        Picture(Rect(w, "Icon", developer.SceneObject, Center, new Vector2(0, 30), new Vector2(46, 46)), GamePictures.Gear, Theme.Paper);
        Text(w, "Caption", developer.SceneObject, "Developer", 44f, Theme.Paper, Center, new Vector2(0, -20), new Vector2(230, 60));
        ControlChoiceBuilder.Build(w, card, PauseGrid.Place(1, 1), PauseGrid.Size);
        // The shop beside Resume: the coins' use is one press away from a paused game.
        Button(w, "ShopButton", card, "Shop", ShopBuilder.ButtonColor, Bottom, new Vector2(-205, 120), new Vector2(290, 160), () => ui.OpenShop(screen.Panel), GamePictures.Coin);
        screen.Back(Button(w, "ResumeButton", card, "Resume", Theme.Orange, Bottom, new Vector2(155, 120), new Vector2(400, 160), () => ui.TogglePausePanel(screen.Panel), GamePictures.Play));
        WindowMenuBuilder.Build(w, screen.Panel, card);
        ui.pausePanel = screen.Hide();
        return card;
    }

    private static Slider LabelledSlider(World w, SceneObject card, string caption, float y, Color color)
    {
        Text(w, caption + "Label", card, caption, Theme.BodySize, Theme.Ink, Center, new Vector2(-240, y + 30), new Vector2(300, 70), TextAlignment.MiddleLeft);
        return Slider(w, caption + "Slider", card, Center, new Vector2(0, y - 40), new Vector2(680, 44), color);
    }

    private static void LevelSelector(World w, SceneObject canvas, UIControl ui)
    {
        var screen = ModalScreen.Create(w, canvas, "LevelSelectPanel", Vector2.Zero, new Vector2(940, 1560));
        screen.Ribbon("SELECT LEVEL", Theme.Green, new Vector2(1000, 170), new Vector2(900, 140));
        var card = screen.Card;
        var view = screen.Panel.AddComponent<LevelSelectView>();
        // The stars of every level together, under the ribbon.
        var header = Rect(w, "StarsTotal", card, Top, new Vector2(0, -185), new Vector2(420, 80));
        Picture(Rect(w, "StarIcon", header, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(64, 64)), GamePictures.Star, Theme.Gold);
        view.starsTotalText = Text(w, "StarsTotalText", header, "0 of 0", Theme.BodySize, Theme.Ink, Center, new Vector2(60, 0), new Vector2(280, 70), TextAlignment.MiddleLeft);
        var viewport = Rect(w, "Viewport", card, Center, new Vector2(0, -10), new Vector2(860, 1000));
        var viewportRect = viewport.GetComponent<UIRect>()!;
        viewportRect.ClipsChildren = true;
        var scroll = viewport.AddComponent<ScrollView>();
        var content = Grid(w, "Content", viewport, Top, Vector2.Zero, new Vector2(860, 1000), 4, new Vector2(190, 190), new Vector2(24, 24), 20f);
        scroll.Viewport = viewportRect;
        scroll.Content = content.GetComponent<UIRect>();
        view.scroll = scroll;

        // The list itself is built from this template by the settings controller; each copy's LevelButton takes its clicks.
        ui.buttonPrefab = LevelButtonTemplate(w, content);
        view.lockedNote = Text(w, "LockedNote", card, "", Theme.SmallSize, Theme.Orange, Bottom, new Vector2(0, 235), new Vector2(820, 60));
        view.lockedNote.SceneObject.SetActive(false);
        screen.Back(Button(w, "BackButton", card, "Back", Theme.Orange, Bottom, new Vector2(0, 110), new Vector2(520, 150), ui.CloseLevelSelect, GamePictures.ArrowLeft));
        ui.levelSelectPanel = screen.Hide();
    }

    /// <summary>
    /// A level button: a transparent hit area whose face (a child, so it can shake) carries the number, the best
    /// stars, a check once won, a lock while closed, and a ring on the level being played.
    /// </summary>
    private static SceneObject LevelButtonTemplate(World w, SceneObject content)
    {
        var template = Button(w, "LevelButton", content, "", Theme.Blue with { A = 0f }, Center, Vector2.Zero, new Vector2(190, 190), null);
        var o = template.SceneObject;
        var level = o.AddComponent<LevelButton>();
        level.currentRing = Fill(w, "CurrentRing", o, -8f);
        Picture(level.currentRing, PictureKind.RoundedRect, Theme.Gold, Theme.ButtonCorner + 8f);
        var faceObject = Fill(w, "Face", o);
        level.face = Picture(faceObject, PictureKind.RoundedRect, Theme.Blue, Theme.ButtonCorner);
        level.openColor = Theme.Blue;
        level.finishedColor = Theme.Green;
        level.currentColor = Theme.Orange;
        level.earnedColor = Theme.Gold;
        Text(w, "Number", faceObject, "1", 72f, Theme.Paper, Center, new Vector2(0, 18), new Vector2(150, 100));
        var stars = new Image[StarRule.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = Picture(Rect(w, "Star" + (i + 1), faceObject, Center, new Vector2((i - 1) * 50, -55), new Vector2(46, 46)), GamePictures.Star, Theme.Gold);
        }
        level.stars = stars;
        level.finishedBadge = Rect(w, "Finished", faceObject, new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(54, 54));
        Picture(level.finishedBadge, PictureKind.Circle, Theme.Paper);
        Picture(Rect(w, "Check", level.finishedBadge, Center, Vector2.Zero, new Vector2(38, 38)), GamePictures.Check, Theme.Green);
        level.lockBadge = Rect(w, "Lock", faceObject, new Vector2(1f, 0f), new Vector2(-10, 10), new Vector2(56, 56));
        Picture(level.lockBadge, GamePictures.Lock, Theme.Ink);
        return o;
    }

    private static void RatingPrompt(World w, SceneObject canvas, UIControl ui, AppSettings app)
    {
        var screen = ModalScreen.Create(w, canvas, "RatingPanel", Vector2.Zero, new Vector2(860, 720));
        screen.Title("Enjoying Paint Runner?", Theme.HeadingSize * 0.85f, Theme.Ink, new Vector2(0, -60), new Vector2(780, 120));
        var card = screen.Card;
        for (var i = 0; i < 5; i++)
        {
            Picture(Rect(w, "Star", card, Center, new Vector2((i - 2) * 140, 60), new Vector2(120, 120)), GamePictures.Star, Theme.Gold);
        }
        Text(w, "Ask", card, "A rating helps a small studio a lot.", Theme.SmallSize, Theme.Ink, Center, new Vector2(0, -70), new Vector2(760, 70), bold: false);
        var rating = canvas.AddComponent<RatingPromptView>();
        rating.storePageAddress = app.StorePageUrl;
        var rate = Button(w, "RateButton", card, "Rate", Theme.Green, Bottom, new Vector2(180, 110), new Vector2(320, 140), ui.ButtonFeedback, GamePictures.Star);
        rate.OnClick.Add(rating.Rate);
        rating.dismissButton = screen.Back(Button(w, "NotNowButton", card, "Not now", Theme.Purple, Bottom, new Vector2(-180, 110), new Vector2(320, 140), ui.ButtonFeedback));
        rating.dismissButton.OnClick.Add(rating.NotNow);
        rating.panel = screen.Hide();
        var guard = canvas.AddComponent<ModalInputGuard>();
        guard.prompt = rating;
        guard.ui = ui;
    }

    private static void Fade(World w, SceneObject canvas, UIControl ui)
    {
        var fade = Fill(w, "FadePanel", canvas);
        var image = Picture(fade, PictureKind.Rect, new Color(0.08f, 0.06f, 0.16f, 0f), 0f);
        ui.fadePanel = fade.AddComponent<Animator>();
        ui.fadePanel.Controller = FadePanelAnimator.Create();
        fade.AddComponent<FadeImage>().image = image;
    }
}
