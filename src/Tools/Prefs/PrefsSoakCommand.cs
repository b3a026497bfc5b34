using System.Globalization;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Tools.Prefs;

/// <summary>
/// Writes increasing values under fresh keys and prints each one only once its set has returned, so whoever
/// kills this process knows exactly which values the store owes them. With <c>--batch N</c> each step is
/// one batch of N values that also moves the one marker key (<see cref="MarkerKey"/>) from the last step to
/// this one, so a kill shows whether a batch was stored whole.
/// </summary>
internal static class PrefsSoakCommand
{
    public static ToolCommand Command { get; } = new(
        "prefs soak",
        "Sets COUNT increasing ints, floats and strings under keys soak.START.. and prints each after its set returned; "
            + "with --batch, N of them and a moved marker per step, as one batch.",
        [
            new ToolOption("data-dir", "DIR", Required: true),
            new ToolOption("count", "COUNT", Required: true),
            new ToolOption("start", "START", Required: false),
            new ToolOption("batch", "N", Required: false),
        ],
        Run);

    /// <summary>The marker a batched step sets, deleting the one its previous step set.</summary>
    private static string MarkerKey(int step) => string.Create(CultureInfo.InvariantCulture, $"soak.{step}.open");

    private static int Run(CommandContext context)
    {
        var count = context.Int("count", 0);
        var start = context.Int("start", 1);
        var batch = context.Text("batch") is null ? 0 : context.Int("batch", 0);
        if (count < 0 || start < 0 || start > int.MaxValue - count)
        {
            throw new UsageException("--count and --start must be zero or more, and their sum a 32-bit number.");
        }

        if (context.Text("batch") is not null && batch is < 1 or > 1000)
        {
            throw new UsageException("--batch takes a number of values from 1 to 1000.");
        }

        using var session = PrefsSession.Open(context.Text("data-dir")!, mustExist: false, context.Error);
        if (session is null)
        {
            return 1;
        }

        var preferences = session.Preferences;
        if (!preferences.IsPersistent)
        {
            context.Error.WriteLine("The store could not be opened on disk (see the log above); nothing to soak.");
            return 1;
        }

        for (var step = start; step < start + count; step++)
        {
            var entries = batch == 0 ? [Set(preferences, Key(step), Value(step))] : SetBatch(preferences, step, batch);
            foreach (var entry in entries)
            {
                if (!Stored(preferences, entry))
                {
                    context.Error.WriteLine($"The set of {entry.Key} did not stick (see the log above); stopping.");
                    return 1;
                }

                context.Output.WriteLine(PreferenceLine.Format(entry));
            }

            context.Output.Flush();
        }

        return 0;
    }

    private static string Key(int step) => string.Create(CultureInfo.InvariantCulture, $"soak.{step}");

    private static PreferenceEntry[] SetBatch(SqlitePreferences preferences, int step, int size)
    {
        var batch = new PreferenceBatch();
        var entries = new PreferenceEntry[size];
        for (var i = 0; i < size; i++)
        {
            entries[i] = Add(batch, string.Create(CultureInfo.InvariantCulture, $"soak.{step}.{i}"), Value(step + i));
        }

        batch.DeleteKey(MarkerKey(step - 1)).SetString(MarkerKey(step), "open");
        preferences.Commit(batch);
        return entries;
    }

    /// <summary>An int, a float or a text by turns, each telling its step.</summary>
    private static object Value(int step) => (step % 3) switch
    {
        0 => step,
        1 => step + 0.5f,
        _ => string.Create(CultureInfo.InvariantCulture, $"soak value {step}"),
    };

    private static PreferenceEntry Set(SqlitePreferences preferences, string key, object value)
    {
        switch (value)
        {
            case int number:
                preferences.SetInt(key, number);
                return PreferenceEntry.Of(key, number);
            case float number:
                preferences.SetFloat(key, number);
                return PreferenceEntry.Of(key, number);
            default:
                preferences.SetString(key, (string)value);
                return PreferenceEntry.Of(key, (string)value);
        }
    }

    private static PreferenceEntry Add(PreferenceBatch batch, string key, object value)
    {
        switch (value)
        {
            case int number:
                batch.SetInt(key, number);
                return PreferenceEntry.Of(key, number);
            case float number:
                batch.SetFloat(key, number);
                return PreferenceEntry.Of(key, number);
            default:
                batch.SetString(key, (string)value);
                return PreferenceEntry.Of(key, (string)value);
        }
    }

    private static bool Stored(SqlitePreferences preferences, PreferenceEntry entry) => entry.Kind switch
    {
        PreferenceKind.Int => PreferenceEntry.Of(entry.Key, preferences.GetInt(entry.Key, -1)) == entry,
        PreferenceKind.Float => PreferenceEntry.Of(entry.Key, preferences.GetFloat(entry.Key, float.NaN)) == entry,
        _ => PreferenceEntry.Of(entry.Key, preferences.GetString(entry.Key, "")) == entry,
    };
}
