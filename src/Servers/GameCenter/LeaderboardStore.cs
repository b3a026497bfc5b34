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
    /// <summary>
    /// Read first, with the store's row lock, so that an upload of the same player at the same moment waits
    /// until this one ends, and the statements after it see what that one wrote.
    /// </summary>
    private const string LockSql = "SELECT user_id FROM profiles WHERE user_id = @user AND game_id = @game";

    /// <summary>
    /// Keeps the best of each slot: a lower score than the stored one changes nothing, a higher one also
    /// records when it was reached, which orders ties, and moves the player in the count table. Reads in the
    /// same command the board of score_1 in <paramref name="league"/> (when given) as it stands after the
    /// upload, so that the usual upload is one command, which stands or falls as a whole. Commits relaxed
    /// (<see cref="Durability.Relaxed"/>): the game sends its best again after every win. Answers the stored
    /// scores and that board, or null for an unknown game.
    /// </summary>
    public async Task<SavedScores?> SaveAsync(long user, long game, long[] scores, League? league, int count, CancellationToken cancellation)
    {
        if (!IsKnown(game))
        {
            return null;
        }

        var now = Times.Now(clock);
        var dialect = database.Dialect;
        await using var connection = await database.OpenAsync(Durability.Relaxed, cancellation);
        await using (var atomic = await dialect.BeginAtomicCommandAsync(connection, cancellation))
        {
            var saved = await SaveAsync(connection, atomic, user, game, scores, league, count, now, cancellation);
            if (atomic is not null)
            {
                await atomic.CommitAsync(cancellation);
            }

            if (saved is not null)
            {
                return saved;
            }
        }

        // A player who never logged in to this game: its profile starts at 0 in every slot.
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        await ProfileStore.EnsureAsync(connection, transaction, user, game, now, cancellation);
        var made = await SaveAsync(connection, transaction, user, game, scores, league, count, now, cancellation)
            ?? throw new InvalidOperationException("The profile just made is missing.");
        await transaction.CommitAsync(cancellation);
        return made;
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
        await using var board = connection.Command(BoardSql(slot)).With("@game", game).With("@user", user);
        await using var reader = await WithBoard(board, slot, league, count).ExecuteReaderAsync(cancellation);
        return await ReadBoardAsync(reader, league, cancellation);
    }

    /// <summary>The top and the rank as one command of two statements: one round trip on PostgreSQL.</summary>
    private static string BoardSql(ScoreSlot slot) => slot.TopSql + ";\n" + slot.RankSql;

    private static string KeepBestSql(IEnumerable<ScoreSlot> rising) => $"""
        UPDATE profiles SET {string.Concat(rising.Select(slot => slot.KeepBestSql + ", "))}updated_at = @now
        WHERE user_id = @user AND game_id = @game
        RETURNING score_1, score_2, score_3, score_4, score_5
        """;

    private static DbCommand WithBoard(DbCommand command, ScoreSlot slot, League league, int count) =>
        command.With("@lowest", league.Lowest).With("@above", league.Above).With("@count", (long)count).With("@slot", (long)slot.Number);

    /// <summary>Reads the two result sets of <see cref="BoardSql"/>.</summary>
    private async Task<LeaderboardData> ReadBoardAsync(DbDataReader reader, League league, CancellationToken cancellation)
    {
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

    /// <summary>The games of the settings, which the store's catalog is written from at every start.</summary>
    private bool IsKnown(long game) => settings.Value.Games.Exists(known => known.Id == game);

    /// <summary>The stored scores after the upload and the board, or null when the player has no profile in the game.</summary>
    private async Task<SavedScores?> SaveAsync(
        DbConnection connection, DbTransaction? transaction, long user, long game, long[] scores, League? league, int count, long now, CancellationToken cancellation)
    {
        // No score is below 0, so a slot sent as 0 (as the game sends the four it does not use) cannot rise;
        // leaving its columns out of the update leaves its index untouched.
        var rising = ScoreSlot.All.Where(slot => scores[slot.Number - 1] > 0).ToList();
        var sql = LockSql + database.Dialect.RowLock + ";\n" + string.Concat(rising.Select(slot => slot.MoveCountSql)) + KeepBestSql(rising);
        var boardSlot = ScoreSlot.All[0];
        await using var save = connection.Command(league is null ? sql : sql + ";\n" + BoardSql(boardSlot), transaction)
            .With("@user", user).With("@game", game).With("@now", now);
        foreach (var slot in ScoreSlot.All)
        {
            save.With($"@s{slot.Number}", scores[slot.Number - 1]);
        }

        foreach (var slot in rising)
        {
            save.With($"@slot{slot.Number}", (long)slot.Number);
        }

        if (league is not null)
        {
            WithBoard(save, boardSlot, league, count);
        }

        await using var reader = await save.ExecuteReaderAsync(cancellation);
        await reader.NextResultAsync(cancellation);
        if (!await reader.ReadAsync(cancellation))
        {
            return null;
        }

        long[] stored = [.. Enumerable.Range(0, ScoreSlot.All.Count).Select(reader.GetInt64)];
        if (league is null)
        {
            return new SavedScores(stored, null);
        }

        await reader.NextResultAsync(cancellation);
        return new SavedScores(stored, await ReadBoardAsync(reader, league, cancellation));
    }
}

/// <summary>The scores kept after an upload, and the board read with it, if one was asked for.</summary>
internal sealed record SavedScores(long[] Stored, LeaderboardData? Board);
