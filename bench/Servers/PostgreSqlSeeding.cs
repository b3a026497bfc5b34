/*
 * Fills the users, profiles and access_tokens tables over one open connection. Each table gets its
 * own pass over Population.Players(), whose fixed seed yields the same players every time, so the
 * passes agree without a million players being held in memory. Nothing becomes visible to other
 * connections until the final commit.
 */
using Arrowswap.Servers.GameCenter;
using Npgsql;
using NpgsqlTypes;

namespace Arrowswap.Servers.Bench;

/// <summary>The population written to PostgreSQL in one transaction by binary COPY, one table after another.</summary>
internal static class PostgreSqlSeeding
{
    public static void Write(NpgsqlConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        // No id is written here, while the later copies use player.Id as user_id, so the database
        // has to number these rows 1, 2, 3 and so on in the order they arrive.
        using (var users = connection.BeginBinaryImport("COPY users (device_id, username, role, created_at, updated_at) FROM STDIN (FORMAT BINARY)"))
        {
            foreach (var player in Population.Players())
            {
                users.StartRow();
                users.Write(player.DeviceId, NpgsqlDbType.Text);
                users.Write(player.Username, NpgsqlDbType.Text);
                users.Write("guest", NpgsqlDbType.Text);
                users.Write(player.CreatedAt, NpgsqlDbType.Bigint);
                users.Write(player.CreatedAt, NpgsqlDbType.Bigint);
            }

            // Without Complete, disposing the importer cancels the copy. The block must also end
            // before the next import begins, since a connection runs one COPY at a time.
            users.Complete();
        }

        using (var profiles = connection.BeginBinaryImport(
            "COPY profiles (user_id, game_id, score_1, reached_1, created_at, updated_at) FROM STDIN (FORMAT BINARY)"))
        {
            foreach (var player in Population.Players())
            {
                profiles.StartRow();
                profiles.Write(player.Id, NpgsqlDbType.Bigint);
                profiles.Write(Population.Game, NpgsqlDbType.Bigint);
                profiles.Write(player.Score, NpgsqlDbType.Bigint);
                profiles.Write(player.ReachedAt, NpgsqlDbType.Bigint);
                profiles.Write(player.CreatedAt, NpgsqlDbType.Bigint);
                // ReachedAt is 0 for a player with no score, so the larger of the two falls back
                // to CreatedAt.
                profiles.Write(Math.Max(player.CreatedAt, player.ReachedAt), NpgsqlDbType.Bigint);
            }

            profiles.Complete();
        }

        using (var tokens = connection.BeginBinaryImport("COPY access_tokens (token_hash, user_id, created_at) FROM STDIN (FORMAT BINARY)"))
        {
            foreach (var player in Population.Players())
            {
                tokens.StartRow();
                tokens.Write(AccessTokens.Hash(Population.Token(player.Id)), NpgsqlDbType.Text);
                tokens.Write(player.Id, NpgsqlDbType.Bigint);
                tokens.Write(player.CreatedAt, NpgsqlDbType.Bigint);
            }

            tokens.Complete();
        }

        transaction.Commit();
    }
}
