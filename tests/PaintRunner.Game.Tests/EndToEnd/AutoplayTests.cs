/*
 * Lets autoplay play the shipped levels from start to finish and checks that it wins them, which
 * also shows that the levels can be won. Each test stores a level number, turns PlayOn off, runs
 * two frames to get going and then runs until the win or lose panel shows. One theory uses the
 * fixture's own frame times and also asks for three stars, one uses uneven frame times, and a last
 * test plays level 1 with swerve. Failure messages carry the cursor's place and other state to
 * show where a run went wrong.
 */
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.EndToEnd;

public class AutoplayTests
{
    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        // Level numbers count from 1 and include the last, so a level added to the content is
        // tested without a change here.
        for (var i = 1; i <= GameFixture.Content.Entries.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Autoplay_wins_every_shipped_level_with_three_stars(int levelNumber)
    {
        var f = new GameFixture(autoplay: true);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, levelNumber);
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        Assert.True(f.RunUntilLevelEnds(6000), "the level did not end");
        // The session gets one more frame after the panel appears, so that the win is counted
        // before LevelsWon is read.
        f.Frames(1);
        Assert.True(f.Session.Autoplay.LevelsWon == 1, $"not won; cursor at {f.Trail.Transform.Position}, paint {f.Trail.paintAmount}, route {string.Join(" ", f.Session.Autoplay.Route ?? [])}\n" + string.Join("\n", f.Lines));
        Assert.Contains(f.Lines, l => l.StartsWith("Game Event : Level Win, Time = ", StringComparison.Ordinal));
        // The route player plays as a good player would, so every level's three stars are within reach.
        var tally = f.World.FindFirst<LevelTally>()!;
        Assert.True(tally.stars == 3, $"stars {tally.stars}: coins {tally.coinsCollected} of {tally.coinsInLevel}, paint {tally.paintLeft}");
    }

    public static TheoryData<int, bool> LevelNumbersAndFrames()
    {
        var data = new TheoryData<int, bool>();
        for (var i = 1; i <= GameFixture.Content.Entries.Count; i++)
        {
            // Every level gets two rows, one with evenly drawn frame times and one that swings
            // between the extremes.
            data.Add(i, false);
            data.Add(i, true);
        }
        return data;
    }

    /// <summary>
    /// A window's frames come unevenly: the route player must still cross every belt and win, with frame times
    /// drawn (seeded) between 1/120 and 1/20 s, or swinging between the two.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelNumbersAndFrames))]
    public void Autoplay_wins_every_shipped_level_with_uneven_frame_times(int levelNumber, bool swinging)
    {
        var f = new GameFixture(autoplay: true);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, levelNumber);
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        // Seeding with the level number makes a failing run repeat with the same frame times.
        var random = new Random(levelNumber);
        var ended = false;
        for (var i = 0; i < 6000 && !ended; i++)
        {
            // Swinging picks the long frame about one time in three, so frames average roughly 22
            // ms; otherwise times are spread evenly from 8.3 to 50 ms.
            var dt = swinging
                ? (random.Next(3) == 0 ? 1f / 20f : 1f / 120f)
                : 1f / 120f + (float)random.NextDouble() * (1f / 20f - 1f / 120f);
            f.Frames(1, dt);
            // The pattern is false for a missing panel as well as a hidden one, so the loop simply
            // goes on.
            ended = f.UI.winPanel is { ActiveInHierarchy: true } || f.UI.losePanel is { ActiveInHierarchy: true };
        }
        var runner = f.World.FindFirst<RunnerGuyFollower>()!.Transform.Position;
        Assert.True(ended, $"the level did not end; cursor at {f.Trail.Transform.Position}, runner at {runner}");
        f.Frames(1);
        Assert.True(f.Session.Autoplay.LevelsWon == 1, $"not won; cursor at {f.Trail.Transform.Position}, runner at {runner}, {f.UI.lossCause}");
    }

    [Fact]
    public void Autoplay_wins_level_1_with_swerve_gestures()
    {
        var f = new GameFixture(autoplay: true);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, 1);
        f.Settings.SetInt(StoredKeys.ControlScheme, (int)ControlScheme.Swerve);
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        // Confirms that swerve is in force, so the win below cannot have come from the joystick.
        Assert.False(f.Game.joystick!.SceneObject.ActiveSelf);
        Assert.True(f.RunUntilLevelEnds(6000), "the level did not end");
        f.Frames(1);
        Assert.True(f.Session.Autoplay.LevelsWon == 1, $"not won; cursor at {f.Trail.Transform.Position}, paint {f.Trail.paintAmount}\n" + string.Join("\n", f.Lines));
    }
}
