/*
 * Plays shipped levels with the route player and checks that they are lost as expected. One theory
 * takes its rows from a scan of the levels' pieces, so a hazard is tried only where the level
 * holds it; the other rewrites one level without a chosen bucket and expects the paint to run out.
 * Both prepare the fixture before its first frame, run until an end panel shows, then read the
 * count of lost levels.
 */
using PaintRunner.Game.Content;
using PaintRunner.Game.Content.Autoplay;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.EndToEnd;

public class LevelHazardTests
{
    /// <summary>Every shipped level with every way it can be lost: its blocks, its belts, a strip of another colour, a wrong door before a full strip, an empty paint supply.</summary>
    public static TheoryData<int, AutoplayGoal> LevelsAndHazards()
    {
        var data = new TheoryData<int, AutoplayGoal>();
        var levels = GameFixture.Content.Levels;
        for (var number = 1; number <= levels.Count; number++)
        {
            // Same rule as the game: the number modulo the count is the index. With 13 levels,
            // number 13 reads index 0, so the loop still visits every definition once.
            var level = levels[number % levels.Count];
            if (level.OfKind(LevelPieceKind.Obstacle).Any())
            {
                data.Add(number, AutoplayGoal.HitObstacle);
            }
            if (level.OfKind(LevelPieceKind.Conveyor).Any(p => p.Conveyor is { Carries: LevelPieceKind.Obstacle } run && run.Across(p)))
            {
                data.Add(number, AutoplayGoal.HitBelt);
            }
            if (AutoplayInput.FirstStripOfAnotherColour(level) is not null)
            {
                data.Add(number, AutoplayGoal.HitStrip);
            }
            if (DoorDecidedByFullStrip(level))
            {
                data.Add(number, AutoplayGoal.WrongColour);
            }
            data.Add(number, AutoplayGoal.RunDry);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndHazards))]
    public void Each_level_is_lost_by_each_of_its_hazards(int levelNumber, AutoplayGoal goal)
    {
        var f = new GameFixture(log: false, autoplay: true);
        f.Settings.SetInt(StoredKeys.CurrentLevelNumber, levelNumber);
        f.Session.Autoplay!.Goal = goal;
        f.Session.Autoplay.PlayOn = false;
        f.Frames(2);
        // True for a win as well as a loss, so the count of lost levels below is what proves the
        // hazard worked.
        Assert.True(f.RunUntilLevelEnds(8000), "the level did not end");
        f.Frames(1);
        Assert.Equal(1, f.Session.Autoplay.LevelsLost);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void On_the_thin_supply_level_every_bucket_must_be_taken(int missed)
    {
        var index = GameFixture.Content.Entries.ToList().FindIndex(e => e.LevelName == "Thin Supply");
        var level = GameFixture.Content.Levels[index];
        // Index 0 is the bucket with the lowest Z. ElementAt throws when there are too few
        // buckets, so a row cannot pass without one to remove.
        var bucket = level.OfKind(LevelPieceKind.Bucket).OrderBy(p => p.Z).ElementAt(missed);
        var dir = Directory.CreateTempSubdirectory("pr-thin-").FullName;
        try
        {
            var path = Path.Combine(dir, "thin.json");
            File.WriteAllText(path, PaintRunner.Game.LevelGeneration.LevelFileWriter.Write(level with { Pieces = level.Pieces.Where(p => p != bucket).ToList() }));
            var f = new GameFixture(log: false, autoplay: true, content: GameContent.LoadLevelFile(path, GameFixture.Content.Clips));
            f.Session.Autoplay!.PlayOn = false;
            f.Frames(2);
            Assert.True(f.RunUntilLevelEnds(8000), "the level did not end");
            f.Frames(1);
            Assert.Equal(1, f.Session.Autoplay.LevelsLost);
            Assert.True(f.Trail.paintAmount <= 0f);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// For each gate in Z order, takes the first strip before the next gate that has either of the
    /// gate's colours and asks whether it spans the track. With a HalfWidth of 6, a width of 11.99
    /// or more counts. A gate with no such strip is passed over.
    /// </summary>
    private static bool DoorDecidedByFullStrip(LevelContent level)
    {
        var ordered = level.Pieces.OrderBy(p => p.Z).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            if (ordered[i].Kind != LevelPieceKind.Gate)
            {
                continue;
            }
            var gate = ordered[i];
            var next = ordered.Skip(i + 1).TakeWhile(p => p.Kind != LevelPieceKind.Gate).FirstOrDefault(p => p.Kind == LevelPieceKind.Strip && (p.Color == gate.Color || p.Color == gate.RightColor));
            if (next is not null && next.Width >= level.HalfWidth * 2f - 0.01f)
            {
                return true;
            }
        }
        return false;
    }
}
