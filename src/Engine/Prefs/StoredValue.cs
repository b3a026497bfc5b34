namespace Arrowswap.Engine.Prefs;

/// <summary>
/// Turns what SQLite hands back into the typed value, or nothing when the row holds something else
/// (a hand-edited file, an int too wide for the game).
/// </summary>
internal static class StoredValue
{
    /// <summary>What goes in the value column for a value of the game's: floats widened to double, which is exact.</summary>
    public static object ToColumn(object value) => value is float number ? (double)number : value;

    public static int? AsInt(object? stored) =>
        stored is long value and >= int.MinValue and <= int.MaxValue ? (int)value : null;

    // Floats go in widened to double, which is exact, so narrowing back gives the same bits.
    public static float? AsFloat(object? stored) => stored is double value ? (float)value : null;

    public static string? AsString(object? stored) => stored as string;

    public static PreferenceEntry? ToEntry(string key, PreferenceKind kind, object stored) => kind switch
    {
        PreferenceKind.Int when AsInt(stored) is { } value => PreferenceEntry.Of(key, value),
        PreferenceKind.Float when AsFloat(stored) is { } value => PreferenceEntry.Of(key, value),
        PreferenceKind.String when AsString(stored) is { } value => PreferenceEntry.Of(key, value),
        _ => null,
    };
}
