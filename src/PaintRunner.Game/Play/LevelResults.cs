using System.Globalization;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Play;

/// <summary>
/// The best stars won on each level, one stored int per level under "levelStars_" and the level's key (its
/// content file's name). A level never won, and every level of a store from before stars existed, reads as 0.
/// </summary>
public static class LevelResults
{
    public const string KeyPrefix = StoredKeys.LevelStarsPrefix;

    public static string KeyOf(string levelKey) => KeyPrefix + levelKey;

    /// <summary>The level's best stars, 0 to 3; a damaged value is kept inside that range.</summary>
    public static int BestStars(IStoredSettings settings, string levelKey) =>
        Math.Clamp(settings.GetInt(KeyOf(levelKey), 0), 0, StarRule.MaxStars);

    /// <summary>Stores <paramref name="stars"/> when it beats the level's best; returns whether it did.</summary>
    public static bool Record(IStoredSettings settings, string levelKey, int stars)
    {
        stars = Math.Clamp(stars, 0, StarRule.MaxStars);
        if (stars <= BestStars(settings, levelKey))
        {
            return false;
        }
        settings.SetInt(KeyOf(levelKey), stars);
        return true;
    }

    /// <summary>Stars earned over all the levels, and the most there are to earn.</summary>
    public static (int Earned, int Possible) Total(IStoredSettings settings, IReadOnlyList<Level> levels)
    {
        var earned = 0;
        foreach (var level in levels)
        {
            earned += BestStars(settings, level.resultKey);
        }
        return (earned, levels.Count * StarRule.MaxStars);
    }

    /// <summary>The stars over all levels as the win panel and the level list show them, "7 of 39".</summary>
    public static string TotalText(IStoredSettings settings, IReadOnlyList<Level> levels)
    {
        var (earned, possible) = Total(settings, levels);
        return string.Create(CultureInfo.InvariantCulture, $"{earned} of {possible}");
    }
}
