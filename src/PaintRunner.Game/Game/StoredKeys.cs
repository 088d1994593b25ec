using PaintRunner.Game.UI;

namespace PaintRunner.Game.Game;

/// <summary>Every key the game keeps in the stored settings, with its type and the default readers assume.</summary>
public static class StoredKeys
{
    /// <summary>int, default 0: the frame's money shown in the HUD money text.</summary>
    public const string PlayerGold = "player_gold";

    /// <summary>int, default 0: the coin counter raised by coin flights.</summary>
    public const string PlayerMoney = "player_money";

    /// <summary>int, default 1: the level number played on the next scene load.</summary>
    public const string CurrentLevelNumber = "currentLevelNumber";

    /// <summary>int, default 1: the highest level number reached.</summary>
    public const string UnlockedLevel = "unlockedLevel";

    /// <summary>int, default the current station level (1): unlocked stations of the idle variant.</summary>
    public const string Stations = "velmora_stations";

    /// <summary>float, default 0.5: music volume.</summary>
    public const string BgmVolume = "bgmVolume";

    /// <summary>float, default 0.5: effects volume.</summary>
    public const string SfxVolume = "sfxVolume";

    /// <summary>float, default 0.5: haptic output level.</summary>
    public const string Haptics = "haptics";

    /// <summary>float seconds, default 0: total play time over all runs.</summary>
    public const string GameTime = "gameTime";

    /// <summary>int, default 0: greater than 0 once the rating prompt was offered.</summary>
    public const string IsRatingShown = "isRatingShown";

    /// <summary>int, default 1: the look-ahead view in the heads-up panel is shown (1) or switched off (0).</summary>
    public const string LookAheadView = "lookAheadView";

    /// <summary>Prefix of the per-hint "tutorial done" keys, followed by the hint's index.</summary>
    public const string TutorialDonePrefix = "tutorialDone";

    /// <summary>int, default 0: levels won over all runs, for the win-count awards.</summary>
    public const string LevelsWon = "levelsWon";

    /// <summary>int, default 0: one bit per palette colour painted with, for the full-palette award.</summary>
    public const string ColorsPainted = "colorsPainted";

    /// <summary>int, default 0 (joystick): the control scheme the player picked in the pause menu.</summary>
    public const string ControlScheme = "controlScheme";

    /// <summary>int, default 0: one bit per runner outfit bought in the shop (the free first one needs none).</summary>
    public const string OwnedOutfits = "ownedOutfits";

    /// <summary>int, default 0: one bit per trail style bought in the shop.</summary>
    public const string OwnedTrails = "ownedTrails";

    /// <summary>int, default 0: the runner outfit the player wears.</summary>
    public const string Outfit = "outfit";

    /// <summary>int, default 0: the trail style the player paints with.</summary>
    public const string TrailStyle = "trailStyle";

    /// <summary>Prefix of the per-level best stars, followed by the level's content file name (see LevelResults in Play).</summary>
    public const string LevelStarsPrefix = "levelStars_";

    public const float DefaultVolume = 0.5f;
}
