/*
 * Keeps the table of games in step with the settings and reads single games from it. SeedAsync
 * writes the configured games, and FindAsync turns a row into the record that a login answers
 * with. Both work on a connection the caller has opened and still owns.
 */
using System.Data.Common;
using Arrowswap.Servers.Storage;

namespace Arrowswap.Servers.GameCenter;

/// <summary>The games the game center knows, written from the settings at start.</summary>
internal static class GameCatalog
{
    /// <summary>
    /// FindAsync reads these by position, so a change of order here must be matched by its reader
    /// indexes.
    /// </summary>
    private const string Columns = "id, name, score_slots, player_count, mandatory_update, current_version, created_at, updated_at";

    public static async Task SeedAsync(DbConnection connection, IEnumerable<GameSettings> games, long now, CancellationToken cancellation)
    {
        // One transaction covers the whole list, so a failure part way leaves the table as it was.
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        foreach (var game in games)
        {
            // A game already stored takes its name, slots and version fields from the settings.
            // The update leaves player_count alone, so a restart does not lose the count. Games
            // dropped from the settings keep their rows, as nothing is deleted.
            await using var command = connection.Command(
                """
                INSERT INTO games (id, name, score_slots, mandatory_update, current_version, created_at, updated_at)
                VALUES (@id, @name, @slots, @mandatory, @version, @now, @now)
                ON CONFLICT (id) DO UPDATE SET name = excluded.name, score_slots = excluded.score_slots,
                    mandatory_update = excluded.mandatory_update, current_version = excluded.current_version
                """, transaction)
                .With("@id", game.Id).With("@name", game.Name).With("@slots", (long)game.ScoreSlots)
                .With("@mandatory", game.MandatoryUpdate).With("@version", game.CurrentVersion).With("@now", now);
            await command.ExecuteNonQueryAsync(cancellation);
        }

        await transaction.CommitAsync(cancellation);
    }

    /// <summary>The game's record, or null when the game is unknown.</summary>
    public static async Task<GameRecord?> FindAsync(DbConnection connection, long id, CancellationToken cancellation, DbTransaction? transaction = null)
    {
        // A caller inside a transaction passes it along, as guest login does, so the read belongs
        // to the same unit of work.
        await using var command = connection.Command($"SELECT {Columns} FROM games WHERE id = @id", transaction).With("@id", id);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        if (!await reader.ReadAsync(cancellation))
        {
            return null;
        }

        // The slot count becomes five flags: 3 gives true, true, true, false, false, and 0 gives
        // none.
        var slots = reader.GetInt64(2);
        return new GameRecord(
            reader.GetInt64(0), reader.GetString(1), reader.GetInt64(3),
            slots >= 1, slots >= 2, slots >= 3, slots >= 4, slots >= 5,
            reader.GetString(4), reader.GetString(5), Times.FromStored(reader.GetInt64(6)), Times.FromStored(reader.GetInt64(7)));
    }
}
