using System.Text.Json;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// Text out of JSON that may be broken: an escaped lone surrogate ("\ud800") is valid JSON but no valid text,
/// and the parser throws when asked for it, or hands back a string that cannot be written as UTF-8 again.
/// Every reader asks here, so such a text is refused with its place instead of ending the game.
/// </summary>
public static class JsonText
{
    /// <summary>What a reader says about such a text.</summary>
    public const string BrokenCharacter = "the text holds a broken character (a lone surrogate)";

    /// <summary>The text of a JSON string, or false when it holds a broken character.</summary>
    public static bool TryGet(JsonElement e, out string text)
    {
        try
        {
            text = e.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
        return IsWellFormed(text);
    }

    /// <summary>The name of a member, or false when it holds a broken character.</summary>
    public static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
        return IsWellFormed(name);
    }

    /// <summary>No lone surrogate: such a text cannot be written back as UTF-8.</summary>
    public static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Why a text shown on screen is refused, or null: control characters (NUL, ESC and the like) and the
    /// bidirectional overrides and isolates, which would reorder or hide what the player reads.
    /// </summary>
    public static string? DisplayProblem(string text)
    {
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                return $"the text holds the control character U+{(int)c:X4}";
            }
            if (c is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069') or '\u200E' or '\u200F' or '\u061C')
            {
                return $"the text holds the direction mark U+{(int)c:X4}";
            }
        }
        return null;
    }
}
