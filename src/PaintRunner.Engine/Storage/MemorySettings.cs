namespace PaintRunner.Engine.Storage;

/// <summary>Stored settings kept in memory only; the base of the file store and the store tests use.</summary>
public class MemorySettings : IStoredSettings
{
    protected Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Number of forced saves so far.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, StoredValue> Snapshot => Values;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && IsKind(key, v, StoredKind.Int) ? v.Int : defaultValue;

    public void SetInt(string key, int value) => Values[key] = new StoredValue(StoredKind.Int, Int: value);

    /// <summary>A value that is not a finite number reads as the default.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && IsKind(key, v, StoredKind.Float) && float.IsFinite(v.Float) ? v.Float : defaultValue;

    /// <summary>Stores the value; one that is not a finite number removes the key, so readers get their default.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
        {
            Values[key] = new StoredValue(StoredKind.Float, Float: value);
        }
        else
        {
            Values.Remove(key);
        }
    }

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && IsKind(key, v, StoredKind.Text) ? v.Text ?? defaultValue : defaultValue;

    public void SetString(string key, string value) => Values[key] = new StoredValue(StoredKind.Text, Text: value);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    public void Save()
    {
        SaveCount++;
        Persist();
    }

    /// <summary>Called when a key holds a value of another kind than the one read; the reader then gets its default.</summary>
    protected virtual void WrongKind(string key, StoredKind stored, StoredKind wanted)
    {
    }

    /// <summary>Writes the values out; nothing for the memory store.</summary>
    protected virtual void Persist()
    {
    }

    private bool IsKind(string key, in StoredValue v, StoredKind wanted)
    {
        if (v.Kind == wanted)
        {
            return true;
        }
        WrongKind(key, v.Kind, wanted);
        return false;
    }
}
