namespace PaintRunner.Game.UI;

/// <summary>
/// The awards of Paint Runner. The record key joins title, description and identifier with nothing between
/// them, so every title ends in "!" and every description in "." and neither holds those marks elsewhere:
/// then no two awards can ever share a key.
/// </summary>
public static class GameAwards
{
    public static readonly AwardDefinition FirstWin = new("First Win!", "Win your first level.", 101);
    public static readonly AwardDefinition FiveWins = new("On a Roll!", "Win five levels.", 102);
    public static readonly AwardDefinition TenWins = new("Unstoppable!", "Win ten levels.", 103);
    public static readonly AwardDefinition FirstCoin = new("First Coin!", "Pick up your first coin.", 104);
    public static readonly AwardDefinition CoinHoard = new("Coin Hoard!", "Collect 100 coins in all.", 105);
    public static readonly AwardDefinition NoBucket = new("Dry Run!", "Win a level without picking up a paint bucket.", 106);
    public static readonly AwardDefinition PaintToSpare = new("Paint to Spare!", "Win a level with more than half the paint left.", 107);
    public static readonly AwardDefinition FullPalette = new("Full Palette!", "Paint with every colour of the palette.", 108);

    /// <summary>Every award, in the order the achievements screen lists them.</summary>
    public static readonly IReadOnlyList<AwardDefinition> All = new[] { FirstWin, FiveWins, TenWins, FirstCoin, CoinHoard, NoBucket, PaintToSpare, FullPalette };
}
