using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Economy.Currency;

namespace Arrowswap.Game.Achievements;

/// <summary>
/// One achievement: a count that never goes back, and levels, each a target total and its reward. When the
/// count reaches the current level's target its reward can be claimed, which moves it to the next level;
/// after the last, the last level's reward is claimable again at every further count.
/// </summary>
public sealed class AchivmentData
{
    public const string KeyPrefix = "Achivment_";

    /// <summary>The asset's name, which its record is saved under: never changed once players have saved it.</summary>
    public string name = "";

    public string title = "";

    public string description = "";

    public Sprite? icon;

    public List<Level> levels = [];

    [JsonIgnore]
    public int now;

    [JsonIgnore]
    public int level;

    [JsonIgnore]
    public bool finish;

    [JsonIgnore]
    public bool readyReward;

    /// <summary>The row that shows this achievement at the moment.</summary>
    [JsonIgnore]
    public AchievementItemUi? shower;

    private IPreferences? store;
    private DebugLog? log;

    [JsonIgnore]
    public string Key => KeyPrefix + name;

    [JsonIgnore]
    public Level nowLevel => levels[level];

    /// <summary>Counts one.</summary>
    public bool Use() => Use(1);

    /// <summary>Counts <paramref name="value"/>; true when the current level's reward can be claimed.</summary>
    public bool Use(int value)
    {
        now += value;
        readyReward = now >= nowLevel.value;
        // A row of a list a scene reload has destroyed shows nothing any more.
        if (shower is { IsDestroyed: false } row && row.data == this)
        {
            row.UpdateData();
        }

        return readyReward;
    }

    /// <summary>
    /// Claims the current level's reward, credited at once in one write with the record that moves this
    /// achievement on, so a game killed at any moment pays a level once. False, with nothing paid, when
    /// nothing is claimable or there is no currency store.
    /// </summary>
    public bool GiveReward()
    {
        if (!readyReward)
        {
            return false;
        }

        if (CurrencyManager.Instance is not { } currencies || currencies.GetCurrency(nowLevel.reward) is null)
        {
            log?.Error($"Achievement \"{name}\": the currency store holds no currency {nowLevel.reward.type}; its reward stays to be claimed.");
            return false;
        }

        var reward = nowLevel.reward;
        readyReward = false;
        if (level + 1 < levels.Count)
        {
            level++;
        }
        else
        {
            finish = true;
        }

        currencies.AddCurrency(reward, "Achivment", name, Record(new PreferenceBatch()));
        return true;
    }

    /// <summary>
    /// Reads the saved record. A record that is not one is started fresh, and a level beyond the table is
    /// put on its last level, each with one line in the log.
    /// </summary>
    public void Load(IPreferences preferences, DebugLog debugLog)
    {
        store = preferences;
        log = debugLog;
        var saved = Read(preferences.GetString(Key, Fresh), debugLog);
        now = saved.now;
        level = saved.level;
        finish = saved.finish;
        readyReward = saved.readyReward;
        if (level < 0 || level >= levels.Count)
        {
            var kept = Math.Clamp(level, 0, levels.Count - 1);
            debugLog.Warning($"\"{Key}\" is at level {level}, which its table of {levels.Count} has not; it goes on at level {kept}.");
            level = kept;
        }
    }

    public void Save()
    {
        if (store is null)
        {
            return;
        }

        store.Commit(Record(new PreferenceBatch()));
    }

    private static string Fresh => JsonSerializer.Serialize(new DataAchivment(), AchievementJson.Default.DataAchivment);

    private PreferenceBatch Record(PreferenceBatch batch) =>
        batch.SetString(Key, JsonSerializer.Serialize(new DataAchivment { now = now, level = level, finish = finish, readyReward = readyReward }, AchievementJson.Default.DataAchivment));

    private DataAchivment Read(string text, DebugLog debugLog)
    {
        try
        {
            if (JsonSerializer.Deserialize(text, AchievementJson.Default.DataAchivment) is { } read)
            {
                return read;
            }
        }
        catch (JsonException)
        {
        }

        debugLog.Warning($"\"{Key}\" holds \"{text}\", which is no achievement record; \"{name}\" starts afresh.");
        return new DataAchivment();
    }

    /// <summary>One level: the total count it asks for and its reward.</summary>
    public sealed class Level
    {
        public int value;

        public CurrencyManager.CurrencyNeeded reward = new();
    }

    /// <summary>The saved record, as JSON with its members in this order.</summary>
    public sealed class DataAchivment
    {
        public int now;

        public int level;

        public bool finish;

        public bool readyReward;
    }
}
