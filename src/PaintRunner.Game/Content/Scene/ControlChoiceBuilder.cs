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
        var button = Button(w, "ControlsButton", card, "", Theme.Purple, Center, position, new Vector2(760, 120), null, PictureKind.Gear);
        Text(w, "ControlsCaption", button.SceneObject, "Controls", 30f, Theme.Paper, Center, new Vector2(40, 30), new Vector2(560, 40));
        var text = Text(w, "ControlsText", button.SceneObject, "Joystick", 46f, Theme.Paper, Center, new Vector2(40, -16), new Vector2(560, 60));
        button.SceneObject.AddComponent<ControlSchemeToggle>().schemeText = text;
        return button;
    }
}
