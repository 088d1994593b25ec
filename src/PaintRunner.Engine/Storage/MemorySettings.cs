namespace PaintRunner.Engine.Storage;

/// <summary>Stored settings kept in memory only; the base of the file store and the store tests use.</summary>
public class MemorySettings : IStoredSettings
{
    protected Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Number of forced saves so far.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, StoredValue> Snapshot => Values;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => Values[key] = new StoredValue(StoredKind.Int, Int: value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => Values[key] = new StoredValue(StoredKind.Float, Float: value);

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text ?? defaultValue : defaultValue;

    public void SetString(string key, string value) => Values[key] = new StoredValue(StoredKind.Text, Text: value);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    public void Save()
    {
        SaveCount++;
        Persist();
    }

    /// <summary>Writes the values out; nothing for the memory store.</summary>
    protected virtual void Persist()
    {
    }
}
