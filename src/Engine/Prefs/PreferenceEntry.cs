using System.Globalization;

namespace Arrowswap.Engine.Prefs;

/// <summary>
/// One stored preference as a maintainer reads it: the value as invariant-culture text, floats in their
/// shortest round-trip form.
/// </summary>
public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, string Value)
{
    public static PreferenceEntry Of(string key, int value) =>
        new(key, PreferenceKind.Int, value.ToString(CultureInfo.InvariantCulture));

    public static PreferenceEntry Of(string key, float value) =>
        new(key, PreferenceKind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public static PreferenceEntry Of(string key, string value) => new(key, PreferenceKind.String, value);

    /// <summary>The type column's name for this entry's kind: int, float or string.</summary>
    public string KindName => Kind.StoredName();
}
