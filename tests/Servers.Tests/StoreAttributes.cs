using System.Reflection;
using Xunit.Sdk;

namespace Arrowswap.Servers.Tests;

/// <summary>Runs a theory on the SQLite store.</summary>
internal sealed class SqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Store.Sqlite]];
}

/// <summary>
/// Runs a theory on the PostgreSQL server that ARROWSWAP_TEST_POSTGRES names (a connection string; .ci/run
/// starts one), and says that it skipped when the variable is not set.
/// </summary>
internal sealed class PostgreSqlAttribute : DataAttribute
{
    public const string Variable = "ARROWSWAP_TEST_POSTGRES";

    public PostgreSqlAttribute()
    {
        if (string.IsNullOrWhiteSpace(ConnectionString))
        {
            Skip = $"{Variable} is not set: no PostgreSQL server to test against (.ci/run starts one).";
        }
    }

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable);

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Store.PostgreSql]];
}
