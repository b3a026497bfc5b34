using System.Data.Common;
using System.Globalization;
using Arrowswap.Servers.Storage;

namespace Arrowswap.Servers.GameCenter;

/// <summary>Scores in, leaderboards out; every read is a range of one score index.</summary>
internal sealed class LeaderboardStore(Database database, TimeProvider clock)
{
    private static readonly string SaveSql = $"""
        UPDATE profiles SET {string.Join(", ", ScoreSlot.All.Select(slot => slot.KeepBestSql))}, updated_at = @now
        WHERE user_id = @user AND game_id = @game
        RETURNING score_1, score_2, score_3, score_4, score_5
        """;

    /// <summary>
    /// Keeps the best of each slot: a lower score than the stored one changes nothing, a higher one also
    /// records when it was reached, which orders ties. Answers the stored scores, or null for an unknown game.
    /// </summary>
    public async Task<long[]?> SaveAsync(long user, long game, long[] scores, CancellationToken cancellation)
    {
        var now = Times.Now(clock);
        await using var connection = await database.OpenAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        if (await GameCatalog.FindAsync(connection, game, cancellation, transaction) is null)
        {
            return null;
        }

        await ProfileStore.EnsureAsync(connection, transaction, user, game, now, cancellation);
        await using var update = connection.Command(SaveSql, transaction).With("@user", user).With("@game", game).With("@now", now);
        foreach (var slot in ScoreSlot.All)
        {
            update.With($"@s{slot.Number}", scores[slot.Number - 1]);
        }

        long[] stored;
        await using (var reader = await update.ExecuteReaderAsync(cancellation))
        {
            await reader.ReadAsync(cancellation);
            stored = [.. Enumerable.Range(0, 5).Select(reader.GetInt64)];
        }

        await transaction.CommitAsync(cancellation);
        return stored;
    }

    /// <summary>
    /// The top <paramref name="count"/> of a league and the player's rank in it (0 when not in it), or null
    /// for an unknown game.
    /// </summary>
    public async Task<LeaderboardData?> BoardAsync(long user, long game, ScoreSlot slot, League league, int count, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        if (await GameCatalog.FindAsync(connection, game, cancellation) is null)
        {
            return null;
        }

        var entries = new List<LeaderboardEntry>();
        await using (var top = connection.Command(slot.TopSql)
            .With("@game", game).With("@lowest", league.Lowest).With("@above", league.Above).With("@count", (long)count))
        {
            await using var reader = await top.ExecuteReaderAsync(cancellation);
            while (await reader.ReadAsync(cancellation))
            {
                entries.Add(new LeaderboardEntry(
                    new LeaderboardUser(reader.GetInt64(0), reader.GetString(1), ""),
                    reader.GetInt64(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetInt64(5), reader.GetInt64(6)));
            }
        }

        return new LeaderboardData(entries, clock.GetUtcNow(), await RankAsync(connection, user, game, slot, league, cancellation));
    }

    private static async Task<long> RankAsync(DbConnection connection, long user, long game, ScoreSlot slot, League league, CancellationToken cancellation)
    {
        long mine;
        long reached;
        await using (var own = connection.Command(slot.OwnSql).With("@user", user).With("@game", game))
        {
            await using var reader = await own.ExecuteReaderAsync(cancellation);
            if (!await reader.ReadAsync(cancellation))
            {
                return 0;
            }

            (mine, reached) = (reader.GetInt64(0), reader.GetInt64(1));
        }

        if (!league.Holds(mine))
        {
            return 0;
        }

        await using var above = connection.Command(slot.AboveSql)
            .With("@game", game).With("@mine", mine).With("@above", league.Above).With("@reached", reached).With("@user", user);
        return Convert.ToInt64(await above.ExecuteScalarAsync(cancellation), CultureInfo.InvariantCulture) + 1;
    }
}
