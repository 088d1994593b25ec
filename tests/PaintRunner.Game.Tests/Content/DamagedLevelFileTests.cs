/*
 * Feeds damaged level files, oversized levels, pipes and a broken app.json to the level readers
 * and checks the exact wording of each refusal. The damaged files carry their own expected
 * message, so a new case needs only a new file in the fixture folder. Each case copies what it
 * needs into a temporary folder, which Dispose removes, and reads it from there.
 */
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;

namespace PaintRunner.Game.Tests.Content;

/// <summary>
/// The damaged level files in Fixtures/DamagedLevels, each refused with the message its first line expects
/// ("// expect: place: problem"); files named "list-*" stand in for the level list.
/// </summary>
public sealed class DamagedLevelFileTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures", "DamagedLevels");

    private readonly string _dir = Directory.CreateTempSubdirectory("pr-damaged-levels-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Sorted by ordinal value, so the cases come in the same order on every machine.
    /// </summary>
    public static TheoryData<string> Files => new(Directory.GetFiles(Fixtures, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_level_file_is_refused_with_the_expected_message(string name)
    {
        var text = File.ReadAllText(Path.Combine(Fixtures, name));
        // Takes the first line without its marker: "// expect: place: problem" becomes "place:
        // problem". The first line must therefore begin with exactly that marker and end in a line
        // break.
        var expected = text[..text.IndexOf('\n')]["// expect: ".Length..];
        var isList = name.StartsWith("list-", StringComparison.Ordinal);
        var target = isList ? LevelFiles.ListFileName : name;
        // The whole text is written, with the expectation line still in it, so line numbers in the
        // expected message count that line as well.
        File.WriteAllText(Path.Combine(_dir, target), text);

        var ex = Assert.Throws<LevelFileException>(() => isList ? LevelFiles.ReadList(_dir) : LevelFiles.ReadContent(_dir, name));
        Assert.StartsWith($"{target}: {expected}", ex.Message, StringComparison.Ordinal);
        // "LineNumber" comes from the JSON library's own messages; finding it would mean that the
        // position had not been put into the reader's own form.
        Assert.DoesNotContain("LineNumber", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_with_more_pieces_than_allowed_is_refused_before_its_pieces_are_read()
    {
        // The coins run from z 1 to 500.5 in steps of 0.5, well inside the length of 2000, so the
        // only thing wrong is the count: 1000 coins and the finish make 1001.
        var coins = string.Join(", ", Enumerable.Range(0, LevelLimits.MaxPieces).Select(i => $"{{ \"type\": \"coin\", \"z\": {i * 0.5 + 1} }}"));
        File.WriteAllText(Path.Combine(_dir, "big.json"), $"{{ \"length\": 2000, \"pieces\": [ {coins}, {{ \"type\": \"finish\", \"z\": 1990 }} ] }}");
        var ex = Assert.Throws<LevelFileException>(() => LevelFiles.ReadContent(_dir, "big.json"));
        Assert.Equal("big.json: pieces: 1001 pieces, more than the 1000 a level may hold", ex.Message);
    }

    [Fact]
    public void A_named_pipe_or_a_folder_in_place_of_a_level_file_is_refused_without_waiting()
    {
        Run("mkfifo", Path.Combine(_dir, "pipe.json"));
        Directory.CreateDirectory(Path.Combine(_dir, "folder.json"));
        foreach (var name in new[] { "pipe.json", "folder.json" })
        {
            var ex = Assert.Throws<LevelFileException>(() => LevelFiles.ReadContent(_dir, name));
            Assert.Equal($"{name}: file: is not a regular file", ex.Message);
        }
    }

    [Fact]
    public void A_broken_app_json_is_reported_once_in_its_own_words_and_the_level_check_reads_it()
    {
        var content = Directory.CreateDirectory(Path.Combine(_dir, "content")).FullName;
        var levels = Directory.CreateDirectory(Path.Combine(content, "levels")).FullName;
        // The shipped levels are copied unchanged, so the check can fail only on app.json, which
        // lies one folder above them.
        foreach (var f in Directory.GetFiles(LevelFiles.FindShippedFolder()))
        {
            File.Copy(f, Path.Combine(levels, Path.GetFileName(f)));
        }
        File.WriteAllText(Path.Combine(content, AppSettings.FileName), "{ \"productName\": \"Paint Runner\",\n  \"version\": 3 }");

        var ex = Assert.Throws<LevelFileException>(() => LevelFiles.CheckAll(levels, TextWriter.Null));
        Assert.Equal("app.json: line 2, column 15: The JSON value could not be converted to System.String.", ex.Message);
    }

    /// <summary>
    /// Waits for the tool to finish and requires exit code 0, so a pipe that could not be made
    /// fails here and not in a misleading later check.
    /// </summary>
    private static void Run(string tool, string arg)
    {
        using var p = System.Diagnostics.Process.Start(tool, [arg]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
