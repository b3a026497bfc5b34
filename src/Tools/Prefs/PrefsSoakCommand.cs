using System.CommandLine;
using System.Globalization;
using Arrowswap.Desktop.Hosting;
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
    public static Command Create()
    {
        var dataDir = ValueOptions.Text("--data-dir", "DIR", "the data folder whose store is written, made if missing");
        dataDir.Required = true;
        var count = ValueOptions.Count("--count", "COUNT", "how many steps to take", "steps", minimum: 0);
        count.Required = true;
        var start = ValueOptions.WholeNumber("--start", "START", "the first step's number, 0 or more (1 unless given)");
        var batch = ValueOptions.Count("--batch", "N", "set N values and move the marker as one batch each step", "values", minimum: 1, maximum: 1000);
        var command = new Command("soak", "Sets increasing ints, floats and strings under keys soak.START.. and prints each after its set returned.")
        {
            dataDir, count, start, batch,
        };
        command.SetAction(parsed => Run(
            parsed.GetRequiredValue(dataDir),
            parsed.GetRequiredValue(count)!.Value,
            parsed.GetValue(start) ?? 1,
            parsed.GetValue(batch) ?? 0,
            parsed.InvocationConfiguration.Output,
            parsed.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>The marker a batched step sets, deleting the one its previous step set.</summary>
    private static string MarkerKey(int step) => string.Create(CultureInfo.InvariantCulture, $"soak.{step}.open");

    /// <param name="batch">Values a step sets as one batch; 0 sets one value a step, outside any batch.</param>
    private static int Run(string dataDir, int count, int start, int batch, TextWriter output, TextWriter error)
    {
        // Checked here, as it is their sum that must fit: the steps run from START to START + COUNT - 1.
        if (start < 0 || start > int.MaxValue - count)
        {
            error.WriteLine(CommandLineRunner.Refusal("--start must be zero or more, and START + COUNT a 32-bit number.", "arrowswap-tools prefs soak"));
            return CommandLineRunner.UsageExitCode;
        }

        using var session = PrefsSession.Open(dataDir, mustExist: false, error);
        if (session is null)
        {
            return 1;
        }

        var preferences = session.Preferences;
        if (!preferences.IsPersistent)
        {
            error.WriteLine("The store could not be opened on disk (see the log above); nothing to soak.");
            return 1;
        }

        for (var step = start; step < start + count; step++)
        {
            var entries = batch == 0 ? [Set(preferences, Key(step), Value(step))] : SetBatch(preferences, step, batch);
            foreach (var entry in entries)
            {
                if (!Stored(preferences, entry))
                {
                    error.WriteLine($"The set of {entry.Key} did not stick (see the log above); stopping.");
                    return 1;
                }

                output.WriteLine(PreferenceLine.Format(entry));
            }

            output.Flush();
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
