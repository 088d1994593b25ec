/*
 * Checks the simulated human playtest: that it repeats exactly, that the first level is not lost
 * too soon, and that levels outside the targets are reported. The first two tests play shipped
 * levels. The last feeds hand-made results to HumanPlaytest.Problems, so its limits are tested
 * without playing anything.
 */
using PaintRunner.Game.Content.Autoplay;

namespace PaintRunner.Game.Tests.Content.Autoplay;

public class HumanPlaytestTests
{
    [Fact]
    public void The_same_seed_gives_the_same_figures_and_the_player_is_not_the_route_player()
    {
        var content = GameFixture.Content;
        // The densest shipped level: the player's aim costs it plays there.
        var entry = content.Levels.ToList().FindIndex(l => l.File.EndsWith("level-08.json", StringComparison.Ordinal));
        var first = HumanPlaytest.Run(content, 6, 11, HumanModel.Default, new[] { entry });
        var again = HumanPlaytest.Run(content, 6, 11, HumanModel.Default, new[] { entry });
        Assert.Equal(first, again);
        var level = Assert.Single(first);
        Assert.NotNull(level.RouteSeconds);
        // Compared to two decimals: a simulated human that simply replayed the route player's
        // input would finish in the same time.
        Assert.NotEqual(level.RouteSeconds!.Value, level.MeanWinSeconds, 2);
    }

    [Fact]
    public void The_first_level_is_not_lost_in_its_first_twenty_seconds_by_holding_straight_ahead()
    {
        var straight = LevelPlaytest.Play(GameFixture.Content, 1, static w => new AutoplayInput(w, null) { Goal = AutoplayGoal.HoldStraight });
        // Either outcome is enough: a win, however quick, or staying in play for at least
        // StraightSeconds.
        Assert.True(straight.Won || straight.Seconds >= HumanPlaytest.StraightSeconds, $"lost after {straight.Seconds:0.0} s by {straight.Cause}");
    }

    /// <summary>
    /// Each level counts 20 runs, so one win is worth 5%: 18 wins are 90%. The default times cause
    /// no complaint, so a row changes only the figure it tests.
    /// </summary>
    private static PlaytestLevel Level(int number, int wins, float route = 30f, float straight = 25f, bool straightWins = false) =>
        new(number, $"level-{number:00}.json", 20, wins, 30f, null, 0, route, straight, straightWins);

    /// <summary>
    /// An empty list means that no problem is expected. Rows sit close to the limits: level 5 fails
    /// with 7 wins (35%) but passes with 8 (40%), and then level 6 at 65% is reported for being 25
    /// points easier. The NaN in the last row is only there to satisfy the helper's parameter; the
    /// null set after it is what is tested.
    /// </summary>
    public static TheoryData<PlaytestLevel[], string[]> Lists() => new()
    {
        { [Level(1, 20), Level(2, 18), Level(3, 16), Level(4, 16), Level(5, 9)], [] },
        { [Level(1, 18)], ["level 1 (level-01.json) is won 90% of the time; it should be at least 95%"] },
        { [Level(1, 20, straight: 12f)], ["level 1 (level-01.json) is lost after 12.0 s by holding straight ahead"] },
        { [Level(1, 20), Level(2, 15)], ["level 2 (level-02.json) is won 75% of the time; it should be at least 80%"] },
        { [Level(1, 20), Level(2, 20), Level(3, 20), Level(4, 20), Level(5, 7)], ["level 5 (level-05.json) is won 35% of the time; it should be at least 40%"] },
        { [Level(1, 20), Level(2, 20), Level(3, 20), Level(4, 20), Level(5, 8), Level(6, 13)], ["level 6 (level-06.json) is won 65% of the time, far more than level 5"] },
        { [Level(1, 20, route: 19f), Level(2, 20, route: 61f)], ["takes the route player 19.0 s", "level 2 (level-02.json) takes the route player 61.0 s"] },
        { [Level(1, 20, route: float.NaN) with { RouteSeconds = null }], ["level 1 (level-01.json) is not won by the route player"] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Levels_outside_the_targets_are_named(PlaytestLevel[] levels, string[] expected)
    {
        var problems = HumanPlaytest.Problems(levels);
        // The count is checked first, so an unexpected extra problem fails too; the fragments must
        // then match in order.
        Assert.Equal(expected.Length, problems.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Contains(expected[i], problems[i], StringComparison.Ordinal);
        }
    }
}
