/*
 * Checks how capture.json is read into headlines and an optional emoji. The shipped file must
 * load, broken text must be refused with an exception naming file, place and problem, and a folder
 * without the file must give an empty result, not an error.
 */
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Content;
using PaintRunner.Game.Content.Pictures;

namespace PaintRunner.Game.Tests.Content;

public class CaptureContentTests
{
    [Fact]
    public void The_shipped_capture_file_gives_headlines_and_a_named_emoji()
    {
        var capture = GameFixture.Content.Capture;
        Assert.True(capture.Found);
        Assert.NotEmpty(capture.Headlines);
        // The picture name in the file must lead to the shared drawing object itself, not to an
        // equal copy.
        Assert.Same(GamePictures.Star, capture.Emoji!.Drawing);
    }

    /// <summary>
    /// Each row breaks one rule. Two blanks are refused although their length is within 1 to 120,
    /// so blank text counts as empty, and "1" is refused like any other unknown picture name.
    /// </summary>
    [Theory]
    [InlineData("""{ "headlines": ["a"], "banner": 1 }""", "file.banner", "unknown field")]
    [InlineData("""{ "emoji": { "name": "x", "picture": "star" } }""", "file", "missing field 'headlines'")]
    [InlineData("""{ "headlines": ["a", 3] }""", "headlines[1]", "expected text")]
    [InlineData("""{ "headlines": ["  "] }""", "headlines[0]", "1 to 120 characters")]
    [InlineData("""{ "headlines": [], "emoji": { "name": "x", "picture": "smiley" } }""", "emoji.picture", "'smiley' is not a picture")]
    [InlineData("""{ "headlines": [], "emoji": { "name": "x", "picture": "1" } }""", "emoji.picture", "'1' is not a picture")]
    [InlineData("""{ "headlines": [], "emoji": { "name": "x", "picture": "star", "color": "gold" } }""", "emoji.color", "not a colour")]
    [InlineData("""{ "headlines": [ }""", "line 1", "not valid JSON")]
    public void A_broken_file_is_refused_with_the_place_and_the_problem(string text, string place, string problem)
    {
        var e = Assert.Throws<LevelFileException>(() => CaptureContent.Parse(text));
        Assert.Equal(CaptureContent.FileName, e.File);
        // Only the start is compared, because a JSON syntax error may give a column after the
        // line.
        Assert.StartsWith(place, e.Place, StringComparison.Ordinal);
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_content_folder_without_the_file_gives_no_headlines_and_no_emoji()
    {
        var folder = Directory.CreateTempSubdirectory("capture-").FullName;
        var capture = CaptureContent.Read(folder);
        Assert.False(capture.Found);
        Assert.Empty(capture.Headlines);
        Assert.Null(capture.Emoji);
    }
}
