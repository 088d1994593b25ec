using PaintRunner.Game.Controls;

namespace PaintRunner.Game.Play;

/// <summary>
/// How many stars a won level earns: one for finishing, one for collecting at least half of the level's coins
/// (rounded up; a level without coins gives it), and one for reaching the finish with paint to spare, at least
/// two seconds of painting (<see cref="PaintToSpare"/>). The route player earns all three on every shipped
/// level, so a good player can too; on the levels that are short of paint the third star asks for every bucket.
/// </summary>
public static class StarRule
{
    public const int MaxStars = 3;

    /// <summary>Paint left at the finish that counts as paint to spare.</summary>
    public const float PaintToSpare = 2f * JoystickControl.PaintPerSecond;

    /// <summary>The coins a level asks for its coin star.</summary>
    public static int CoinsNeeded(int coinsInLevel) => coinsInLevel <= 0 ? 0 : (coinsInLevel + 1) / 2;

    public static int Stars(int coinsCollected, int coinsInLevel, float paintLeft) =>
        1 + (coinsCollected >= CoinsNeeded(coinsInLevel) ? 1 : 0) + (paintLeft >= PaintToSpare ? 1 : 0);
}
