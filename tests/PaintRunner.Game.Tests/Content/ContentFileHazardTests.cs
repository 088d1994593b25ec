/*
 * Puts broken text, named pipes and links where the game expects its content files or sound cache,
 * and checks how the readers respond. Every test case works in its own temporary folder, which
 * Dispose deletes afterwards. Read picks the right reader from the file name, so one test body
 * serves all three kinds of file.
 */
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Content.Sound;
using PaintRunner.Game.LevelGeneration;

namespace PaintRunner.Game.Tests.Content;

/// <summary>
/// The content files besides the levels (capture.json, the layout's areas.json, app.json) with broken text and
/// with a named pipe in their place: each is refused with its file and place, at once, instead of crashing or
/// waiting; and the sound cache keeps its files in the data folder whatever link stands in its place.
/// </summary>
public sealed class ContentFileHazardTests : IDisposable
{
    /// <summary>
    /// A valid areas file; each broken row replaces one piece of it, so nothing else can be the
    /// cause of the refusal.
    /// </summary>
    private const string GoodAreas = """{ "benefits": ["coin"], "detriments": ["obstacle"], "areas": [ { "name": "A", "rows": [".B.", "...", ".D.", "...", "..."] } ] }""";

    private readonly string _dir = Directory.CreateTempSubdirectory("pr-content-hazards-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, string, string> BrokenTexts => new()
    {
        { CaptureContent.FileName, """{ "headlines": ["paint \ud800 this"] }""", "capture.json: headlines[0]: the text holds a broken character" },
        { CaptureContent.FileName, """{ "headlines": ["paint \u001b[2J this"] }""", "capture.json: headlines[0]: the text holds the control character U+001B" },
        { CaptureContent.FileName, """{ "headlines": ["ok"], "emoji": { "name": "\udfff", "picture": "star" } }""", "capture.json: emoji.name: the text holds a broken character" },
        { CaptureContent.FileName, """{ "headlines": ["ok"], "\ud800": 1 }""", "capture.json: file: a field name holds a broken character" },
        { AreaFile.FileName, GoodAreas.Replace(".D.", "\\ud800", StringComparison.Ordinal), "areas.json: areas[0].rows[2]: the text holds a broken character" },
        { AreaFile.FileName, GoodAreas.Replace("\"name\": \"A\"", "\"columns\": 3.5", StringComparison.Ordinal), "areas.json: areas[0].columns: expected a whole number" },
        { AppSettings.FileName, """{ "productName": "Paint \ud800 Runner", "privacyPolicyUrl": "https://example.com/privacy" }""", "app.json: line 1, column 39: The JSON value could not be converted" },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void Broken_text_in_a_content_file_is_refused_with_its_place(string file, string text, string expected)
    {
        File.WriteAllText(Path.Combine(_dir, file), text);
        var ex = Assert.Throws<LevelFileException>(() => Read(file));
        // Only the beginning is compared, since the JSON library's message goes on after it; the
        // full message is shown when the test fails.
        Assert.True(ex.Message.StartsWith(expected, StringComparison.Ordinal), ex.Message);
    }

    [Theory]
    [InlineData(CaptureContent.FileName)]
    [InlineData(AreaFile.FileName)]
    [InlineData(AppSettings.FileName)]
    public async Task A_named_pipe_in_place_of_a_content_file_is_refused_without_waiting(string file)
    {
        using (var p = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(_dir, file)]))
        {
            // The pipe must exist before the read starts, or the reader would meet a missing file
            // instead.
            await p.WaitForExitAsync(TestContext.Current.CancellationToken);
        }
        // A guard against a hang, not a timing: a read that waits on the pipe never ends at all.
        var read = Task.Run(() => Assert.Throws<LevelFileException>(() => Read(file)), TestContext.Current.CancellationToken);
        // Opening a pipe that nobody writes to can block for good. The read therefore runs on
        // another thread, and a hang ends here as a timeout rather than stopping the whole test
        // run.
        var ex = await read.WaitAsync(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);
        Assert.Contains("is not a regular file", ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("file")]
    public void A_link_in_place_of_the_sound_cache_is_replaced_and_nothing_is_written_where_it_pointed(string pointsAt)
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_dir, "elsewhere")).FullName;
        var cacheFolder = Path.Combine(_dir, "data", "sound-cache");
        // Creating a link does not create the folders above it, so the data folder has to be there
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(cacheFolder)!);
        // The link leads either to an empty folder or to an existing file, since a cache that
        // followed it would go wrong differently in each case.
        var target = pointsAt == "folder" ? elsewhere : Path.Combine(elsewhere, "a-file");
        if (pointsAt == "file")
        {
            File.WriteAllText(target, "outside");
        }
        Directory.CreateSymbolicLink(cacheFolder, target);

        var cache = new SoundCache(cacheFolder);
        // Asking for a sound that is not yet cached makes the cache produce the four samples and
        // write a file.
        cache.GetOrMake("Calm Track", 44100, 4, () => [0.1f, 0.2f, 0.3f, 0.4f]);

        Assert.False(RegularFile.IsLink(cacheFolder));
        // One file in a real folder shows that the link was replaced and the cache still does its
        // work.
        Assert.Single(Directory.GetFiles(cacheFolder));
        // The folder case must stay empty, and the file case must hold just the file written
        // above.
        Assert.Equal(pointsAt == "folder" ? 0 : 1, Directory.GetFiles(elsewhere).Length);
    }

    /// <summary>
    /// The first and last readers take the folder and add the file name themselves, while the areas
    /// reader takes the full path.
    /// </summary>
    private object Read(string file) => file switch
    {
        CaptureContent.FileName => CaptureContent.Read(_dir),
        AreaFile.FileName => AreaFile.Read(Path.Combine(_dir, file)),
        _ => AppSettings.Read(_dir),
    };
}
