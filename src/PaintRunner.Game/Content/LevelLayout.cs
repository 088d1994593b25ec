using PaintRunner.Engine.Core;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content;

/// <summary>On a level's root: the level file it was built from, for the route player and the tools.</summary>
public sealed class LevelLayout : Component
{
    public LevelContent? content;

    /// <summary>
    /// When the level is created, the paint cursor's corridor (joystick and swerve) and the starting paint colour
    /// become this level's, before any first frame reads them.
    /// </summary>
    protected override void OnCreate()
    {
        if (content is null)
        {
            return;
        }
        var joystick = World.FindFirst<JoystickControl>();
        if (joystick is not null)
        {
            joystick.xLimit = content.XLimit;
        }
        World.FindFirst<ColorManager>()?.SetColor(content.StartColor);
        // Before the settings' start-up, which copies it into the swerve scheme.
        var settings = World.FindFirst<SettingsControl>();
        if (settings is not null && content is not null)
        {
            settings.clampValue = content.XLimit;
        }
    }
}
