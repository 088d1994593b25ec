/*
 * Checks the reading of levels and of the level list from two sources: the shipped folder, which
 * must pass, and small JSON texts written to a temporary folder. Lists go through
 * LevelFiles.ReadList and single levels through LevelFiles.ReadContent; a refusal must come as a
 * LevelFileException that carries file, place and problem. LevelSchemaTests reads the InlineData
 * rows of the two refusal tests by reflection, so json and place must stay the first two arguments
 * of each row.
 */
using PaintRunner.Game.Content;

namespace PaintRunner.Game.Tests.Content;

public sealed class LevelFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each table row writes into its own folder
    /// and cannot meet a file left by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("pr-levels-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_shipped_level_file_is_valid_and_the_pieces_are_all_used()
    {
        var folder = LevelFiles.FindShippedFolder();
        var list = LevelFiles.ReadList(folder);
        Assert.True(list.Count >= 6);
        // Kinds are gathered over the whole list, not per level, so a new LevelPieceKind value
        // fails here until some shipped level uses it.
        var kinds = list.SelectMany(e => LevelFiles.ReadContent(folder, e.ContentFile).Pieces).Select(p => p.Kind).ToHashSet();
        Assert.Equal(Enum.GetValues<LevelPieceKind>().ToHashSet(), kinds);
        // CheckAll returns a count that must match the list, and throws when it refuses a level;
        // its report is discarded here.
        Assert.Equal(list.Count, LevelFiles.CheckAll(folder, TextWriter.Null));
    }

    [Fact]
    public void Every_shipped_level_written_out_reads_back_the_same()
    {
        var folder = LevelFiles.FindShippedFolder();
        foreach (var entry in LevelFiles.ReadList(folder))
        {
            var level = LevelFiles.ReadContent(folder, entry.ContentFile);
            // The copy keeps its file name but goes to the temporary folder, so the second read
            // sees only what the writer produced.
            File.WriteAllText(Path.Combine(_dir, entry.ContentFile), PaintRunner.Game.LevelGeneration.LevelFileWriter.Write(level));
            var again = LevelFiles.ReadContent(_dir, entry.ContentFile);
            Assert.Equal((level.Length, level.HalfWidth, level.XLimit, level.StartColor), (again.Length, again.HalfWidth, again.XLimit, again.StartColor));
            // Sorting both sides by z and then x lets the writer put pieces in another order. The
            // sort is stable, so pieces that share both values still compare in file order.
            Assert.Equal(level.Pieces.OrderBy(p => p.Z).ThenBy(p => p.X), again.Pieces.OrderBy(p => p.Z).ThenBy(p => p.X));
        }
    }

    /// <summary>
    /// Each row gives the text, the start of the place and a part of the problem. The first row
    /// does not parse, so its place is a line and not a field path. The obstacle at x 5 with width
    /// 4 reaches from 3 to 7, past the track's edge, and the conveyor from 0 to 0.5 is only half a
    /// unit long. A finish with "movable": false is refused too: the field's presence counts, not
    /// its value.
    /// </summary>
    [Theory]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"finish\", \"z\": 40 }, ] ", "line ", "not valid JSON")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"gate\", \"z\": 10, \"left\": \"purple\", \"right\": \"red\" }, { \"type\": \"finish\", \"z\": 40 } ] }", "pieces[0].left", "'purple' is not a paint colour")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"finish\", \"z\": 60 } ] }", "pieces[0].z", "outside 0..50")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"coin\", \"z\": 10 } ] }", "pieces", "exactly one finish, found 0")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"ladder\", \"z\": 10 }, { \"type\": \"finish\", \"z\": 40 } ] }", "pieces[0].type", "'ladder' is not a piece")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"obstacle\", \"x\": 5, \"z\": 10, \"width\": 4 }, { \"type\": \"finish\", \"z\": 40 } ] }", "pieces[0]", "sticks out of the track")]
    [InlineData("{ \"length\": 50, \"colour\": 1, \"pieces\": [] }", "top level.colour", "unknown field")]
    [InlineData("{ \"length\": \"long\", \"pieces\": [] }", "top level.length", "expected a number")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"conveyor\", \"z\": 10, \"x\": 0, \"toX\": 0.5, \"speed\": 2, \"carries\": \"coin\" }, { \"type\": \"finish\", \"z\": 40 } ] }", "pieces[0]", "less than 1 unit apart")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"conveyor\", \"z\": 10, \"x\": -4, \"toX\": 4, \"speed\": 2, \"carries\": \"finish\" }, { \"type\": \"finish\", \"z\": 40 } ] }", "pieces[0].carries", "cannot ride a conveyor")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"hint\", \"z\": 10, \"text\": \"Go\" }, { \"type\": \"finish\", \"z\": 40 } ] }", "pieces[0]", "missing field 'index'")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"obstacle\", \"x\": 0, \"z\": 10, \"movable\": true }, { \"type\": \"finish\", \"z\": 40 } ] }", "pieces[0].movable", "'obstacle' cannot be movable")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"finish\", \"z\": 40, \"movable\": false } ] }", "pieces[0].movable", "'finish' cannot be movable")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"bucket\", \"z\": 10, \"movable\": \"yes\" }, { \"type\": \"finish\", \"z\": 40 } ] }", "pieces[0].movable", "expected true or false")]
    public void A_broken_level_file_is_refused_with_its_name_place_and_problem(string json, string place, string problem)
    {
        File.WriteAllText(Path.Combine(_dir, "broken.json"), json);
        var ex = Assert.Throws<LevelFileException>(() => LevelFiles.ReadContent(_dir, "broken.json"));
        Assert.Equal("broken.json", ex.File);
        // A prefix is enough because the line number of a parse error is left open; "pieces" would
        // also match "pieces[0]", so the problem text below tells such cases apart.
        Assert.StartsWith(place, ex.Place);
        Assert.Contains(problem, ex.Problem);
    }

    [Fact]
    public void Buckets_and_coins_may_be_marked_movable()
    {
        File.WriteAllText(Path.Combine(_dir, "movable.json"), "{ \"length\": 50, \"pieces\": [ { \"type\": \"bucket\", \"z\": 10, \"movable\": true }, { \"type\": \"coin\", \"z\": 12 }, { \"type\": \"finish\", \"z\": 40 } ] }");
        var pieces = LevelFiles.ReadContent(_dir, "movable.json").Pieces;
        // The coin and the finish leave the field out, which must read as false, and the pieces
        // must come back in file order.
        Assert.Equal(new[] { true, false, false }, pieces.Select(p => p.Movable));
    }

    /// <summary>
    /// No a.json exists in the folder, so the last two rows also show that a bad field is reported
    /// without the content file being there.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels\": [] }", "levels", "no level")]
    [InlineData("{ \"levels\": [ { \"content\": \"../secret.json\", \"fov\": 60 } ] }", "levels[0].content", "plain name")]
    [InlineData("{ \"levels\": [ { \"content\": \"a.json\", \"fov\": 200 } ] }", "levels[0].fov", "outside 10..120")]
    [InlineData("{ \"levels\": [ { \"content\": \"a.json\", \"fov\": 60, \"skyboxColor\": \"##FF0000\" } ] }", "levels[0].skyboxColor", "not a colour")]
    public void A_broken_level_list_is_refused(string json, string place, string problem)
    {
        File.WriteAllText(Path.Combine(_dir, LevelFiles.ListFileName), json);
        var ex = Assert.Throws<LevelFileException>(() => LevelFiles.ReadList(_dir));
        Assert.Equal(LevelFiles.ListFileName, ex.File);
        Assert.Equal(place, ex.Place);
        Assert.Contains(problem, ex.Problem);
    }
}
