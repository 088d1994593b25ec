/*
 * Each case ends in Evaluate, which loads a schema from the shipped folder and applies it to a
 * parsed document; Accepts does this for raw text and counts unparsable JSON as refused. The
 * broken cases are not kept here: BrokenFixtures takes the first two InlineData arguments of the
 * named LevelFilesTests method, so a row added there is tested here as well. Rows whose place is
 * listed in BeyondSchema are skipped for the level schema.
 */
using System.Reflection;
using System.Text.Json;
using Json.Schema;
using PaintRunner.Game.Content;

namespace PaintRunner.Game.Tests.Content;

/// <summary>
/// The JSON Schemas editors check level files against: they accept every shipped file, reached through the
/// file's own "$schema" reference, and refuse the level check's table of broken files, except the problems
/// that only the game's check can see.
/// </summary>
public sealed class LevelSchemaTests
{
    /// <summary>
    /// Without this option a comment in a level file makes JsonDocument throw. Trailing commas stay
    /// an error.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip };

    // Checks across fields (a piece past the track's length, or wider than the track at its x) are beyond a schema.
    private static readonly string[] BeyondSchema = ["pieces[0].z", "pieces[0]"];

    private static readonly string Folder = LevelFiles.FindShippedFolder();

    /// <summary>
    /// Static because xUnit asks for the rows before it builds the class. The files come from the
    /// folder and not from the level list, so a level that is not listed is tested too.
    /// </summary>
    public static TheoryData<string> ShippedFiles() =>
        new(Directory.GetFiles(Folder, "*.json").Where(f => !f.EndsWith(".schema.json", StringComparison.Ordinal)).Select(Path.GetFileName).Order().ToArray()!);

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_file_names_its_schema_and_the_schema_accepts_it(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, file)), Lenient);
        Assert.True(document.RootElement.TryGetProperty(JsonReader.SchemaField, out var reference), $"{file} names no schema");
        var expected = file == LevelFiles.ListFileName ? "./levels.schema.json" : "./level.schema.json";
        Assert.Equal(expected, reference.GetString());

        var result = Evaluate(reference.GetString()!, document.RootElement);

        Assert.True(result.IsValid, $"{file}: {Describe(result)}");
    }

    [Fact]
    public void The_level_schema_refuses_the_broken_level_files()
    {
        // Counts the rows really tested, since a loop that finds or keeps no row would otherwise
        // pass.
        var refused = 0;
        foreach (var (json, place) in BrokenFixtures(nameof(LevelFilesTests.A_broken_level_file_is_refused_with_its_name_place_and_problem)))
        {
            // The whole place must match, so "pieces[0].left" is still tested. Four of the
            // fourteen rows are skipped, the hint without an index among them, which leaves ten.
            if (BeyondSchema.Contains(place))
            {
                continue;
            }
            Assert.False(Accepts("./level.schema.json", json), $"the schema accepted a file the level check refuses at {place}: {json}");
            refused++;
        }
        Assert.True(refused >= 5, $"only {refused} broken files were checked");
    }

    [Fact]
    public void The_list_schema_refuses_the_broken_level_lists()
    {
        foreach (var (json, place) in BrokenFixtures(nameof(LevelFilesTests.A_broken_level_list_is_refused)))
        {
            Assert.False(Accepts("./levels.schema.json", json), $"the schema accepted a list the level check refuses at {place}: {json}");
        }
    }

    /// <summary>
    /// The rows are a second finish, a gate without its right side, an unknown field on a coin and
    /// an unaccepted obstacle shape. Schema and level check must both refuse each one.
    /// </summary>
    [Theory]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"finish\", \"z\": 40 }, { \"type\": \"finish\", \"z\": 45 } ] }")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"gate\", \"z\": 10, \"left\": \"red\" }, { \"type\": \"finish\", \"z\": 40 } ] }")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"coin\", \"z\": 10, \"colour\": \"red\" }, { \"type\": \"finish\", \"z\": 40 } ] }")]
    [InlineData("{ \"length\": 50, \"pieces\": [ { \"type\": \"obstacle\", \"x\": 1, \"z\": 10, \"shape\": \"sphere\" }, { \"type\": \"finish\", \"z\": 40 } ] }")]
    public void Mistakes_a_designer_makes_while_typing_are_flagged_and_the_level_check_agrees(string json)
    {
        Assert.False(Accepts("./level.schema.json", json));
        // The folder is made and removed inside the test, as this class has no Dispose; the
        // finally block clears it even when the assertion fails.
        var dir = Directory.CreateTempSubdirectory("pr-schema-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "typed.json"), json);
            Assert.Throws<LevelFileException>(() => LevelFiles.ReadContent(dir, "typed.json"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static bool Accepts(string schema, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Lenient);
        }
        catch (JsonException)
        {
            return false; // an editor flags broken JSON before any schema
        }
        // The root element reads from the document's memory, so the document must stay open until
        // the evaluation is done.
        using (document)
        {
            return Evaluate(schema, document.RootElement).IsValid;
        }
    }

    private static EvaluationResults Evaluate(string reference, JsonElement instance)
    {
        var path = Path.GetFullPath(Path.Combine(Folder, reference));
        // A registry for each call keeps repeated loads of the same schema from meeting in a
        // shared one. The file's own path is the base address, so relative references resolve
        // beside it.
        var schema = JsonSchema.FromFile(path, new BuildOptions { SchemaRegistry = new SchemaRegistry() }, new Uri(path));
        // List output puts the results in one flat Details list, which is the shape Describe
        // walks.
        return schema.Evaluate(instance, new EvaluationOptions { OutputFormat = OutputFormat.List });
    }

    /// <summary>
    /// Joins the errors as "location: message" and leaves out results without any; null Details
    /// give an empty text.
    /// </summary>
    private static string Describe(EvaluationResults result) =>
        string.Join("; ", (result.Details ?? []).Where(d => d.Errors is not null).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Value}")));

    /// <summary>The (json, place) rows of a table of broken files in the level check's tests.</summary>
    private static IEnumerable<(string Json, string Place)> BrokenFixtures(string method) =>
        typeof(LevelFilesTests).GetMethod(method)!.GetCustomAttributes<InlineDataAttribute>()
            .Select(a => ((string)a.Data[0]!, (string)a.Data[1]!));
}
