/*
 * Builds a button with a fixed caption over a changing scheme name, and gives that second label to
 * the ControlSchemeToggle on the same object.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.UI;
using static PaintRunner.Game.Content.SceneBuilders.UiKit;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>The pause menu's control choice: a button captioned "Controls" showing the scheme now on, pressed to switch.</summary>
public static class ControlChoiceBuilder
{
    public static Button Build(World w, SceneObject card, Vector2 position, Vector2 size)
    {
        var button = Button(w, "ControlsButton", card, "", Theme.Purple, Center, position, size, null);
        // Offsets and heights are fixed while widths follow the button: this text covers y 16 to
        // 56 and the scheme name -48 to 16, so they just meet.
        Text(w, "ControlsCaption", button.SceneObject, "Controls", 30f, Theme.Paper, Center, new Vector2(0, 36), new Vector2(size.X - 20, 40));
        var text = Text(w, "ControlsText", button.SceneObject, "Joystick", 44f, Theme.Paper, Center, new Vector2(0, -16), new Vector2(size.X - 20, 64));
        var toggle = button.SceneObject.AddComponent<ControlSchemeToggle>();
        toggle.schemeText = text;
        toggle.caption = "";
        return button;
    }
}
