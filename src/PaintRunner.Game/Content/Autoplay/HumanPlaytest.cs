using System.Globalization;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>How one level went under the playtest.</summary>
/// <param name="Number">The level's number in play order (1 for the first level a new player meets).</param>
/// <param name="File">The level file's name.</param>
/// <param name="Plays">How many times the playtest's player played it.</param>
/// <param name="Wins">How many of those plays it won.</param>
/// <param name="MeanWinSeconds">The mean seconds of the won plays.</param>
/// <param name="MainCause">What ended most of the lost plays; null when none was lost.</param>
/// <param name="MainCauseCount">How many plays that cause ended.</param>
/// <param name="RouteSeconds">Seconds the route player takes to win it; null when it does not.</param>
/// <param name="StraightSeconds">Seconds that holding the stick straight ahead lasts (the whole level when it wins).</param>
/// <param name="StraightWins">Holding straight ahead wins the level.</param>
public sealed record PlaytestLevel(int Number, string File, int Plays, int Wins, float MeanWinSeconds, LossCause? MainCause, int MainCauseCount, float? RouteSeconds, float StraightSeconds, bool StraightWins)
{
    public float WinRate => Plays == 0 ? 0f : Wins / (float)Plays;
}

/// <summary>
/// The human-like playtest: each level played many times by the route player with a person's limits
/// (<see cref="HumanModel"/>), each play with its own seed drawn from the run's seed, in parallel worlds; the
/// same seed gives the same figures. <see cref="Problems"/> holds the levels to the targets a fair level list meets.
/// </summary>
public static class HumanPlaytest
{
    /// <summary>Seconds the first level must last when the stick is only held straight ahead.</summary>
    public const float StraightSeconds = 20f;

    public const float FirstLevelRate = 0.95f;
    public const float EarlyLevelRate = 0.8f;
    public const float LowestRate = 0.4f;

    /// <summary>How far a level's win rate may rise above the level before it and still count as falling, roughly.</summary>
    public const float RiseAllowed = 0.2f;

    public const float ShortestSeconds = 20f;
    public const float LongestSeconds = 60f;

    /// <summary>The entries in play order: level 1 is entry 1, the entry at index 0 comes last (levels are taken modulo their count).</summary>
    public static IReadOnlyList<int> PlayOrder(int count) => Enumerable.Range(1, count).Select(n => n % count).ToList();

