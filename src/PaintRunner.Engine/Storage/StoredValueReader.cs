/*
 * Turns one parsed JSON value into a typed stored value, or a reason for refusing it. The kind
 * text is checked first and picks the one member then read; other members are ignored.
 * SettingsDocument calls this for each key, and on false drops that key's value and records the
 * reason.
 */
using System.Text.Json;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// Reads one stored value out of the settings file, strictly: an int must be a whole number in range, a float
/// a finite number, a text valid text. A value that fails is reported with the reason, so the store can let that
/// one key fall back to its default and keep every other.
/// </summary>
internal static class StoredValueReader
{
    public static bool TryRead(JsonElement e, out StoredValue value, out string problem)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object)
        {
            problem = "it is not a stored value";
            return false;
        }
        if (!e.TryGetProperty("kind", out var kindElement) || kindElement.ValueKind != JsonValueKind.String)
        {
            problem = "it has no kind";
            return false;
        }
        // Kind names match by exact case: "Int" is accepted, "int" is refused and quoted raw in
        // the reason.
        JsonText.TryGet(kindElement, out var kind);
        switch (kind)
        {
            case nameof(StoredKind.Int):
                return TryInt(e, out value, out problem);
            case nameof(StoredKind.Float):
                return TryFloat(e, out value, out problem);
            case nameof(StoredKind.Text):
                return TryText(e, out value, out problem);
            default:
                problem = $"'{kindElement.GetRawText()}' is not a kind of stored value";
                return false;
        }
    }

    private static bool TryInt(JsonElement e, out StoredValue value, out string problem)
    {
        value = new StoredValue(StoredKind.Int);
        problem = "";
        if (!e.TryGetProperty("int", out var n))
        {
            // SettingsWriter omits a zero, so a missing member succeeds with the zero set above.
            return true; // zero is not written
        }
        // The kind test comes first because TryGetInt32 throws on a non-number. Both 1.0 and
        // 2147483648 are refused.
        if (n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out var i))
        {
            problem = $"{Describe(n)} is not a whole number from {int.MinValue} to {int.MaxValue}";
            return false;
        }
        value = new StoredValue(StoredKind.Int, Int: i);
        return true;
    }

    private static bool TryFloat(JsonElement e, out StoredValue value, out string problem)
    {
        value = new StoredValue(StoredKind.Float);
        problem = "";
        if (!e.TryGetProperty("float", out var n))
        {
            return true;
        }
        // Finiteness is tested after narrowing: 1e39 fits a double but becomes infinity as a
        // float, so it is refused.
        if (n.ValueKind != JsonValueKind.Number || !n.TryGetDouble(out var d) || !float.IsFinite((float)d))
        {
            problem = $"{Describe(n)} is not a finite number";
            return false;
        }
        value = new StoredValue(StoredKind.Float, Float: (float)d);
        return true;
    }

    private static bool TryText(JsonElement e, out StoredValue value, out string problem)
    {
        value = default;
        if (!e.TryGetProperty("text", out var t) || t.ValueKind != JsonValueKind.String)
        {
            // Unlike a number, text has no omitted default, as even an empty one is written. A
            // missing member leaves t Undefined, which has no raw text to describe.
            problem = t.ValueKind == JsonValueKind.Undefined ? "the text is missing" : $"{Describe(t)} is not text";
            return false;
        }
        if (!JsonText.TryGet(t, out var text))
        {
            problem = "the text holds a broken character";
            return false;
        }
        value = new StoredValue(StoredKind.Text, Text: text);
        problem = "";
        return true;
    }

    private static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        // Bounds the reason's length: 50 raw characters become the first 40 plus three dots.
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }
}
