using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using static PaintRunner.Game.Content.Scene.UiKit;

namespace PaintRunner.Game.Content.Scene;

/// <summary>The pause menu's control choice: one wide button showing the scheme now on, pressed to switch.</summary>
public static class ControlChoiceBuilder
{
    public static Button Build(World w, SceneObject card, Vector2 position)
    {
        var button = Button(w, "ControlsButton", card, "", Theme.Purple, Center, position, new Vector2(760, 100), null);
        var text = Text(w, "ControlsText", button.SceneObject, "Controls: Joystick", 44f, Theme.Paper, Center, Vector2.Zero, new Vector2(700, 80));
        button.SceneObject.AddComponent<ControlSchemeToggle>().schemeText = text;
        return button;
    }
}
