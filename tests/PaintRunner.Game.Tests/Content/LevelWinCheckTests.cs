/*
 * Builds a small content folder with one winnable shipped level and one walled level, runs
 * LevelFiles.CheckAll over it, and checks both the exception and the report written before it.
 */
using PaintRunner.Game.Content;

namespace PaintRunner.Game.Tests.Content;

/// <summary>The level check plays every level with the route player and refuses one it cannot win.</summary>
public sealed class LevelWinCheckTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pr-unwinnable-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_level_walled_by_obstacles_is_refused_with_the_piece_that_stops_the_runner()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_dir, "levels")).FullName;
        var shipped = LevelFiles.FindShippedFolder();
        // The settings file goes one folder above the levels, the same layout as the shipped
        // content.
        File.Copy(Path.Combine(Path.GetDirectoryName(shipped)!, AppSettings.FileName), Path.Combine(_dir, AppSettings.FileName));
        File.Copy(Path.Combine(shipped, "level-01.json"), Path.Combine(levels, "level-01.json"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Unwinnable", "walled.json"), Path.Combine(levels, "walled.json"));
        // The winnable level comes first, so its win is already in the output when the walled
        // level ends the check with an exception.
        File.WriteAllText(Path.Combine(levels, LevelFiles.ListFileName), "{ \"levels\": [ { \"content\": \"level-01.json\", \"fov\": 60 }, { \"content\": \"walled.json\", \"fov\": 60 } ] }");
        using var output = new StringWriter();

        var ex = Assert.Throws<LevelFileException>(() => LevelFiles.CheckAll(levels, output));
        Assert.Equal("walled.json", ex.File);
        // Either the second or the third piece may be the one that stops the runner; any other
        // index fails.
        Assert.Matches(@"^pieces\[[12]\]$", ex.Place);
        Assert.StartsWith("the route player cannot win: this obstacle stops the runner at ", ex.Problem, StringComparison.Ordinal);
        Assert.Contains("level-01.json: won by the route player", output.ToString(), StringComparison.Ordinal);
    }
}
