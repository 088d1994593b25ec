using System.Globalization;
using System.Text.Json;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content;

/// <summary>Reads typed values out of a level file, naming the file and the place of every problem.</summary>
internal sealed class JsonReader
{
    private readonly string _file;

    public JsonReader(string file)
    {
        _file = file;
    }

    public JsonElement Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return doc.RootElement.Clone();
        }
        catch (JsonException ex)
        {
            throw Fail(JsonErrorText.Place(ex), "not valid JSON: " + JsonErrorText.FirstSentence(ex.Message));
        }
    }

    public LevelFileException Fail(string place, string problem) => new(_file, place, problem);

    public void ExpectObject(JsonElement e, string place)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Fail(place, $"expected an object, found {Describe(e)}");
        }
    }

    /// <summary>The field naming the JSON Schema an editor checks the file against; the game ignores it.</summary>
    public const string SchemaField = "$schema";

    public void RejectUnknown(JsonElement obj, string place, params string[] known)
    {
        foreach (var p in obj.EnumerateObject())
        {
            if (Array.IndexOf(known, p.Name) < 0)
            {
                throw Fail($"{place}.{p.Name}", $"unknown field; expected one of: {string.Join(", ", known)}");
            }
        }
    }

    public JsonElement RequireArray(JsonElement obj, string name, string place)
    {
        if (!obj.TryGetProperty(name, out var e))
        {
            throw Fail(place, $"missing field '{name}'");
        }
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw Fail($"{place}.{name}", $"expected a list, found {Describe(e)}");
        }
        return e;
    }

    public string RequireString(JsonElement obj, string name, string place) =>
        OptionalString(obj, name, place) ?? throw Fail(place, $"missing field '{name}'");

    public string? OptionalString(JsonElement obj, string name, string place)
    {
        if (!obj.TryGetProperty(name, out var e))
        {
            return null;
        }
        if (e.ValueKind != JsonValueKind.String)
        {
            throw Fail($"{place}.{name}", $"expected text, found {Describe(e)}");
        }
        return e.GetString();
    }

    public float RequireNumber(JsonElement obj, string name, string place, float min, float max) =>
        OptionalNumber(obj, name, place, min, max) ?? throw Fail(place, $"missing field '{name}'");

    public float? OptionalNumber(JsonElement obj, string name, string place, float min, float max)
    {
        if (!obj.TryGetProperty(name, out var e))
        {
            return null;
        }
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || double.IsNaN(d))
        {
            throw Fail($"{place}.{name}", $"expected a number, found {Describe(e)}");
        }
        if (d < min || d > max)
        {
            throw Fail($"{place}.{name}", string.Create(CultureInfo.InvariantCulture, $"{d} is outside {min}..{max}"));
        }
        return (float)d;
    }

    public bool OptionalBool(JsonElement obj, string name, string place, bool fallback)
    {
        if (!obj.TryGetProperty(name, out var e))
        {
            return fallback;
        }
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail($"{place}.{name}", $"expected true or false, found {Describe(e)}"),
        };
    }

    public Color32 OptionalColor(JsonElement obj, string name, string place, Color32 fallback)
    {
        var text = OptionalString(obj, name, place);
        if (text is null)
        {
            return fallback;
        }
        if (!LevelSpelling.IsHexColor(text) || !HtmlColor.TryParse(text, out var c))
        {
            throw Fail($"{place}.{name}", $"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        }
        return c.ToColor32();
    }

    public ColorCodes RequirePaint(JsonElement obj, string name, string place)
    {
        var text = RequireString(obj, name, place);
        foreach (var code in Enum.GetValues<ColorCodes>())
        {
            if (LevelSpelling.IsPaintName(text, code))
            {
                return code;
            }
        }
        throw Fail($"{place}.{name}", $"'{text}' is not a paint colour; expected one of: {string.Join(", ", Enum.GetNames<ColorCodes>()).ToLowerInvariant()}");
    }

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        _ => "null",
    };
}
