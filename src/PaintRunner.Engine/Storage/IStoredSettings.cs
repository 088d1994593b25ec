namespace PaintRunner.Engine.Storage;

/// <summary>
/// The persistent key-value store of ints, floats and texts that survives restarts. Writes are kept in memory
/// and become durable on <see cref="Save"/>, which the game forces in a few places and the host calls on quit
/// and on focus loss.
/// </summary>
public interface IStoredSettings
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the values to durable storage now.</summary>
    void Save();
}
