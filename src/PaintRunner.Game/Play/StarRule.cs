namespace PaintRunner.Game.Play;

/// <summary>
/// How many stars a won level earns: one for finishing, one for collecting at least two thirds of the level's
/// coins (rounded up; a level without coins gives it), and one for reaching the finish with at least
/// <see cref="PaintToSpare"/> paint left.
/// </summary>
public static class StarRule
{
    public const int MaxStars = 3;

    /// <summary>Paint left at the finish that counts as paint to spare: the amount a level starts with.</summary>
    public const float PaintToSpare = TrailController.StartPaint;

    /// <summary>The coins a level asks for its coin star.</summary>
    public static int CoinsNeeded(int coinsInLevel) => coinsInLevel <= 0 ? 0 : (coinsInLevel * 2 + 2) / 3;

    public static int Stars(int coinsCollected, int coinsInLevel, float paintLeft) =>
        1 + (coinsCollected >= CoinsNeeded(coinsInLevel) ? 1 : 0) + (paintLeft >= PaintToSpare ? 1 : 0);
}
