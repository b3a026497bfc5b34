namespace Arrowswap.Servers.Tests;

/// <summary>The store a test's servers run on.</summary>
public enum Store
{
    Sqlite,
    PostgreSql,
}
