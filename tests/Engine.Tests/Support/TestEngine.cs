using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Platform;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Engine.Tests.Support;

/// <summary>An engine with in-memory outside services, stepped by hand at 60 frames a second.</summary>
internal static class TestEngine
{
    public const float Frame = 1f / 60f;

    public static GameEngine Create(int seed = 1) => new(new EngineServices
    {
        Prefs = new DictionaryPreferences(),
        Platform = new RecordingPlatform(),
        Analytics = new RecordingAnalytics(),
        Seed = seed,
    });

    public static void Frames(this GameEngine engine, int count, float seconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            engine.RunFrame(seconds);
        }
    }
}

internal sealed class RecordingPlatform : IPlatform
{
    public List<string> Opened { get; } = [];

    public bool IsDevelopmentBuild => false;

    public string DeviceId => "test-device";

    public bool KeepScreenOn { get; set; }

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }

    public bool IsPackageInstalled(string packageId) => false;

    public void Quit() => QuitRequested = true;
}

internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void Initialize() => Events.Add("init");

    public void Progression(ProgressionStatus status, string progression) => Events.Add($"{status}:{progression}");

    public void Design(string eventId) => Events.Add(eventId);

    public void Business(string currency, int amount, string itemType, string itemId, string cartType) =>
        Events.Add($"business:{itemId}");

    public void Ad(AdAction action, AdType adType, string network, string placement) => Events.Add($"ad:{action}");
}

/// <summary>Scene tests never read preferences back; the store's own tests use the real one.</summary>
internal sealed class DictionaryPreferences : IPreferences
{
    private readonly Dictionary<string, object> values = [];

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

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
