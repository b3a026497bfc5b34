using System.Data.Common;

namespace Arrowswap.Servers.Storage;

/// <summary>
/// The tables and indexes, created when missing. Times are milliseconds since 1970 (UTC) in 64-bit integers,
/// which both stores hold alike. Each score column has its own index with the game id in front, so that a
/// league's top is a range scan of that index; a player's rank is a sum over the count table.
/// </summary>
internal static class Schema
{
    public const int ScoreColumns = 5;

    public static async Task CreateAsync(DbConnection connection, StorageDialect dialect, CancellationToken cancellation)
    {
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        foreach (var statement in Statements(dialect))
        {
            await using var command = connection.Command(statement, transaction);
            await command.ExecuteNonQueryAsync(cancellation);
        }

        await transaction.CommitAsync(cancellation);
    }

    private static IEnumerable<string> Statements(StorageDialect dialect)
    {
        yield return """
            CREATE TABLE IF NOT EXISTS games (
                id BIGINT PRIMARY KEY,
                name TEXT NOT NULL,
                score_slots BIGINT NOT NULL,
                player_count BIGINT NOT NULL DEFAULT 0,
                mandatory_update TEXT NOT NULL,
                current_version TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                updated_at BIGINT NOT NULL)
            """;
        yield return $"""
            CREATE TABLE IF NOT EXISTS users (
                id {dialect.IdentityPrimaryKey},
                device_id TEXT NOT NULL UNIQUE,
                username TEXT NOT NULL,
                role TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                updated_at BIGINT NOT NULL)
            """;
        yield return """
            CREATE TABLE IF NOT EXISTS access_tokens (
                token_hash TEXT PRIMARY KEY,
                user_id BIGINT NOT NULL REFERENCES users (id),
                created_at BIGINT NOT NULL)
            """;
        var scores = string.Concat(Enumerable.Range(1, ScoreColumns).Select(slot =>
            $"score_{slot} BIGINT NOT NULL DEFAULT 0, reached_{slot} BIGINT NOT NULL DEFAULT 0, "));
        yield return $"""
            CREATE TABLE IF NOT EXISTS profiles (
                user_id BIGINT NOT NULL REFERENCES users (id),
                game_id BIGINT NOT NULL REFERENCES games (id),
                {scores}
                created_at BIGINT NOT NULL,
                updated_at BIGINT NOT NULL,
                PRIMARY KEY (user_id, game_id))
            """;
        foreach (var slot in Enumerable.Range(1, ScoreColumns))
        {
            yield return $"CREATE INDEX IF NOT EXISTS profiles_by_score_{slot} ON profiles (game_id, score_{slot} DESC, reached_{slot}, user_id)";
        }

        // How many players of a game stand at each score of each slot, so that a rank is a sum over a
        // league's distinct scores. Players at 0 are not counted: no rank counts them, as no score lies below 0.
        yield return """
            CREATE TABLE IF NOT EXISTS score_counts (
                game_id BIGINT NOT NULL REFERENCES games (id),
                slot BIGINT NOT NULL,
                score BIGINT NOT NULL,
                players BIGINT NOT NULL,
                PRIMARY KEY (game_id, slot, score))
            """;
        yield return """
            CREATE TABLE IF NOT EXISTS banner_reports (
                package TEXT PRIMARY KEY,
                views BIGINT NOT NULL,
                clicks BIGINT NOT NULL,
                installs BIGINT NOT NULL,
                updated_at BIGINT NOT NULL)
            """;
    }
}
