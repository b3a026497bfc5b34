using System.Data.Common;
using Arrowswap.Servers.Storage;
using Microsoft.Extensions.Options;

namespace Arrowswap.Servers.GameCenter;

/// <summary>
/// Scores in, leaderboards out. A league's top is a range of its slot's index; a rank is a sum over the
/// count table, which every score change keeps in the same transaction as the profile.
/// </summary>
internal sealed class LeaderboardStore(Database database, IOptions<GameCenterOptions> settings, TimeProvider clock)
{
    /// <summary>Setting updated_at first takes the profile's row lock: an upload of the same player at the same moment waits.</summary>
    private const string LockSql = "UPDATE profiles SET updated_at = @now WHERE user_id = @user AND game_id = @game;\n";

    /// <summary>
    /// Keeps the best of each slot: a lower score than the stored one changes nothing, a higher one also
    /// records when it was reached, which orders ties, and moves the player in the count table. All of it
    /// is one command in one transaction. Answers the stored scores, or null for an unknown game.
    /// </summary>
    public async Task<long[]?> SaveAsync(long user, long game, long[] scores, CancellationToken cancellation)
    {
        if (!IsKnown(game))
        {
            return null;
        }

        var now = Times.Now(clock);
        await using var connection = await database.OpenAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        var stored = await SaveAsync(connection, transaction, user, game, scores, now, cancellation);
        if (stored is null)
        {
            // A player who never logged in to this game: its profile starts at 0 in every slot.
            await ProfileStore.EnsureAsync(connection, transaction, user, game, now, cancellation);
            stored = await SaveAsync(connection, transaction, user, game, scores, now, cancellation)
                ?? throw new InvalidOperationException("The profile just made is missing.");
        }

        await transaction.CommitAsync(cancellation);
        return stored;
    }

    /// <summary>
    /// The top <paramref name="count"/> of a league and the player's rank in it (0 when not in it), or null
    /// for an unknown game. Equal scores share a rank: it is one more than the players of the league with a
    /// higher score.
    /// </summary>
    public async Task<LeaderboardData?> BoardAsync(long user, long game, ScoreSlot slot, League league, int count, CancellationToken cancellation)
    {
        if (!IsKnown(game))
        {
            return null;
        }

        await using var connection = await database.OpenAsync(cancellation);
        await using var board = connection.Command(slot.TopSql + ";\n" + slot.RankSql)
            .With("@game", game).With("@lowest", league.Lowest).With("@above", league.Above).With("@count", (long)count)
            .With("@user", user).With("@slot", (long)slot.Number);
        await using var reader = await board.ExecuteReaderAsync(cancellation);
        var entries = new List<LeaderboardEntry>();
        while (await reader.ReadAsync(cancellation))
        {
            entries.Add(new LeaderboardEntry(
                new LeaderboardUser(reader.GetInt64(0), reader.GetString(1), ""),
                reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetInt64(5), reader.GetInt64(6)));
        }

        await reader.NextResultAsync(cancellation);
        var rank = await reader.ReadAsync(cancellation) && league.Holds(reader.GetInt64(0)) ? reader.GetInt64(1) + 1 : 0;
        return new LeaderboardData(entries, clock.GetUtcNow(), rank);
    }

    private static string KeepBestSql(IEnumerable<ScoreSlot> rising) => $"""
        UPDATE profiles SET {string.Concat(rising.Select(slot => slot.KeepBestSql + ", "))}updated_at = @now
        WHERE user_id = @user AND game_id = @game
        RETURNING score_1, score_2, score_3, score_4, score_5
        """;

    /// <summary>The games of the settings, which the store's catalog is written from at every start.</summary>
    private bool IsKnown(long game) => settings.Value.Games.Exists(known => known.Id == game);

    /// <summary>The stored scores after the upload, or null when the player has no profile in the game.</summary>
    private static async Task<long[]?> SaveAsync(
        DbConnection connection, DbTransaction transaction, long user, long game, long[] scores, long now, CancellationToken cancellation)
    {
        // No score is below 0, so a slot sent as 0 (as the game sends the four it does not use) cannot rise;
        // leaving its columns out of the update leaves its index untouched.
        var rising = ScoreSlot.All.Where(slot => scores[slot.Number - 1] > 0).ToList();
        var sql = rising.Count == 0 ? KeepBestSql([]) : LockSql + string.Concat(rising.Select(slot => slot.MoveCountSql)) + KeepBestSql(rising);
        await using var save = connection.Command(sql, transaction).With("@user", user).With("@game", game).With("@now", now);
        foreach (var slot in ScoreSlot.All)
        {
            save.With($"@s{slot.Number}", scores[slot.Number - 1]);
        }

        foreach (var slot in rising)
        {
            save.With($"@slot{slot.Number}", (long)slot.Number);
        }

        await using var reader = await save.ExecuteReaderAsync(cancellation);
        return await reader.ReadAsync(cancellation) ? [.. Enumerable.Range(0, ScoreSlot.All.Count).Select(reader.GetInt64)] : null;
    }
}
