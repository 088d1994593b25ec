using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.Tools;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The developer panel: a card with four tabs (stats, camera, log, general) and the way back. The stats tab
/// holds the build facts and the remote values, the camera tab the camera sliders, the environment preview and
/// the material overrides, the log tab the event log, the general tab the switches, data tools and time scale.
/// </summary>
public static class DebugPanelBuilder
{
    /// <summary>Builds the panel under the canvas, fills the developer panel's fields and wires its buttons; <paramref name="hud"/> is what its interface switch hides.</summary>
    public static void Build(World w, SceneObject canvas, SceneObject hud, DebugControl debug, UIControl ui)
    {
        var screen = ModalScreen.Create(w, canvas, "DebugPanel", Vector2.Zero, new Vector2(980, 1780), new Color(0.05f, 0.05f, 0.1f, 0.7f), new Color(0.13f, 0.12f, 0.2f, 0.97f));
        screen.Title("DEVELOPER", Theme.HeadingSize, Theme.Gold, new Vector2(0, -30), new Vector2(900, 110));
        var card = screen.Card;
        debug.panelShade = screen.Panel.GetComponent<Image>();
        debug.panelCard = card.GetComponent<Image>();
        var stats = debug.statsPanel = Fill(w, "StatsPanel", card);
        var cameraPanel = debug.cameraPanel = Fill(w, "CameraPanel", card);
        var logPanel = debug.logPanel = Fill(w, "LogPanel", card);
        var general = debug.generalPanel = Fill(w, "GeneralPanel", card);
        DebugTabsBuilder.Build(w, card, stats, cameraPanel, logPanel, general);

        debug.gameNameText = Info(w, stats, "Game", 0);
        debug.versionText = Info(w, stats, "Version", 1);
        debug.platformText = Info(w, stats, "Platform", 2);
        debug.systemLanguageText = Info(w, stats, "Language", 3);
        debug.loadedLevelText = Info(w, stats, "Level", 4);
        debug.totalLevelText = Info(w, stats, "Levels", 5);
        debug.totalGameTimeText = Info(w, stats, "Play time", 6);
        debug.isRatingShownText = Info(w, stats, "Rated", 7);
        var refresh = Button(w, "SetDebuggerTexts", stats, "Refresh", Theme.Purple, Top, new Vector2(0, -770), new Vector2(320, 100), debug.SetDebuggerTexts);
        refresh.OnClick.Add(ui.ButtonFeedback);
        DebugRemoteBuilder.Build(w, stats, debug);

        Switch(w, general, "FPS", 0, 0, "OFF", debug.ToggleFPS, out debug.fpsEnabledText);
        Switch(w, general, "Log", 1, 0, "OFF", debug.ToggleDebug, out debug.debugEnabledText);
        Switch(w, general, "HUD", 2, 0, "ON", debug.ToggleUI, out debug.uiEnabledText);
        Switch(w, general, "Ragdoll", 0, 1, "OFF", debug.ToggleRagdoll, out debug.ragdollEnabledText);
        Switch(w, general, "Capture", 1, 1, "OFF", debug.ToggleCapture, out debug.captureEnabledText);
        Button(w, "ClearPrefs", general, "Reset data", Theme.Orange, Center, new Vector2(-300, 230), new Vector2(280, 110), debug.ClearPrefs);
        Button(w, "AddMoney", general, "+100K", Theme.Green, Center, new Vector2(300, 230), new Vector2(280, 110), debug.AddMoney);

        Text(w, "TimeScaleCaption", general, "Time scale", Theme.SmallSize, Theme.Paper, Center, new Vector2(-290, 110), new Vector2(300, 60), TextAlignment.MiddleLeft, bold: false);
        debug.timeScaleValue = Text(w, "TimeScaleValue", general, "1.0", Theme.SmallSize, Theme.Gold, Center, new Vector2(360, 110), new Vector2(140, 60));
        debug.timeScaleSlider = Slider(w, "TimeScaleSlider", general, Center, new Vector2(0, 50), new Vector2(800, 40), Theme.Gold);
        debug.timeScaleSlider.MaxValue = 2f;
        DebugRestyleBuilder.Build(w, general, canvas, ui);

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
        debug.logsText = log;
        Button(w, "ClearLogs", logPanel, "Clear log", Theme.Purple, Center, new Vector2(0, 570), new Vector2(320, 100), debug.ClearLogs);

        DebugCameraBuilder.Build(w, cameraPanel, debug);
        DebugLooksBuilder.Build(w, cameraPanel, debug);

        screen.Back(Button(w, "ReturnButton", card, "Back to game", Theme.Blue, Bottom, new Vector2(0, 80), new Vector2(560, 130), ui.ReturnToGame, GamePictures.Play));
        // With the heads-up interface switched off, this corner button is the way to switch it on again.
        debug.inGameUIPanel = hud;
        debug.noUIDebugButton = Button(w, "NoUiDebugButton", canvas, "", Theme.Ink with { A = 0.6f }, TopRight, new Vector2(-80, -80), new Vector2(100, 100), debug.ToggleUI, GamePictures.Gear).SceneObject;
        debug.noUIDebugButton.SetActive(false);
        ui.debugPanel = screen.Hide();
    }

    /// <summary>A caption on the left and the value the developer panel writes on the right.</summary>
    private static Label Info(World w, SceneObject card, string caption, int row)
    {
        var y = -300 - row * 56;
        Text(w, caption + "Caption", card, caption, Theme.SmallSize, new Color(0.7f, 0.68f, 0.85f), Top, new Vector2(-230, y), new Vector2(420, 52), TextAlignment.MiddleLeft, bold: false);
        return Text(w, caption.Replace(" ", "") + "Value", card, "", Theme.SmallSize, Theme.Paper, Top, new Vector2(210, y), new Vector2(460, 52), TextAlignment.MiddleRight);
    }

    /// <summary>A switch button with its caption above the state it shows ("ON" or "OFF").</summary>
    private static void Switch(World w, SceneObject card, string caption, int column, int row, string initial, Action onClick, out Label? state)
    {
        var button = Button(w, caption + "Toggle", card, "", Theme.Blue, Center, new Vector2(-300 + column * 300, 500 - row * 130), new Vector2(280, 110), onClick);
        Text(w, "Caption", button.SceneObject, caption, 30f, Theme.Paper, Center, new Vector2(0, 24), new Vector2(260, 40));
        state = Text(w, "State", button.SceneObject, initial, 40f, Theme.Gold, Center, new Vector2(0, -18), new Vector2(260, 50));
    }
}
