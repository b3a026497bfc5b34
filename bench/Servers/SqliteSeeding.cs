/*
 * Fills the same three tables row by row: three commands are prepared once, then run for each
 * player with new values. Prepared fixes the order of the parameters and Run fills them by
 * position, so each call must list its values in that order. A single transaction spares a commit
 * for each of the three million inserts, and leaving before the commit rolls everything back.
 */
using System.Data.Common;
using Arrowswap.Servers.GameCenter;
using Arrowswap.Servers.Storage;

namespace Arrowswap.Servers.Bench;

/// <summary>The population written to SQLite in one transaction through prepared inserts.</summary>
internal static class SqliteSeeding
{
    public static void Write(DbConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var user = Prepared(connection, transaction,
            "INSERT INTO users (device_id, username, role, created_at, updated_at) VALUES (@device, @name, 'guest', @created, @created)",
            "@device", "@name", "@created");
        using var profile = Prepared(connection, transaction,
            "INSERT INTO profiles (user_id, game_id, score_1, reached_1, created_at, updated_at) VALUES (@user, @game, @score, @reached, @created, @updated)",
            "@user", "@game", "@score", "@reached", "@created", "@updated");
        using var token = Prepared(connection, transaction,
            "INSERT INTO access_tokens (token_hash, user_id, created_at) VALUES (@hash, @user, @created)",
            "@hash", "@user", "@created");
        foreach (var player in Population.Players())
        {
            // The user goes in first and without an id; the next two inserts use player.Id as
            // user_id, so SQLite's numbering has to follow the players from 1.
            Run(user, player.DeviceId, player.Username, player.CreatedAt);
            Run(profile, player.Id, Population.Game, player.Score, player.ReachedAt, player.CreatedAt, Math.Max(player.CreatedAt, player.ReachedAt));
            Run(token, AccessTokens.Hash(Population.Token(player.Id)), player.Id, player.CreatedAt);
        }

        transaction.Commit();
    }

    private static DbCommand Prepared(DbConnection connection, DbTransaction transaction, string sql, params string[] names)
    {
        var command = connection.Command(sql, transaction);
        foreach (var name in names)
        {
            // The zero only creates the parameter before Prepare; Run overwrites it, with text as
            // well as numbers.
            command.With(name, 0L);
        }

        command.Prepare();
        return command;
    }

    /// <summary>
    /// Passing fewer values than there are parameters would leave the previous row's values in the
    /// rest.
    /// </summary>
    private static void Run(DbCommand command, params object[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i];
        }

        command.ExecuteNonQuery();
    }
}
