/*
 * Creates and reads the row that ties a player to a game, always inside the caller's transaction
 * and without committing it. LeaderboardStore calls EnsureAsync when an upload finds no profile,
 * then repeats the upload in the same transaction, so profile, player count and scores are stored
 * together or not at all.
 */
using System.Data.Common;
using Arrowswap.Servers.Storage;

namespace Arrowswap.Servers.GameCenter;

/// <summary>A player's profile in one game: the five scores and when each was reached.</summary>
internal static class ProfileStore
{
    /// <summary>Creates the profile when missing and counts the game's new player; true when it was missing.</summary>
    public static async Task<bool> EnsureAsync(DbConnection connection, DbTransaction transaction, long user, long game, long now, CancellationToken cancellation)
    {
        await using var insert = connection.Command(
            """
            INSERT INTO profiles (user_id, game_id, created_at, updated_at) VALUES (@user, @game, @now, @now)
            ON CONFLICT (user_id, game_id) DO NOTHING
            """, transaction).With("@user", user).With("@game", game).With("@now", now);
        // No inserted row means the profile already existed; counting then would add the same
        // player twice.
        if (await insert.ExecuteNonQueryAsync(cancellation) == 0)
        {
            return false;
        }

        await using var count = connection.Command("UPDATE games SET player_count = player_count + 1 WHERE id = @game", transaction)
            .With("@game", game);
        await count.ExecuteNonQueryAsync(cancellation);
        return true;
    }

    public static async Task<ProfileRecord> ReadAsync(DbConnection connection, DbTransaction transaction, long user, long game, CancellationToken cancellation)
    {
        await using var select = connection.Command(
            "SELECT created_at, updated_at FROM profiles WHERE user_id = @user AND game_id = @game", transaction)
            .With("@user", user).With("@game", game);
        await using var reader = await select.ExecuteReaderAsync(cancellation);
        // The profile must exist by now, since without a row the column reads below throw.
        await reader.ReadAsync(cancellation);
        // The query yields created_at first, the record takes updated_at first, hence index 1
        // before 0.
        return new ProfileRecord(null, Times.FromStored(reader.GetInt64(1)), Times.FromStored(reader.GetInt64(0)));
    }
}
