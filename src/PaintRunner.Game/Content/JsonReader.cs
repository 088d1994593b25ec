/*
 * Reads typed, range-checked values from parsed JSON and stops at the first problem with a
 * LevelFileException built by Fail. A caller runs Parse once, confirms an element is an object,
 * refuses unknown fields, then asks for fields by name. The Optional methods treat only an absent
 * field as missing; one that is present with the wrong type, JSON null included, throws. Most
 * Require methods wrap their Optional twin and turn its null into a "missing field" error. The
 * file name is the only state, and it serves only the error messages.
 */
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
            // Comments and trailing commas are accepted, since people edit these files by hand.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The document is disposed on leaving this method, which would make its elements
            // unusable; the clone lives on independently.
            return doc.RootElement.Clone();
        }
        catch (JsonException ex)
        {
            throw Fail(JsonErrorText.Place(ex), "not valid JSON: " + JsonErrorText.FirstSentence(ex.Message));
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// ?? and switch expressions and the compiler sees that the path ends there.
    /// </summary>
    public LevelFileException Fail(string place, string problem) => new(_file, place, problem);

    public void ExpectObject(JsonElement e, string place)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Fail(place, $"expected an object, found {Describe(e)}");
        }
        // A name with a broken character makes every later look-up in the object throw: refuse it here, by place.
        foreach (var p in e.EnumerateObject())
        {
            if (!JsonText.TryName(p, out _))
            {
                throw Fail(place, "a field name holds a broken character (a lone surrogate)");
            }
        }
    }

    /// <summary>The field naming the JSON Schema an editor checks the file against; the game ignores it.</summary>
    public const string SchemaField = "$schema";

    /// <summary>
    /// Needs an object, because EnumerateObject throws its own exception on other kinds. Names must
    /// match exactly, including case. A repeated known name passes, and TryGetProperty later takes
    /// the last one.
    /// </summary>
    public void RejectUnknown(JsonElement obj, string place, params string[] known)
    {
        foreach (var p in obj.EnumerateObject())
        {
            if (!JsonText.TryName(p, out var name))
            {
                throw Fail(place, "a field name holds a broken character (a lone surrogate)");
            }
            if (Array.IndexOf(known, name) < 0)
            {
                throw Fail($"{place}.{name}", $"unknown field; expected one of: {string.Join(", ", known)}");
            }
        }
    }

    public JsonElement RequireArray(JsonElement obj, string name, string place)
    {
        if (!obj.TryGetProperty(name, out var e))
        {
            // A missing field is reported at its parent, a mistyped one at its own path: "file"
            // against "file.headlines".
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
        return Text(e, $"{place}.{name}");
    }

    /// <summary>The text of a JSON string, refused with its place when it holds a broken character.</summary>
    public string Text(JsonElement e, string place) =>
        JsonText.TryGet(e, out var text) ? text : throw Fail(place, JsonText.BrokenCharacter);

    /// <summary>A text shown to the player: also refused when it holds control characters or direction overrides.</summary>
    public string DisplayText(JsonElement e, string place)
    {
        var text = Text(e, place);
        return JsonText.DisplayProblem(text) is { } problem ? throw Fail(place, problem) : text;
    }

    public int RequireInt(JsonElement obj, string name, string place, int min, int max) =>
        OptionalInt(obj, name, place, min, max) ?? throw Fail(place, $"missing field '{name}'");

    /// <summary>A whole number in range; a fraction such as 1.5 is refused, not cut to 1.</summary>
    public int? OptionalInt(JsonElement obj, string name, string place, int min, int max)
    {
        var d = OptionalNumber(obj, name, place, min, max);
        if (d is null)
        {
            return null;
        }
        // The range was checked on the number as a double, so this refuses what is in range but
        // not written as an integer, 1.0 as well as 1.5. Reading the property again is sound
        // because a non-null d means that it exists.
        if (!obj.GetProperty(name).TryGetInt32(out var i))
        {
            throw Fail($"{place}.{name}", $"expected a whole number, found {Describe(obj.GetProperty(name))}");
        }
        return i;
    }

    /// <summary>An optional text shown to the player, refused like <see cref="DisplayText"/>.</summary>
    public string? OptionalDisplayString(JsonElement obj, string name, string place)
    {
        var text = OptionalString(obj, name, place);
        return text is not null && JsonText.DisplayProblem(text) is { } problem ? throw Fail($"{place}.{name}", problem) : text;
    }

    public float RequireNumber(JsonElement obj, string name, string place, float min, float max) =>
        OptionalNumber(obj, name, place, min, max) ?? throw Fail(place, $"missing field '{name}'");

    public float? OptionalNumber(JsonElement obj, string name, string place, float min, float max)
    {
        if (!obj.TryGetProperty(name, out var e))
        {
            return null;
        }
        // The kind is tested first because TryGetDouble throws on anything but a number.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || double.IsNaN(d))
        {
            throw Fail($"{place}.{name}", $"expected a number, found {Describe(e)}");
        }
        // Both bounds are inclusive and are compared before narrowing to float: with a max of 20,
        // 20.0000001 is refused although it would round to 20 as a float.
        if (d < min || d > max)
        {
            // The invariant culture keeps the decimal point in the message the same on every
            // machine.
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
        // The spelling check runs first, so HtmlColor sees only text that already has the accepted
        // form. The fallback stands in for an absent field, never for a malformed colour.
        if (!LevelSpelling.IsHexColor(text) || !HtmlColor.TryParse(text, out var c))
        {
            throw Fail($"{place}.{name}", $"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        }
        return c.ToColor32();
    }

    public ColorCodes RequirePaint(JsonElement obj, string name, string place)
    {
        var text = RequireString(obj, name, place);
        // Tries the colours in enum order and returns the first whose name LevelSpelling accepts,
        // so a new ColorCodes value is tried here and listed in the error without a change to this
        // method.
        foreach (var code in Enum.GetValues<ColorCodes>())
        {
            if (LevelSpelling.IsPaintName(text, code))
            {
                return code;
            }
        }
        throw Fail($"{place}.{name}", $"'{text}' is not a paint colour; expected one of: {string.Join(", ", Enum.GetNames<ColorCodes>()).ToLowerInvariant()}");
    }

    /// <summary>
    /// Builds the "found ..." half of the messages and must not throw itself, so text goes through
    /// TryGet in case it holds a broken character. Numbers are quoted as written in the file, 1.50
    /// staying 1.50.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => JsonText.TryGet(e, out var text) ? $"text \"{Shorten(text)}\"" : "text with a broken character",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        _ => "null",
    };

    /// <summary>
    /// Keeps a long value from flooding the message: 41 characters or more become the first 40 and
    /// three dots.
    /// </summary>
    private static string Shorten(string text) => text.Length > 40 ? text[..40] + "..." : text;
}
