using System.Text.Json;

namespace PaintRunner.Engine.Storage;

/// <summary>The values of one settings file that could be read, and the keys that could not, each with the reason.</summary>
internal sealed class SettingsDocument
{
    private SettingsDocument(Dictionary<string, StoredValue> values, List<(string Key, string Problem)> problems)
    {
        Values = values;
        Problems = problems;
    }

    public Dictionary<string, StoredValue> Values { get; }

    public List<(string Key, string Problem)> Problems { get; }

    /// <summary>Reads a file; throws <see cref="JsonException"/> when it is not a settings object at all and <see cref="IOException"/> when it cannot be read.</summary>
    public static SettingsDocument Read(string path, long maxBytes)
    {
        var bytes = RegularFile.ReadAllBytes(path, maxBytes);
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file holds no settings object");
        }
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var problems = new List<(string, string)>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (!TryName(p, out var name))
            {
                problems.Add(("?", "the key holds a broken character"));
                continue;
            }
            if (StoredValueReader.TryRead(p.Value, out var value, out var problem))
            {
                values[name] = value;
            }
            else
            {
                values.Remove(name);
                problems.Add((name, problem));
            }
        }
        return new SettingsDocument(values, problems);
    }

    private static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }
}
