using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The developer panel: a card with four tabs (stats, camera, log, general) and the way back. The stats tab
/// holds the build facts and the remote values, the camera tab the camera sliders, the environment preview and
/// the material overrides, the log tab the event log, the general tab the switches, data tools and time scale.
/// </summary>
public static class DebugPanelBuilder
{
    public static void Build(World w, SceneObject canvas, Screens s)
    {
        var screen = ModalScreen.Create(w, canvas, "DebugPanel", Vector2.Zero, new Vector2(980, 1780), new Color(0.05f, 0.05f, 0.1f, 0.7f), new Color(0.13f, 0.12f, 0.2f, 0.97f));
        screen.Title("DEVELOPER", Theme.HeadingSize, Theme.Gold, new Vector2(0, -30), new Vector2(900, 110));
        var card = screen.Card;
        var d = s.Debug;
        var stats = Fill(w, "StatsPanel", card);
        var cameraPanel = Fill(w, "CameraPanel", card);
        var logPanel = Fill(w, "LogPanel", card);
        var general = Fill(w, "GeneralPanel", card);
        DebugTabsBuilder.Build(w, card, d, stats, cameraPanel, logPanel, general);

        d.GameName = Info(w, stats, "Game", 0);
        d.Version = Info(w, stats, "Version", 1);
        d.Platform = Info(w, stats, "Platform", 2);
        d.Language = Info(w, stats, "Language", 3);
        d.LoadedLevel = Info(w, stats, "Level", 4);
        d.TotalLevels = Info(w, stats, "Levels", 5);
        d.GameTime = Info(w, stats, "Play time", 6);
        d.RatingShown = Info(w, stats, "Rated", 7);
        d.SetTexts = Button(w, "SetDebuggerTexts", stats, "Refresh", Theme.Purple, Top, new Vector2(0, -770), new Vector2(320, 100), null);
        DebugRemoteBuilder.Build(w, stats, d);

        d.ToggleFps = Switch(w, general, "FPS", 0, 0, "OFF", out d.FpsEnabled);
        d.ToggleDebug = Switch(w, general, "Log", 1, 0, "OFF", out d.DebugEnabled);
        d.ToggleUi = Switch(w, general, "HUD", 2, 0, "ON", out d.UiEnabled);
        d.ToggleRagdoll = Switch(w, general, "Ragdoll", 0, 1, "OFF", out d.RagdollEnabled);
        d.ToggleCapture = Switch(w, general, "Capture", 1, 1, "OFF", out d.CaptureEnabled);
        d.ClearPrefs = Button(w, "ClearPrefs", general, "Reset data", Theme.Orange, Center, new Vector2(-300, 230), new Vector2(280, 110), null);
        d.AddMoney = Button(w, "AddMoney", general, "+100K", Theme.Green, Center, new Vector2(300, 230), new Vector2(280, 110), null);

        Text(w, "TimeScaleCaption", general, "Time scale", Theme.SmallSize, Theme.Paper, Center, new Vector2(-290, 110), new Vector2(300, 60), TextAlignment.MiddleLeft, bold: false);
        d.TimeScaleValue = Text(w, "TimeScaleValue", general, "1.0", Theme.SmallSize, Theme.Gold, Center, new Vector2(360, 110), new Vector2(140, 60));
        s.TimeScaleSlider = Slider(w, "TimeScaleSlider", general, Center, new Vector2(0, 50), new Vector2(800, 40), Theme.Gold);
        s.TimeScaleSlider.MaxValue = 2f;
        DebugRestyleBuilder.Build(w, general, d);

        // The log grows by a line's height with every entry; it scrolls inside its box, newest at the bottom.
        var logBox = Panel(w, "LogBox", logPanel, Center, new Vector2(0, -90), new Vector2(900, 1150), new Color(0f, 0f, 0f, 0.35f));
        var boxRect = logBox.GetComponent<UIRect>()!;
        boxRect.ClipsChildren = true;
        var scroll = logBox.AddComponent<ScrollView>();
        var log = Text(w, "LogsText", logBox, "", 30f, new Color(0.85f, 0.95f, 0.85f), Top, new Vector2(0, -10), new Vector2(860, 40), TextAlignment.UpperLeft, bold: false);
        log.Wrap = true;
        log.AutoShrink = false;
        scroll.Viewport = boxRect;
        scroll.Content = log.GetComponent<UIRect>();
        s.LogsText = log;
        d.ClearLogs = Button(w, "ClearLogs", logPanel, "Clear log", Theme.Purple, Center, new Vector2(0, 570), new Vector2(320, 100), null);

        DebugCameraBuilder.Build(w, cameraPanel, d);
        DebugLooksBuilder.Build(w, cameraPanel, d);

        s.DebugReturnButton = Button(w, "ReturnButton", card, "Back to game", Theme.Blue, Bottom, new Vector2(0, 80), new Vector2(560, 130), null, PictureKind.Play);
        d.NoUiButton = Button(w, "NoUiDebugButton", canvas, "", Theme.Ink with { A = 0.6f }, TopRight, new Vector2(-80, -80), new Vector2(100, 100), null, PictureKind.Gear).SceneObject;
        d.NoUiButton.SetActive(false);
        s.DebugPanel = screen.Hide();
    }

    /// <summary>A caption on the left and the value the developer panel writes on the right.</summary>
    private static Label Info(World w, SceneObject card, string caption, int row)
    {
        var y = -300 - row * 56;
        Text(w, caption + "Caption", card, caption, Theme.SmallSize, new Color(0.7f, 0.68f, 0.85f), Top, new Vector2(-230, y), new Vector2(420, 52), TextAlignment.MiddleLeft, bold: false);
        return Text(w, caption.Replace(" ", "") + "Value", card, "", Theme.SmallSize, Theme.Paper, Top, new Vector2(210, y), new Vector2(460, 52), TextAlignment.MiddleRight);
    }

    /// <summary>A switch button with its caption above the state it shows ("ON" or "OFF").</summary>
    private static Button Switch(World w, SceneObject card, string caption, int column, int row, string initial, out Label state)
    {
        var button = Button(w, caption + "Toggle", card, "", Theme.Blue, Center, new Vector2(-300 + column * 300, 500 - row * 130), new Vector2(280, 110), null);
        Text(w, "Caption", button.SceneObject, caption, 30f, Theme.Paper, Center, new Vector2(0, 24), new Vector2(260, 40));
        state = Text(w, "State", button.SceneObject, initial, 40f, Theme.Gold, Center, new Vector2(0, -18), new Vector2(260, 50));
        return button;
    }
}
