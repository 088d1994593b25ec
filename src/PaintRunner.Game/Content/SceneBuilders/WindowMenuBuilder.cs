using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The pause menu's desktop row (Full screen, Keys, Quit) under its title, and the key help it opens,
/// which lies over the pause card and closes with the menu.
/// </summary>
public static class WindowMenuBuilder
{
    /// <summary>The keys and gamepad buttons the key help lists, with what each does.</summary>
    public static IReadOnlyList<(string Key, string Meaning)> KeyHelp { get; } =
    [
        ("Hold and drag", "Steer the paint"),
        ("Esc", "Pause, or back one screen"),
        ("Backspace", "Back one screen"),
        ("F11", "Full screen on or off"),
        ("F12", "Save a screenshot"),
        ("Left stick", "Steer the paint"),
        ("D-pad", "Move through a menu"),
        ("Pad A", "Press the chosen button"),
        ("Pad B", "Back one screen"),
        ("Pad Start", "Pause, or back one screen"),
    ];

    /// <summary>Where the Full screen switch sits on the pause card (reference units from its centre).</summary>
    public static readonly Vector2 FullscreenPosition = new(-105, 475);

    /// <summary>Where the Quit button sits on the pause card.</summary>
    public static readonly Vector2 QuitPosition = new(315, 475);

    public static WindowMenu Build(World w, SceneObject pausePanel, SceneObject card)
    {
        var menu = pausePanel.AddComponent<WindowMenu>();
        // The right three places of the row under the title; the awards button takes the first.
        var size = new Vector2(195, 100);
        menu.fullscreenButton = Button(w, "FullscreenButton", card, "", Theme.Purple, Center, FullscreenPosition, size, menu.ToggleFullscreen);
        Text(w, "FullscreenCaption", menu.fullscreenButton.SceneObject, "Full screen", 28f, Theme.Paper, Center, new Vector2(0, 24), new Vector2(185, 36));
        menu.fullscreenText = Text(w, "FullscreenText", menu.fullscreenButton.SceneObject, "OFF", 42f, Theme.Paper, Center, new Vector2(0, -16), new Vector2(185, 50));
        Button(w, "KeysButton", card, "Keys", Theme.Blue, Center, new Vector2(105, 475), size, menu.OpenKeyHelp);
        menu.quitButton = Button(w, "QuitButton", card, "Quit", Theme.Ink, Center, QuitPosition, size, menu.Quit);
        menu.keyHelpPanel = KeyHelpPanel(w, pausePanel, menu);
        return menu;
    }

    private static SceneObject KeyHelpPanel(World w, SceneObject pausePanel, WindowMenu menu)
    {
        var screen = ModalScreen.Create(w, pausePanel, "KeyHelpPanel", Vector2.Zero, new Vector2(880, 1400));
        screen.Ribbon("KEYS", Theme.Blue, new Vector2(940, 170), new Vector2(840, 140));
        var card = screen.Card;
        for (var i = 0; i < KeyHelp.Count; i++)
        {
            var (key, meaning) = KeyHelp[i];
            var y = 440 - i * 84;
            Text(w, "Key", card, key, Theme.SmallSize, Theme.Purple, Center, new Vector2(-250, y), new Vector2(280, 80), TextAlignment.MiddleLeft);
            Text(w, "Meaning", card, meaning, Theme.SmallSize, Theme.Ink, Center, new Vector2(140, y), new Vector2(500, 80), TextAlignment.MiddleLeft, bold: false);
        }
        screen.Back(Button(w, "BackButton", card, "Back", Theme.Orange, Bottom, new Vector2(0, 90), new Vector2(480, 130), menu.CloseKeyHelp, GamePictures.ArrowLeft));
        return screen.Hide();
    }
}
