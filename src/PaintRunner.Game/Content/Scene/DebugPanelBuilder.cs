/*
 * Assembles the developer panel on a modal card and hands its live parts to the caller through
 * Screens and the DebugLabels inside it. Build creates the modal first, since the widgets hang
 * from its card, then fills the card from top to bottom and hides it at the end. Info and Switch
 * produce the repeated rows and buttons from a row or column number. Nothing here reacts to input
 * or writes real values: the texts are starting placeholders, and the stored references are what
 * other code works with.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using static PaintRunner.Game.Content.Scene.UiKit;

namespace PaintRunner.Game.Content.Scene;

/// <summary>The developer panel: build facts, switches, the time-scale slider, the event log and the way back.</summary>
public static class DebugPanelBuilder
{
    /// <summary>
    /// Needs s.Debug to exist already, because its fields are assigned one by one rather than the
    /// object being created here.
    /// </summary>
    public static void Build(World w, SceneObject canvas, Screens s)
    {
        var screen = ModalScreen.Create(w, canvas, "DebugPanel", Vector2.Zero, new Vector2(980, 1780), new Color(0.05f, 0.05f, 0.1f, 0.7f), new Color(0.13f, 0.12f, 0.2f, 0.97f));
        screen.Title("DEVELOPER", Theme.HeadingSize, Theme.Gold, new Vector2(0, -30), new Vector2(900, 110));
        var card = screen.Card;
        var d = s.Debug;
        d.GameName = Info(w, card, "Game", 0);
        d.Version = Info(w, card, "Version", 1);
        d.Platform = Info(w, card, "Platform", 2);
        d.Language = Info(w, card, "Language", 3);
        d.LoadedLevel = Info(w, card, "Level", 4);
        d.TotalLevels = Info(w, card, "Levels", 5);
        d.GameTime = Info(w, card, "Play time", 6);
        d.RatingShown = Info(w, card, "Rated", 7);

        // "OFF" and "ON" are only the first texts shown; they set no switch, so they have to agree
        // with the real state at start-up.
        d.ToggleFps = Switch(w, card, "FPS", 0, 0, "OFF", out d.FpsEnabled);
        d.ToggleDebug = Switch(w, card, "Log", 1, 0, "OFF", out d.DebugEnabled);
        d.ToggleUi = Switch(w, card, "HUD", 2, 0, "ON", out d.UiEnabled);
        d.ClearPrefs = Button(w, "ClearPrefs", card, "Reset data", Theme.Orange, Center, new Vector2(-300, -10), new Vector2(280, 110), null);
        d.ClearLogs = Button(w, "ClearLogs", card, "Clear log", Theme.Purple, Center, new Vector2(0, -10), new Vector2(280, 110), null);
        d.AddMoney = Button(w, "AddMoney", card, "+100K", Theme.Green, Center, new Vector2(300, -10), new Vector2(280, 110), null);

        Text(w, "TimeScaleCaption", card, "Time scale", Theme.SmallSize, Theme.Paper, Center, new Vector2(-290, -110), new Vector2(300, 60), TextAlignment.MiddleLeft, bold: false);
        d.TimeScaleValue = Text(w, "TimeScaleValue", card, "1.0", Theme.SmallSize, Theme.Gold, Center, new Vector2(360, -110), new Vector2(140, 60));
        s.TimeScaleSlider = Slider(w, "TimeScaleSlider", card, Center, new Vector2(0, -170), new Vector2(800, 40), Theme.Gold);
        // Raises the top of the range to 2, double the "1.0" shown at first; the lower end stays
        // at the slider's default.
        s.TimeScaleSlider.MaxValue = 2f;

        // The log grows by a line's height with every entry; it scrolls inside its box, newest at the bottom.
        var logBox = Panel(w, "LogBox", card, Center, new Vector2(0, -455), new Vector2(900, 430), new Color(0f, 0f, 0f, 0.35f));
        // The box's own rectangle serves twice: it clips the text and, below, is the viewport the
        // log scrolls in.
        var boxRect = logBox.GetComponent<UIRect>()!;
        boxRect.ClipsChildren = true;
        var scroll = logBox.AddComponent<ScrollView>();
        var log = Text(w, "LogsText", logBox, "", 30f, new Color(0.85f, 0.95f, 0.85f), Top, new Vector2(0, -10), new Vector2(860, 40), TextAlignment.UpperLeft, bold: false);
        log.Wrap = true;
        // Shrinking would squeeze a long log into smaller letters instead of letting it get taller
        // than the box and scroll.
        log.AutoShrink = false;
        scroll.Viewport = boxRect;
        scroll.Content = log.GetComponent<UIRect>();
        s.LogsText = log;

        s.DebugReturnButton = Button(w, "ReturnButton", card, "Back to game", Theme.Blue, Bottom, new Vector2(0, 80), new Vector2(560, 130), null, PictureKind.Play);
        // Parented to the canvas and not the card, so hiding the panel does not hide it; it has
        // its own active flag, off at first.
        d.NoUiButton = Button(w, "NoUiDebugButton", canvas, "", Theme.Ink with { A = 0.6f }, TopRight, new Vector2(-80, -80), new Vector2(100, 100), null, PictureKind.Gear).SceneObject;
        d.NoUiButton.SetActive(false);
        s.DebugPanel = screen.Hide();
    }

    /// <summary>A caption on the left and the value the developer panel writes on the right.</summary>
    private static Label Info(World w, SceneObject card, string caption, int row)
    {
        // Rows step down by 56 for texts 52 high, leaving a gap of 4: row 0 sits at -160 and row 7
        // at -552.
        var y = -160 - row * 56;
        Text(w, caption + "Caption", card, caption, Theme.SmallSize, new Color(0.7f, 0.68f, 0.85f), Top, new Vector2(-230, y), new Vector2(420, 52), TextAlignment.MiddleLeft, bold: false);
        // Spaces are dropped from the value's object name only: "Play time" gives "PlaytimeValue"
        // here but "Play timeCaption" above.
        return Text(w, caption.Replace(" ", "") + "Value", card, "", Theme.SmallSize, Theme.Paper, Top, new Vector2(210, y), new Vector2(460, 52), TextAlignment.MiddleRight);
    }

    /// <summary>
    /// Makes a button with two texts of its own, the fixed caption above and the state below, and
    /// returns the state label through the out parameter so that it can be rewritten.
    /// </summary>
    private static Button Switch(World w, SceneObject card, string caption, int column, int row, string initial, out Label state)
    {
        // Columns 0, 1 and 2 land at x -300, 0 and 300. Row 0 is at y 140; row 1 would be at 10
        // and overlap the buttons that Build places by hand at -10.
        var button = Button(w, caption + "Toggle", card, "", Theme.Blue, Center, new Vector2(-300 + column * 300, 140 - row * 130), new Vector2(280, 110), null);
        Text(w, "Caption", button.SceneObject, caption, 30f, Theme.Paper, Center, new Vector2(0, 24), new Vector2(260, 40));
        state = Text(w, "State", button.SceneObject, initial, 40f, Theme.Gold, Center, new Vector2(0, -18), new Vector2(260, 50));
        return button;
    }
}
