using PaintRunner.Engine.Storage;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Play;

public class StarTests
{
    [Theory]
    [InlineData(0, 0, 0f, 2)] // no coins to take: the coin star comes with the finish; no paint left
    [InlineData(0, 0, 6f, 3)] // two seconds of paint left is paint to spare
    [InlineData(2, 4, 5.9f, 2)] // half the coins
    [InlineData(1, 4, 50f, 2)] // fewer than half
    [InlineData(2, 3, 50f, 3)] // half of three, rounded up, is two
    [InlineData(1, 3, 50f, 2)]
    [InlineData(0, 5, 0f, 1)] // finishing alone is one star
    public void A_win_earns_a_star_for_finishing_one_for_half_the_coins_and_one_for_paint_to_spare(int collected, int inLevel, float paint, int stars)
    {
        Assert.Equal(stars, StarRule.Stars(collected, inLevel, paint));
    }

    [Fact]
    public void The_best_result_is_kept_per_level_and_an_older_store_reads_as_no_stars()
    {
        var store = new MemorySettings();
        Assert.Equal(0, LevelResults.BestStars(store, "level-01"));
        Assert.True(LevelResults.Record(store, "level-01", 2));
        Assert.False(LevelResults.Record(store, "level-01", 1)); // a worse run leaves the best alone
        Assert.True(LevelResults.Record(store, "level-01", 3));
        Assert.Equal(3, store.GetInt("levelStars_level-01"));
        store.SetInt("levelStars_level-02", 42); // a hand-edited file
        Assert.Equal(3, LevelResults.BestStars(store, "level-02"));
        var levels = new List<Level> { new() { resultKey = "level-01" }, new() { resultKey = "level-02" }, new() { resultKey = "level-03" } };
        Assert.Equal((6, 9), LevelResults.Total(store, levels));
    }

    [Fact]
    public void A_win_stores_the_level_stars_under_its_file_name()
    {
        var f = new GameFixture(autoplay: true);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, 1);
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        var tally = f.World.FindFirst<LevelTally>()!;
        Assert.Equal(12, tally.coinsInLevel);
        Assert.True(f.RunUntilLevelEnds(6000));
        Assert.True(tally.newBest);
        Assert.Equal(tally.stars, f.Settings.GetInt("levelStars_level-01"));
        Assert.Equal(tally.coinsCollected, tally.coinsLanded + tally.CoinsInFlight);
    }
}
