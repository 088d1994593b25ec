using System.Text;
using System.Text.Json;

namespace PaintRunner.Engine.Storage;

/// <summary>
/// The values of one settings file that could be read, and the keys that could not, each with the reason. The
/// file's outer object is split into its members first and each value is parsed on its own, so one value the
/// parser refuses (a bare NaN, a nesting too deep) costs that key alone; only a file whose outer object cannot
/// be made out (not an object, cut short, trailing bytes) is broken as a whole.
/// </summary>
internal sealed class SettingsDocument
{
    /// <summary>Deepest nesting read inside one value.</summary>
    public const int MaxDepth = 64;

    private SettingsDocument(Dictionary<string, StoredValue> values, List<(string Key, string Problem)> problems)
    {
        Values = values;
        Problems = problems;
    }

    public Dictionary<string, StoredValue> Values { get; }

    public List<(string Key, string Problem)> Problems { get; }

    /// <summary>Reads a file; throws <see cref="JsonException"/> when it is not a settings object at all and <see cref="IOException"/> when it cannot be read.</summary>
    public static SettingsDocument Read(string path, long maxBytes) => Parse(RegularFile.ReadAllBytes(path, maxBytes, followLinks: false));

    /// <summary>Reads the bytes of a settings file; throws <see cref="JsonException"/> when they hold no settings object.</summary>
    public static SettingsDocument Parse(ReadOnlySpan<byte> bytes)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var problems = new List<(string, string)>();
        foreach (var (keyBytes, valueBytes) in Members(bytes))
        {
            var name = KeyText(keyBytes);
            if (name is null)
            {
                problems.Add(("?", "the key holds a broken character"));
                continue;
            }
            string problem;
            try
            {
                using var doc = JsonDocument.Parse(valueBytes.ToArray(), new JsonDocumentOptions { MaxDepth = MaxDepth });
                if (StoredValueReader.TryRead(doc.RootElement, out var value, out problem))
                {
                    values[name] = value;
                    continue;
                }
            }
            catch (JsonException ex)
            {
                problem = "not valid JSON: " + JsonErrorText.FirstSentence(ex.Message);
            }
            catch (InvalidOperationException)
            {
                // A member name inside the value holds a lone surrogate, which every look-up trips over.
                problem = "the value holds a broken character";
            }
            values.Remove(name);
            problems.Add((name, problem));
        }
        return new SettingsDocument(values, problems);
    }

    private static string? KeyText(ReadOnlySpan<byte> key)
    {
        try
        {
            using var doc = JsonDocument.Parse(key.ToArray());
            return JsonText.TryGet(doc.RootElement, out var name) ? name : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The members of the outer object as raw key and value bytes; throws <see cref="JsonException"/> when there is no complete outer object.</summary>
    private static List<(byte[] Key, byte[] Value)> Members(ReadOnlySpan<byte> s)
    {
        var members = new List<(byte[], byte[])>();
        var i = 0;
        if (s.StartsWith(Encoding.UTF8.Preamble))
        {
            i = Encoding.UTF8.Preamble.Length;
        }
        i = SkipSpace(s, i);
        if (i >= s.Length || s[i] != (byte)'{')
        {
            throw new JsonException("the file holds no settings object");
        }
        i = SkipSpace(s, i + 1);
        if (i < s.Length && s[i] == (byte)'}')
        {
            return End(s, i + 1, members);
        }
        while (true)
        {
            if (i >= s.Length || s[i] != (byte)'"')
            {
                throw Broken(i, s.Length, "a key in quotes");
            }
            var keyEnd = StringEnd(s, i);
            var key = s[i..keyEnd].ToArray();
            i = SkipSpace(s, keyEnd);
            if (i >= s.Length || s[i] != (byte)':')
            {
                throw Broken(i, s.Length, "':' after a key");
            }
            var start = SkipSpace(s, i + 1);
            var end = ValueEnd(s, start);
            members.Add((key, s[start..end].TrimEnd(" \t\r\n"u8).ToArray()));
            if (s[end] == (byte)'}')
            {
                return End(s, end + 1, members);
            }
            i = SkipSpace(s, end + 1);
        }
    }

    private static List<(byte[], byte[])> End(ReadOnlySpan<byte> s, int i, List<(byte[], byte[])> members)
    {
        i = SkipSpace(s, i);
        if (i < s.Length)
        {
            throw new JsonException($"the settings object is followed by more text at byte {i}");
        }
        return members;
    }

    /// <summary>The index of the ',' or '}' that ends the value starting at <paramref name="i"/>, outside any text or nesting.</summary>
    private static int ValueEnd(ReadOnlySpan<byte> s, int i)
    {
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == (byte)'"')
            {
                i = StringEnd(s, i);
                continue;
            }
            if (c is (byte)'{' or (byte)'[')
            {
                depth++;
            }
            else if (c is (byte)'}' or (byte)']')
            {
                if (depth == 0)
                {
                    return c == (byte)'}' ? i : throw new JsonException($"an unmatched ']' at byte {i}");
                }
                depth--;
            }
            else if (c == (byte)',' && depth == 0)
            {
                return i;
            }
            i++;
        }
        throw new JsonException("the file is cut short inside a value");
    }

    /// <summary>The index just past the closing quote of the text that opens at <paramref name="i"/>.</summary>
    private static int StringEnd(ReadOnlySpan<byte> s, int i)
    {
        for (i++; i < s.Length; i++)
        {
            if (s[i] == (byte)'\\')
            {
                i++;
            }
            else if (s[i] == (byte)'"')
            {
                return i + 1;
            }
        }
        throw new JsonException("the file is cut short inside a text");
    }

    private static int SkipSpace(ReadOnlySpan<byte> s, int i)
    {
        while (i < s.Length && s[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
        {
            i++;
        }
        return i;
    }

    private static JsonException Broken(int at, int length, string expected) =>
        new(at >= length ? "the file is cut short" : $"expected {expected} at byte {at}");
}
