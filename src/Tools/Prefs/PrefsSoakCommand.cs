using System.Globalization;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Tools.Prefs;

/// <summary>
/// Writes increasing values under fresh keys and prints each one only once its set has returned, so whoever
/// kills this process knows exactly which values the store owes them.
/// </summary>
internal static class PrefsSoakCommand
{
    public static ToolCommand Command { get; } = new(
        "prefs soak",
        "Sets COUNT increasing ints, floats and strings under keys soak.START.. and prints each after its set returned.",
        [
            new ToolOption("data-dir", "DIR", Required: true),
            new ToolOption("count", "COUNT", Required: true),
            new ToolOption("start", "START", Required: false),
        ],
        Run);

    private static int Run(CommandContext context)
    {
        var count = context.Int("count", 0);
        var start = context.Int("start", 1);
        if (count < 0 || start < 0 || start > int.MaxValue - count)
        {
            throw new UsageException("--count and --start must be zero or more, and their sum a 32-bit number.");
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
            var entry = Set(preferences, step);
            if (!Stored(preferences, entry))
            {
                context.Error.WriteLine($"The set of {entry.Key} did not stick (see the log above); stopping.");
                return 1;
            }

            context.Output.WriteLine(PreferenceLine.Format(entry));
            context.Output.Flush();
        }

        return 0;
    }

    private static PreferenceEntry Set(SqlitePreferences preferences, int step)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"soak.{step}");
        switch (step % 3)
        {
            case 0:
                preferences.SetInt(key, step);
                return PreferenceEntry.Of(key, step);
            case 1:
                var number = step + 0.5f;
                preferences.SetFloat(key, number);
                return PreferenceEntry.Of(key, number);
            default:
                var text = string.Create(CultureInfo.InvariantCulture, $"soak value {step}");
                preferences.SetString(key, text);
                return PreferenceEntry.Of(key, text);
        }
    }

    private static bool Stored(SqlitePreferences preferences, PreferenceEntry entry) => entry.Kind switch
    {
        PreferenceKind.Int => PreferenceEntry.Of(entry.Key, preferences.GetInt(entry.Key, -1)) == entry,
        PreferenceKind.Float => PreferenceEntry.Of(entry.Key, preferences.GetFloat(entry.Key, float.NaN)) == entry,
        _ => PreferenceEntry.Of(entry.Key, preferences.GetString(entry.Key, "")) == entry,
    };
}
