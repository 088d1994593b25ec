/*
 * Builds one fixed interface scene that uses many kinds of interface element, each in a known
 * state. AddTo registers Build as a scene and requests its load; Build then creates the canvas and
 * fills it from top to bottom, with helpers for the text field, the picture gallery and the partly
 * filled pictures. Nearly all sections hang from the top edge with hand-set offsets, so a taller
 * section means moving those below it. Values such as the slider's 0.6 are set here so that a
 * check can know what to expect on screen.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.Content.Pictures;
using PaintRunner.Game.Content.SceneBuilders;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Desktop.Tests.Fixtures;

/// <summary>
/// A known interface for checking the drawing on screen, in the game's style: a title card, buttons (one not
/// interactable), a slider, a focused text field, every picture kind, partly filled pictures, and the floating
/// joystick, which answers presses in the free band at the bottom.
/// </summary>
public static class InterfaceShowcase
{
    public const string SceneName = "Interface showcase";

    /// <summary>Cleared behind the interface, so checks know the background.</summary>
    public static readonly Color Background = new(0.376f, 0.667f, 0.922f);

    public const string TitleText = "Paint Runner";

    /// <summary>Reference units at the bottom of the canvas left free for the joystick.</summary>
    public const float FreeBand = 420f;

    /// <summary>Adds the showcase to the world's scenes and asks for it to load.</summary>
    public static void AddTo(World world)
    {
        world.Scenes.Add(new SceneDefinition(SceneName, Build));
        // Add puts the scene at the end, so Count - 1 is its index only after the line above has
        // run.
        world.LoadScene(world.Scenes.Count - 1);
    }

    public static void Build(World w)
    {
        var canvas = w.Create("Canvas");
        canvas.AddComponent<Canvas>();

        // First, so everything else is drawn over the joystick.
        ScreenBuilder.Joystick(w, canvas);
        var card = Panel(w, "TitleCard", canvas, Top, new Vector2(0, -50), new Vector2(960, 300), Theme.Paper);
        UiKit.Text(w, "Title", card, TitleText, Theme.TitleSize, Theme.Ink, Top, new Vector2(0, -20), new Vector2(900, 150));
        UiKit.Text(w, "Subtitle", card, "Drag below to steer · Zieh · Sürükle", Theme.SmallSize, Theme.Ink, Bottom, new Vector2(0, 30), new Vector2(900, 90), bold: false);

        Button(w, "PlayButton", canvas, "Play", Theme.Green, Top, new Vector2(-290, -480), new Vector2(380, 150), null, GamePictures.Play);
        var locked = Button(w, "LockedButton", canvas, "Locked", Theme.Blue, Top, new Vector2(90, -480), new Vector2(340, 150), null, GamePictures.Lock);
        // Set after creation so that the button differs from its neighbours in state and the look
        // of a button that cannot be pressed gets drawn too.
        locked.Interactable = false;
        Button(w, "GearButton", canvas, "", Theme.Purple, Top, new Vector2(400, -480), new Vector2(150, 150), null, GamePictures.Gear);

        Slider(w, "Slider", canvas, Top, new Vector2(0, -650), new Vector2(800, 44), Theme.Orange).Value = 0.6f;
        TextInput(w, canvas);
        Gallery(w, canvas);
        Fills(w, canvas);
    }

    private static void TextInput(World w, SceneObject canvas)
    {
        var o = Rect(w, "NameField", canvas, Top, new Vector2(0, -790), new Vector2(800, 110));
        // The background is a raycast target so that a press anywhere on the field has something
        // to hit.
        Picture(o, PictureKind.RoundedRect, Theme.Soft, 30f, raycast: true);
        var field = o.AddComponent<TextField>();
        // The text label and the placeholder label have the same size and place, so the hint
        // appears exactly where typed text would. Both are created empty, and the field is given
        // its strings afterwards.
        field.TextLabel = UiKit.Text(w, "Text", o, "", Theme.BodySize, Theme.Ink, Center, Vector2.Zero, new Vector2(740, 90), TextAlignment.MiddleLeft, bold: false);
        field.TextLabel.AutoShrink = false;
        // The with expression makes a fainter copy of the ink colour and leaves the theme's own
        // value as it is.
        field.PlaceholderLabel = UiKit.Text(w, "Placeholder", o, "", Theme.BodySize, Theme.Ink with { A = 0.4f }, Center, Vector2.Zero, new Vector2(740, 90), TextAlignment.MiddleLeft, bold: false);
        field.Placeholder = "Your name";
        field.Text = "Painter";
        // The caret goes behind the last letter, position 7 for "Painter", so the text has to be
        // set first.
        field.CaretPosition = field.Text.Length;
        field.Focus();
    }

    private static void Gallery(World w, SceneObject canvas)
    {
        var panel = Panel(w, "Gallery", canvas, Top, new Vector2(0, -900), new Vector2(1000, 420), Theme.HudBack);
        // Seven cells of 120 with six gaps of 14 take 924 of the 1000 units across, and three rows
        // take 388 of the 420 down. More than 21 pictures would therefore need a larger panel or
        // smaller cells.
        var grid = Grid(w, "Icons", panel, Top, Vector2.Zero, new Vector2(1000, 420), 7, new Vector2(120, 120), new Vector2(14, 14), 10f);
        // New picture kinds show up here by themselves. Drawing is left out because it needs a
        // particular drawing to show, and the second loop supplies those.
        foreach (var kind in Enum.GetValues<PictureKind>().Where(k => k != PictureKind.Drawing))
        {
            var cell = Rect(w, kind.ToString(), grid, Center, Vector2.Zero, new Vector2(120, 120));
            Picture(cell, kind, kind is PictureKind.Rect or PictureKind.RoundedRect ? Theme.Orange : Theme.Green, 24f);
        }
        foreach (var drawing in GamePictures.All)
        {
            var cell = Rect(w, drawing.Name, grid, Center, Vector2.Zero, new Vector2(120, 120));
            // Coin and star are gold and the joystick base is a mostly transparent white; other
            // drawings get the paper colour, which stands out from the panel.
            var color = drawing == GamePictures.Coin || drawing == GamePictures.Star ? Theme.Gold
                : drawing == GamePictures.JoystickBase ? new Color(1f, 1f, 1f, 0.35f)
                : Theme.Paper;
            Picture(cell, drawing, color);
        }
    }

    private static void Fills(World w, SceneObject canvas)
    {
        var gauge = Panel(w, "Gauge", canvas, Top, new Vector2(-160, -1370), new Vector2(620, 90), Theme.HudBack);
        var fill = Picture(Fill(w, "GaugeFill", gauge, 10f), PictureKind.RoundedRect, Theme.Paper, 30f);
        // The fill method is left at its default here, whereas the two pictures below are switched
        // to radial.
        fill.FillAmount = 0.6f;

        // The ring and the rounded rectangle are both filled radially but by different amounts,
        // 0.7 and 0.4, so the radial cut is seen on a hollow and on a solid shape.
        var dial = Picture(Rect(w, "Dial", canvas, Top, new Vector2(260, -1370), new Vector2(110, 110)), PictureKind.Ring, Theme.Gold);
        dial.FillMethod = FillMethod.Radial;
        dial.FillAmount = 0.7f;
        var pie = Picture(Rect(w, "Pie", canvas, Top, new Vector2(400, -1370), new Vector2(110, 110)), PictureKind.RoundedRect, Theme.Green, 20f);
        pie.FillMethod = FillMethod.Radial;
        pie.FillAmount = 0.4f;
    }
}
