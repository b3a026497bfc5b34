namespace Arrowswap.Engine.Prefs;

/// <summary>The names kept in the store's type column, readable to a maintainer opening the file with sqlite3.</summary>
internal static class PreferenceKindNames
{
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    public static string StoredName(this PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => IntName,
        PreferenceKind.Float => FloatName,
        PreferenceKind.String => StringName,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static PreferenceKind? FromStoredName(string name) => name switch
    {
        IntName => PreferenceKind.Int,
        FloatName => PreferenceKind.Float,
        StringName => PreferenceKind.String,
        _ => null,
    };
}
