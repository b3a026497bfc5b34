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
    /// A token never changes account and is never withdrawn, so an account once found by its token (or the
    /// token just issued at login) is remembered, and the calls of a playing player read no table for it.
    /// Tokens never issued are not.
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
        var hash = AccessTokens.Hash(token);
        await using (var insert = connection.Command(
            "INSERT INTO access_tokens (token_hash, user_id, created_at) VALUES (@hash, @user, @now)", transaction)
            .With("@hash", hash).With("@user", user.Id).With("@now", now))
        {
            await insert.ExecuteNonQueryAsync(cancellation);
        }

        await transaction.CommitAsync(cancellation);
        Remember(hash, user.Id);
        return new GuestLoginData(token, game, user, profile);
    }

    /// <summary>The bearer of an "Authorization: Bearer TOKEN" header, with its account when remembered; null without a token.</summary>
    public Caller? CallerOf(string? authorization)
    {
        if (AccessTokens.FromHeader(authorization) is not { } token)
        {
            return null;
        }

        var hash = AccessTokens.Hash(token);
        return new Caller(hash, tokenAccounts.TryGetValue(hash, out long user) ? user : null);
    }

    /// <summary>Remembers the account that a store call found for the caller's token.</summary>
    public void Remember(Caller caller, long user)
    {
        if (caller.User is null)
        {
            Remember(caller.TokenHash, user);
        }
    }

    /// <summary>Whether the caller's token was ever issued: at once when its account is remembered, otherwise from the store.</summary>
    public async Task<bool> IsIssuedAsync(Caller caller, CancellationToken cancellation)
    {
        if (caller.User is not null)
        {
            return true;
        }

        await using var connection = await database.OpenAsync(cancellation);
        await using var command = connection.Command("SELECT user_id FROM access_tokens WHERE token_hash = @hash").With("@hash", caller.TokenHash);
        if (await command.ExecuteScalarAsync(cancellation) is not { } found)
        {
            return false;
        }

        Remember(caller.TokenHash, Convert.ToInt64(found, CultureInfo.InvariantCulture));
        return true;
    }

    public void Dispose() => tokenAccounts.Dispose();

    private void Remember(string tokenHash, long user) => tokenAccounts.Set(tokenHash, user, new MemoryCacheEntryOptions { Size = 1 });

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
