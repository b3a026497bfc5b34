namespace Arrowswap.Engine.Prefs;

/// <summary>The one table the store keeps.</summary>
internal static class PrefsSchema
{
    // STRICT with ANY keeps each value as it was bound: integers stay integers, -0.0 stays -0.0.
    private const string CreateTable =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    public static readonly SingleTableSchema Table = new("prefs", CreateTable, version: 1, "this game's preferences table");
}
