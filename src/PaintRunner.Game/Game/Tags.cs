
/*
 * Holds the tag texts that look-ups and trigger checks compare with the tags on scene objects, so
 * changing one here means changing the tagged objects too.
 */
namespace PaintRunner.Game.Game;

/// <summary>The tags play events and look-ups rely on.</summary>
public static class Tags
{
    public const string Settings = "Settings";
    public const string Player = "Player";
    public const string Joystick = "Joystick";
    public const string MainCamera = "MainCamera";
    public const string LeftDoor = "LeftDoor";
    public const string RightDoor = "RightDoor";
    public const string Collect = "Collect";
    public const string Obstacle = "Obstacle";
    public const string LevelEnd = "LevelEnd";
    public const string ColoredGround = "ColoredGround";
    public const string Follow = "Follow";
    public const string Benefit = "Benefit";
    public const string Detriment = "Detriment";
    /// <summary>
    /// Upper case, like Bgm's text and unlike the constants' names, so nameof would not give the
    /// same tag.
    /// </summary>
    public const string Sfx = "SFX";
    public const string Bgm = "BGM";
    public const string Ambient = "Ambient";
}