    public static IReadOnlyList<PlaytestLevel> Run(GameContent content, int plays, int seed, HumanModel model, IReadOnlyList<int>? entries = null)
    {
        entries ??= PlayOrder(content.Levels.Count);
        var jobs = entries.SelectMany((entry, order) => Enumerable.Range(0, plays + 2).Select(play => (entry, order, play))).ToArray();
        var outcomes = new PlayOutcome[jobs.Length];
        Parallel.For(0, jobs.Length, i =>
        {
            var (entry, order, play) = jobs[i];
            outcomes[i] = play switch
            {
                // The route player's own pace, and a newcomer who only holds the stick up the track.
                0 => LevelPlaytest.Play(content, entry, static w => new AutoplayInput(w, null)),
                1 => LevelPlaytest.Play(content, entry, static w => new AutoplayInput(w, null) { Goal = AutoplayGoal.HoldStraight }),
                _ => LevelPlaytest.Play(content, entry, w => new AutoplayInput(w, null, model, PlaySeed(seed, order, play))),
            };
        });
        var levels = new List<PlaytestLevel>();
        for (var k = 0; k < entries.Count; k++)
        {
            var runs = outcomes.Skip(k * (plays + 2)).Take(plays + 2).ToArray();
            var (route, straight, human) = (runs[0], runs[1], runs[2..]);
            var wins = human.Where(o => o.Won).ToList();
            var main = human.Where(o => !o.Won).GroupBy(o => o.Cause).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).FirstOrDefault();
            levels.Add(new PlaytestLevel(
                k + 1,
                Path.GetFileName(content.Levels[entries[k]].File),
                human.Length,
                wins.Count,
                wins.Count == 0 ? 0f : wins.Average(o => o.Seconds),
                main?.Key,
                main?.Count() ?? 0,
                route.Won ? route.Seconds : null,
                straight.Seconds,
                straight.Won));
        }
        return levels;
    }

    /// <summary>Where the shipped list misses the targets; empty when it meets them all. With <paramref name="shipped"/> false (named files) only the lowest rate holds.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<PlaytestLevel> levels, bool shipped = true)
    {
        var problems = new List<string>();
        for (var k = 0; k < levels.Count; k++)
        {
            var l = levels[k];
            var name = $"level {l.Number} ({l.File})";
            var need = !shipped ? LowestRate : l.Number == 1 ? FirstLevelRate : l.Number <= 4 ? EarlyLevelRate : LowestRate;
            if (l.WinRate < need - 1e-4f)
            {
                problems.Add($"{name} is won {Percent(l.WinRate)} of the time; it should be at least {Percent(need)}");
            }
            if (!shipped)
            {
                continue;
            }
            if (k > 0 && l.WinRate > levels[k - 1].WinRate + RiseAllowed + 1e-4f)
            {
                problems.Add($"{name} is won {Percent(l.WinRate)} of the time, far more than level {l.Number - 1} before it ({Percent(levels[k - 1].WinRate)})");
            }
            if (l.Number == 1 && !l.StraightWins && l.StraightSeconds < StraightSeconds)
            {
                problems.Add(Invariant($"{name} is lost after {l.StraightSeconds:0.0} s by holding straight ahead; it should last at least {StraightSeconds:0} s"));
            }
            if (l.RouteSeconds is not { } route)
            {
                problems.Add($"{name} is not won by the route player");
            }
            else if (route < ShortestSeconds || route > LongestSeconds)
            {
                problems.Add(Invariant($"{name} takes the route player {route:0.0} s; it should take {ShortestSeconds:0} to {LongestSeconds:0} s"));
            }
        }
        return problems;
    }

    /// <summary>The report: one line per level, then the model's parameters.</summary>
    public static void Write(TextWriter output, IReadOnlyList<PlaytestLevel> levels, HumanModel model, int seed)
    {
        output.WriteLine(Invariant($"Playtest: {levels.FirstOrDefault()?.Plays ?? 0} plays a level, seed {seed}; reaction {model.ReactionTime:0.00} s, knob {model.KnobSpeed:0.#} radii/s, aim spread {model.AimSpread:0.##} units (at most {model.AimLimit:0.##})"));
        output.WriteLine("level  file                 won    mean time  main cause of loss   route player  straight ahead");
        foreach (var l in levels)
        {
            var cause = l.MainCause is { } c ? $"{CauseText(c)} ({l.MainCauseCount})" : "-";
            var route = l.RouteSeconds is { } r ? Invariant($"{r:0.0} s") : "not won";
            var straight = l.StraightWins ? "wins" : Invariant($"lost at {l.StraightSeconds:0.0} s");
            var mean = l.Wins == 0 ? "-" : Invariant($"{l.MeanWinSeconds:0.0} s");
            output.WriteLine(Invariant($"{l.Number,5}  {l.File,-20} {Percent(l.WinRate),5}  {mean,9}  {cause,-19}  {route,12}  {straight}"));
        }
    }

    public static string CauseText(LossCause cause) => cause switch
    {
        LossCause.Obstacle => "obstacle",
        LossCause.Strip => "wrong-colour strip",
        LossCause.Belt => "belt block",
        LossCause.Paint => "out of paint",
        LossCause.NoFinish => "never finished",
        _ => "other",
    };

    /// <summary>Each play's own seed: the run's seed, the level's place and the play's number, mixed (not by HashCode, which changes from run to run).</summary>
    private static int PlaySeed(int seed, int order, int play) => unchecked((seed * 7919) ^ (order * 104729) ^ (play * 31337)) & int.MaxValue;

    private static string Percent(float rate) => Invariant($"{rate * 100f:0}%");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
