using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>
/// The scaffold every modal screen shares: a full-screen shade that takes every click away from what lies
/// under it, a card centred on it, and the title, on a coloured ribbon across the card's top where the
/// screen has one. The screen's own pieces go on <see cref="Card"/>.
/// </summary>
public sealed class ModalScreen
{
    private readonly World _world;

    private ModalScreen(World world, SceneObject panel, SceneObject card)
    {
        _world = world;
        Panel = panel;
        Card = card;
    }

    /// <summary>The full-screen panel that shows and hides the screen.</summary>
    public SceneObject Panel { get; }

    /// <summary>The card the screen's pieces are placed on.</summary>
    public SceneObject Card { get; }

    /// <summary>A shade in the theme's colour and a paper card.</summary>
    public static ModalScreen Create(World w, SceneObject canvas, string name, Vector2 cardPosition, Vector2 cardSize) =>
        Create(w, canvas, name, cardPosition, cardSize, Theme.Shade, Theme.Paper);

    /// <summary>A shade and a card in colours of the screen's own.</summary>
    public static ModalScreen Create(World w, SceneObject canvas, string name, Vector2 cardPosition, Vector2 cardSize, Color shade, Color card)
    {
        var panel = Fill(w, name, canvas);
        Picture(panel, PictureKind.Rect, shade, 0f, raycast: true);
        return new ModalScreen(w, panel, UiKit.Panel(w, "Card", panel, Center, cardPosition, cardSize, card));
    }

    /// <summary>A ribbon of <paramref name="color"/> over the card's top edge with the title in paper on it.</summary>
    public Label Ribbon(string title, Color color, Vector2 ribbonSize, Vector2 titleBox)
    {
        UiKit.Panel(_world, "Ribbon", Card, Top, new Vector2(0, -20), ribbonSize, color);
        return Title(title, Theme.HeadingSize, Theme.Paper, new Vector2(0, -20), titleBox);
    }

    /// <summary>A full-screen layer between the shade and the card, for what must show round the card but never over it.</summary>
    public SceneObject Behind(string name)
    {
        var layer = Fill(_world, name, Panel);
        // Children draw in order: taking the card out and back in puts it after the new layer.
        Card.Transform.SetParent(null, keepWorldPose: false);
        Card.Transform.SetParent(Panel.Transform, keepWorldPose: false);
        return layer;
    }

    /// <summary>Makes <paramref name="button"/> the screen's way back, which Esc, Backspace and the gamepad's B press too; returns it.</summary>
    public Button Back(Button button)
    {
        Panel.AddComponent<BackAction>().button = button;
        return button;
    }

    /// <summary>Hides the finished screen until something opens it; returns its panel.</summary>
    public SceneObject Hide()
    {
        Panel.SetActive(false);
        return Panel;
    }

    /// <summary>The title at the card's top, without a ribbon.</summary>
    public Label Title(string title, float size, Color color, Vector2 position, Vector2 box) =>
        Text(_world, "Title", Card, title, size, color, Top, position, box);
}
