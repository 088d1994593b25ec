using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Storage;

namespace PaintRunner.Game.Game;

/// <summary>
/// Reads of the stored progress kept inside their ranges, so a damaged or hand-edited store cannot play a
/// negative level or money, wrap a level number or a purse past the largest int, or hold a volume outside its slider.
/// </summary>
public static class StoredProgress
{
    /// <summary>The stored level number; a negative one reads as level 1. Level 0 is what the level selector stores for a button without a number.</summary>
    public static int LevelNumber(IStoredSettings settings)
    {
        var n = settings.GetInt(StoredKeys.CurrentLevelNumber, 1);
        return n < 0 ? 1 : n;
    }

    /// <summary>The level after <paramref name="levelNumber"/>; the last level number stays the last.</summary>
    public static int NextLevel(int levelNumber) => levelNumber == int.MaxValue ? int.MaxValue : Math.Max(1, levelNumber + 1);

    /// <summary>A volume or haptic level, 0 to 1, default 0.5.</summary>
    public static float Level01(IStoredSettings settings, string key) =>
        MathUtil.Clamp01(settings.GetFloat(key, StoredKeys.DefaultVolume));

    /// <summary>A stored money count ("player_gold" or "player_money"); a negative one reads as 0.</summary>
    public static int Money(IStoredSettings settings, string key) => Math.Max(0, settings.GetInt(key, 0));

    /// <summary>Money after adding <paramref name="amount"/>: never below 0 and never past the largest int, so a full purse stays full instead of wrapping negative.</summary>
    public static int AddMoney(int money, int amount) => (int)Math.Clamp((long)money + amount, 0L, int.MaxValue);

    /// <summary>Total play time in seconds, never negative.</summary>
    public static float PlayTime(IStoredSettings settings) => MathF.Max(0f, settings.GetFloat(StoredKeys.GameTime, 0f));
}
