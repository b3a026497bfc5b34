using Arrowswap.Engine.Prefs;

namespace Arrowswap.Game.Tests.Support;

/// <summary>
/// The store as a game killed at some moment leaves it: every write reaches it until the cut and none
/// after, while reads still answer, so the game plays on unaware. It counts the writes, so a test can
/// cut after each of them in turn.
/// </summary>
internal sealed class CutOffPreferences(IPreferences store) : IPreferences
{
    /// <summary>
    /// Plays once uncut to count the writes, expected between <paramref name="fewest"/> and
    /// <paramref name="most"/>, then once cut after each of them in turn: <paramref name="play"/> takes the
    /// cut (none when null), checks what a restart finds, and answers the writes it made.
    /// </summary>
    public static void CutAfterEachWrite(Func<int?, int> play, int fewest, int most)
    {
        var writes = play(null);
        Assert.InRange(writes, fewest, most);
        for (var cut = 0; cut <= writes; cut++)
        {
            play(cut);
        }
    }

    /// <summary>Writes asked for so far, those dropped after the cut included.</summary>
    public int Writes { get; private set; }

    /// <summary>The keys of the writes asked for so far, in order; a batch gives each of its keys.</summary>
    public List<string> Keys { get; } = [];

    /// <summary>How many writes reach the store; none is cut while it is null.</summary>
    public int? CutAfter { get; set; }

    public bool IsPersistent => store.IsPersistent;

    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => store.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public bool HasKey(string key) => store.HasKey(key);

    public void SetInt(string key, int value) => Write(() => store.SetInt(key, value), key);

    public void SetFloat(string key, float value) => Write(() => store.SetFloat(key, value), key);

    public void SetString(string key, string value) => Write(() => store.SetString(key, value), key);

    public void Commit(PreferenceBatch batch) => Write(() => store.Commit(batch), [.. batch.Writes.Select(write => write.Key)]);

    public void DeleteKey(string key) => Write(() => store.DeleteKey(key), key);

    public void DeleteAll() => Write(store.DeleteAll);

    public void Flush() => store.Flush();

    // The host owns the store and closes it.
    public void Dispose()
    {
    }

    private void Write(Action write, params string[] keys)
    {
        Keys.AddRange(keys);
        if (CutAfter is not { } cut || Writes < cut)
        {
            write();
        }

        Writes++;
    }
}
