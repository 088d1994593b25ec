using PaintRunner.Engine.Core;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Play;

/// <summary>
/// Keeps this level's score for its stars: how many coins the level holds, how many the runner picked up and
/// how many of those have landed in the coin counter. On a win it works out the stars by <see cref="StarRule"/>
/// and stores them when they beat the level's best.
/// </summary>
public sealed class LevelTally : Component
{
    public int coinsInLevel;
    public int coinsCollected;
    public int coinsLanded;

    /// <summary>The stars of the last win in this scene, 0 before one.</summary>
    public int stars;

    /// <summary>Whether the last win beat the level's stored best.</summary>
    public bool newBest;

    /// <summary>The paint left when the level was won.</summary>
    public float paintLeft;

    protected override void OnStart()
    {
        // The level was created with the scene, so every coin it starts with (belts' included) is here now.
        coinsInLevel = 0;
        foreach (var pickup in World.FindAll<CollectController>())
        {
            if (pickup.collectType == CollectType.Coin)
            {
                coinsInLevel++;
            }
        }
    }

    public void CoinPicked() => coinsCollected++;

    public void CoinLanded() => coinsLanded++;

    /// <summary>Coins picked up whose flight has not reached the counter yet.</summary>
    public int CoinsInFlight => Math.Max(0, coinsCollected - coinsLanded);

    /// <summary>The coin count once every flight of this level has landed.</summary>
    public int MoneyAfterFlights => StoredProgress.AddMoney(StoredProgress.Money(World.Settings, StoredKeys.PlayerMoney), CoinsInFlight);

    /// <summary>Scores the win: the stars, stored as the level's best when they beat it; returns the stars.</summary>
    public int ScoreWin(float paint)
    {
        paintLeft = paint;
        stars = StarRule.Stars(coinsCollected, coinsInLevel, paint);
        var game = World.FindFirst<GameControl>();
        var key = game is { levels.Count: > 0 } ? game.levels[game.levelIndex].resultKey : "";
        newBest = key.Length > 0 && LevelResults.Record(World.Settings, key, stars);
        return stars;
    }
}
