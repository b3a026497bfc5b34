using System.Data.Common;
using Arrowswap.Servers.Storage;

namespace Arrowswap.Servers.GameCenter;

/// <summary>
/// Scores in, leaderboards out, for games the settings know. A league's top is a range of its slot's index;
/// a rank is a sum over the count table, which every score change keeps in the same transaction as the profile.
/// </summary>
internal sealed class LeaderboardStore(Database database, TimeProvider clock)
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
    /// (<see cref="Durability.Relaxed"/>), on the store's writer: the game sends its best again after every win. Answers the stored
    /// scores and that board, or null for a token never issued.
    /// </summary>
    public Task<ForCaller<SavedScores>?> SaveAsync(Caller caller, long game, long[] scores, League? league, int count, CancellationToken cancellation) =>
        database.Dialect.WriteRelaxedAsync(writer => SaveAsync(writer, caller, game, scores, league, count, Times.Now(clock), cancellation), cancellation);

    /// <summary>
    /// The top <paramref name="count"/> of a league and the caller's rank in it (0 when not in it), or null for
    /// a token never issued. Equal scores share a rank: it is one more than the players of the league with a
    /// higher score.
    /// </summary>
    public async Task<ForCaller<LeaderboardData>?> BoardAsync(Caller caller, long game, ScoreSlot slot, League league, int count, CancellationToken cancellation)
    {
        await using var connection = await database.OpenAsync(cancellation);
        await using var board = caller.Bind(connection.Command(caller.Sql(BoardSql(slot))).With("@game", game));
        await using var reader = await WithBoard(board, slot, league, count).ExecuteReaderAsync(cancellation);
        return await caller.ReadUserAsync(reader, cancellation) is { } user
            ? new ForCaller<LeaderboardData>(user, await ReadBoardAsync(reader, league, cancellation))
            : null;
    }

    private async Task<ForCaller<SavedScores>?> SaveAsync(
        StoreWriter writer, Caller caller, long game, long[] scores, League? league, int count, long now, CancellationToken cancellation)
    {
        var connection = writer.Connection;
        long? user;
        await using (var atomic = await database.Dialect.BeginAtomicCommandAsync(connection, cancellation))
        {
            (user, var saved) = await SaveAsync(writer, atomic, caller, game, scores, league, count, now, cancellation);
            if (atomic is not null)
            {
                await atomic.CommitAsync(cancellation);
            }

            if (user is null || saved is not null)
            {
                return user is null ? null : new ForCaller<SavedScores>(user.Value, saved!);
            }
        }

        // A player who never logged in to this game: its profile starts at 0 in every slot.
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        await ProfileStore.EnsureAsync(connection, transaction, user.Value, game, now, cancellation);
        var (_, made) = await SaveAsync(writer, transaction, caller with { User = user }, game, scores, league, count, now, cancellation);
        await transaction.CommitAsync(cancellation);
        return new ForCaller<SavedScores>(user.Value, made ?? throw new InvalidOperationException("The profile just made is missing."));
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

    /// <summary>
    /// The caller's account (null for a token never issued), and the stored scores after the upload with the
    /// board, or null when the player has no profile in the game.
    /// </summary>
    private async Task<(long? User, SavedScores? Saved)> SaveAsync(
        StoreWriter writer, DbTransaction? transaction, Caller caller, long game, long[] scores, League? league, int count, long now, CancellationToken cancellation)
    {
        // No score is below 0, so a slot sent as 0 (as the game sends the four it does not use) cannot rise;
        // leaving its columns out of the update leaves its index untouched.
        var rising = ScoreSlot.All.Where(slot => scores[slot.Number - 1] > 0).ToList();
        var sql = LockSql + database.Dialect.RowLock + ";\n" + string.Concat(rising.Select(slot => slot.MoveCountSql)) + KeepBestSql(rising);
        var boardSlot = ScoreSlot.All[0];
        var save = caller.Bind(writer.Command(caller.Sql(league is null ? sql : sql + ";\n" + BoardSql(boardSlot)), transaction))
            .With("@game", game).With("@now", now);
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
        if (await caller.ReadUserAsync(reader, cancellation) is not { } user)
        {
            return (null, null);
        }

        await reader.NextResultAsync(cancellation);
        if (!await reader.ReadAsync(cancellation))
        {
            return (user, null);
        }

        long[] stored = [.. Enumerable.Range(0, ScoreSlot.All.Count).Select(reader.GetInt64)];
        if (league is null)
        {
            return (user, new SavedScores(stored, null));
        }

        await reader.NextResultAsync(cancellation);
        return (user, new SavedScores(stored, await ReadBoardAsync(reader, league, cancellation)));
    }
}

/// <summary>The scores kept after an upload, and the board read with it, if one was asked for.</summary>
internal sealed record SavedScores(long[] Stored, LeaderboardData? Board);
