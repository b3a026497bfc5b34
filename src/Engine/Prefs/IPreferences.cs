namespace Arrowswap.Engine.Prefs;

/// <summary>
/// The key-value store every saved value goes through. A set returns only once the value is durable;
/// reads of a key stored with another type answer the default.
/// </summary>
public interface IPreferences : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Sets several texts as one write: after a crash at any moment either all of them are stored or
    /// none, for values that only make sense together.
    /// </summary>
    void SetStrings(params ReadOnlySpan<(string Key, string Value)> values);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Pushes everything written so far to the store file.</summary>
    void Flush();
}
