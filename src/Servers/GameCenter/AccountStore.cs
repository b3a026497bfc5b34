using System.Data.Common;
using System.Globalization;
using Arrowswap.Servers.Storage;
using Microsoft.Extensions.Caching.Memory;

namespace Arrowswap.Servers.GameCenter;

/// <summary>
/// Guest accounts, one per device id, and their tokens. Logging in again with the same device id finds the
/// same account and issues one more token; earlier tokens stay valid, so a second copy of the game on the
/// device never locks the first out.
/// </summary>
internal sealed class AccountStore(Database database, TimeProvider clock) : IDisposable
{
    public const string GuestName = "مهمان";

    /// <summary>How many tokens' accounts are remembered: the players of a busy hour or so.</summary>
    private const int RememberedTokens = 200_000;

    /// <summary>
    /// A token never changes account and is never withdrawn, so an account once found by its token is
    /// remembered, and the calls of a playing player read no table for it. Tokens never issued are not.
    /// </summary>
    private readonly MemoryCache tokenAccounts = new(new MemoryCacheOptions { SizeLimit = RememberedTokens });

    /// <summary>The login's data, or null when the game is unknown.</summary>
    public async Task<GuestLoginData?> LoginAsync(string deviceId, long gameId, CancellationToken cancellation)
    {
        var now = Times.Now(clock);
        await using var connection = await database.OpenAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        var game = await GameCatalog.FindAsync(connection, gameId, cancellation, transaction);
        if (game is null)
        {
            return null;
        }

        var user = await UpsertUserAsync(connection, transaction, deviceId, now, cancellation);
        if (await ProfileStore.EnsureAsync(connection, transaction, user.Id, gameId, now, cancellation))
        {
            game = game with { PlayerCount = game.PlayerCount + 1 };
        }

        var profile = await ProfileStore.ReadAsync(connection, transaction, user.Id, gameId, cancellation);
        var token = AccessTokens.Create();
        await using (var insert = connection.Command(
            "INSERT INTO access_tokens (token_hash, user_id, created_at) VALUES (@hash, @user, @now)", transaction)
            .With("@hash", AccessTokens.Hash(token)).With("@user", user.Id).With("@now", now))
        {
            await insert.ExecuteNonQueryAsync(cancellation);
        }

        await transaction.CommitAsync(cancellation);
        return new GuestLoginData(token, game, user, profile);
    }

    /// <summary>The account a token opens, or null for a token never issued.</summary>
    public async Task<long?> UserOfTokenAsync(string token, CancellationToken cancellation)
    {
        var hash = AccessTokens.Hash(token);
        if (tokenAccounts.TryGetValue(hash, out long known))
        {
            return known;
        }

        await using var connection = await database.OpenAsync(cancellation);
        await using var command = connection.Command("SELECT user_id FROM access_tokens WHERE token_hash = @hash").With("@hash", hash);
        if (await command.ExecuteScalarAsync(cancellation) is not { } found)
        {
            return null;
        }

        var user = Convert.ToInt64(found, CultureInfo.InvariantCulture);
        tokenAccounts.Set(hash, user, new MemoryCacheEntryOptions { Size = 1 });
        return user;
    }

    public void Dispose() => tokenAccounts.Dispose();

    private static async Task<UserRecord> UpsertUserAsync(DbConnection connection, DbTransaction transaction, string deviceId, long now, CancellationToken cancellation)
    {
        long id;
        string username;
        long createdAt;
        await using (var upsert = connection.Command(
            """
            INSERT INTO users (device_id, username, role, created_at, updated_at) VALUES (@device, '', 'guest', @now, @now)
            ON CONFLICT (device_id) DO UPDATE SET updated_at = excluded.updated_at
            RETURNING id, username, created_at
            """, transaction).With("@device", deviceId).With("@now", now))
        {
            await using var reader = await upsert.ExecuteReaderAsync(cancellation);
            await reader.ReadAsync(cancellation);
            (id, username, createdAt) = (reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2));
        }

        if (username.Length == 0)
        {
            // A new account: its name takes the number the store gave it, which is unique.
            username = GuestName + id.ToString(CultureInfo.InvariantCulture);
            await using var name = connection.Command("UPDATE users SET username = @name WHERE id = @id", transaction)
                .With("@name", username).With("@id", id);
            await name.ExecuteNonQueryAsync(cancellation);
        }

        return new UserRecord(id, username, deviceId, null, "", "guest", Times.FromStored(createdAt), Times.FromStored(now));
    }
}
