namespace Arrowswap.Servers.Storage;

/// <summary>The "Storage" settings: a PostgreSQL connection string, when given, wins over the SQLite file.</summary>
internal sealed class StorageOptions
{
    public const string Section = "Storage";

    /// <summary>The SQLite file, relative to the content root unless absolute.</summary>
    public string Sqlite { get; set; } = "data/servers.db";

    public string? PostgreSql { get; set; }

    public StorageDialect CreateDialect(string contentRoot) =>
        string.IsNullOrWhiteSpace(PostgreSql)
            ? new SqliteDialect(Path.Combine(contentRoot, Sqlite))
            : new PostgreSqlDialect(PostgreSql);
}
