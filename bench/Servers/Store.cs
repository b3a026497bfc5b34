namespace Arrowswap.Servers.Bench;

/// <summary>The store the seeded server runs on.</summary>
public enum Store
{
    Sqlite,
    PostgreSql,
}
