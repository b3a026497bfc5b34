using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit.Timing;

namespace Arrowswap.Game.Journal;

/// <summary>
/// The record of levels won. Each win is one stored value of its own, numbered in the order of the wins,
/// beside their count and the stats they add up to; a win writes those three alone, with the level's
/// advance, so a player with a thousand levels won still writes a few hundred bytes a win. A record that
/// does not read back is logged once and skipped; stats that do not read back are added up again from
/// the records.
/// </summary>
public sealed class WinJournal : Behaviour, IWinJournal
{
    public const string CountKey = "Journal_Count";
    public const string RecordKeyPrefix = "Journal_Won_";
    public const string StatsKey = "Journal_Stats";

    private readonly HashSet<string> reported = [];

    /// <summary>The records kept, damaged ones included: ordinals run from 0, the first win, to one below this.</summary>
    public int Count => Math.Max(0, Engine.Prefs.GetInt(CountKey));

    /// <summary>The stats of every level won; added up again from the records when their stored value does not read.</summary>
    public PlayStats Stats
    {
        get
        {
            if (!Engine.Prefs.HasKey(StatsKey))
            {
                return Count == 0 ? PlayStats.None : AddUp();
            }

            var stats = ReadValue(StatsKey, JournalJson.Default.PlayStats);
            return stats is { IsSound: true } ? stats : Damaged(StatsKey, "they are added up again from the records", AddUp());
        }
    }

    public static string RecordKey(int ordinal) => RecordKeyPrefix + ordinal.ToString(CultureInfo.InvariantCulture);

    /// <summary>The journal of the scene, in the <see cref="GameManager.journal"/> slot.</summary>
    public static WinJournal Add(Scene scene)
    {
        var journal = scene.CreateObject(nameof(WinJournal)).AddBehaviour<WinJournal>();
        GameManager.journal = journal;
        return journal;
    }

    public void Record(WonLevel won, PreferenceBatch win)
    {
        var day = LocalDay.Today(Engine.Clock);
        var ordinal = Count;
        var record = new WonRecord(won.Number, won.FileName, day, won.Swaps, won.Par, won.Words);
        win.SetString(RecordKey(ordinal), JsonSerializer.Serialize(record, JournalJson.Default.WonRecord))
            .SetInt(CountKey, ordinal + 1)
            .SetString(StatsKey, JsonSerializer.Serialize(Stats.Add(day, won.Swaps, won.Par), JournalJson.Default.PlayStats));
    }

    /// <summary>The record of the win at <paramref name="ordinal"/>; none when it is missing or damaged, which is logged once.</summary>
    public WonRecord? Read(int ordinal)
    {
        var key = RecordKey(ordinal);
        var record = ReadValue(key, JournalJson.Default.WonRecord);
        return record is { IsSound: true } ? record : Damaged<WonRecord?>(key, "that level is left out of the words and the stats", null);
    }

    private PlayStats AddUp()
    {
        var stats = PlayStats.None;
        for (var ordinal = 0; ordinal < Count; ordinal++)
        {
            if (Read(ordinal) is { } record)
            {
                stats = stats.Add(record.Day, record.Swaps, record.Par);
            }
        }

        return stats;
    }

    private T? ReadValue<T>(string key, JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(Engine.Prefs.GetString(key), type);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private T Damaged<T>(string key, string consequence, T instead)
    {
        if (reported.Add(key))
        {
            Log.Warning($"\"{key}\" does not read as the journal's record; {consequence}.");
        }

        return instead;
    }
}
