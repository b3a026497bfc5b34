/*
 * Builds engines for tests and stands in for their stored preferences. Create wires an engine to
 * in-memory or silent services and a fixed seed, and Frames then advances it, since time moves
 * only when a test runs a frame. DictionaryPreferences keeps values in a dictionary that lasts as
 * long as the object.
 */
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Engine.Tests.Support;

/// <summary>An engine with in-memory outside services, stepped by hand at 60 frames a second.</summary>
internal static class TestEngine
{
    public const float Frame = 1f / 60f;

    /// <param name="audio">The sound device; none, as on a machine without one, unless given.</param>
    public static GameEngine Create(int seed = 1, IAudioBackend? audio = null) => new(new EngineServices
    {
        Prefs = new DictionaryPreferences(),
        Platform = new RecordingPlatform(),
        Analytics = new RecordingAnalytics(),
        AudioBackend = audio ?? new SilentAudioBackend(),
        Seed = seed,
    });

    /// <summary>
    /// Runs the frames one after another, each with the same length; a count of zero or less runs
    /// none.
    /// </summary>
    public static void Frames(this GameEngine engine, int count, float seconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            engine.RunFrame(seconds);
        }
    }
}

/// <summary>Scene tests never read preferences back; the store's own tests use the real one.</summary>
internal sealed class DictionaryPreferences : IPreferences
{
    /// <summary>
    /// Values are boxed under their own type, and a getter returns its default when the stored type
    /// differs: after SetInt("k", 1), GetFloat("k") gives the default although HasKey("k") is true.
    /// </summary>
    private readonly Dictionary<string, object> values = [];

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public void Commit(PreferenceBatch batch)
    {
        // Writes apply in batch order, so the last one for a key wins; deleting a key that is not
        // there does nothing.
        foreach (var write in batch.Writes)
        {
            if (write.IsDelete)
            {
                values.Remove(write.Key);
            }
            else
            {
                values[write.Key] = write.Value!;
            }
        }
    }

    /// <summary>
    /// Answers true although the values live in memory, so code that asks behaves as it would with
    /// a lasting store.
    /// </summary>
    public bool IsPersistent => true;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Flush()
    {
    }

    public void Dispose()
    {
    }
}
