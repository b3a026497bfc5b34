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
    /// Stores every write of the batch as one: after a crash at any moment either all of them are stored
    /// or none, for values that only make sense together. A batch with a write the store would refuse
    /// is refused whole, with one warning.
    /// </summary>
    void Commit(PreferenceBatch batch);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// False when nothing written lasts beyond this run: no store file could be opened, or the one found
    /// can only be read. The values read and written meanwhile are still answered.
    /// </summary>
    bool IsPersistent { get; }

    /// <summary>Pushes everything written so far to the store file.</summary>
    void Flush();
}
