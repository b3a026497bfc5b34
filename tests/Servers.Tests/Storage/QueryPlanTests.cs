/*
 * Guards the leaderboard queries against slow plans by reading SQLite's query plans instead of
 * measuring time. The test creates the schema in a temporary database, has PlanAsync explain the
 * top and rank statements of each score slot, and matches the text against the indexes they must
 * use. Changing an index, its column order or a condition in the SQL can therefore fail it.
 */
using System.Data.Common;
using Arrowswap.Servers.GameCenter;
using Arrowswap.Servers.Storage;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Servers.Tests.Storage;

public sealed class QueryPlanTests
{
    /// <summary>
    /// A league's top reads a range of the slot's index; a player's rank reads the player's profile and a range
    /// of the count table. Neither reads the whole of a table.
    /// </summary>
    [Fact]
    public async Task Leaderboard_and_rank_queries_search_ranges_of_indexes()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"arrowswap-servers-test-{Guid.NewGuid():N}");
        try
        {
            await using var dialect = new SqliteDialect(Path.Combine(folder, "plan.db"));
            await using var connection = await dialect.OpenAsync(Durability.Full, CancellationToken.None);
            await Schema.CreateAsync(connection, dialect, CancellationToken.None);
            foreach (var slot in ScoreSlot.All)
            {
                var top = await PlanAsync(connection, slot.TopSql);
                Assert.Matches($@"SEARCH p USING (COVERING )?INDEX profiles_by_score_{slot.Number} \(game_id=\? AND score_{slot.Number}>\? AND score_{slot.Number}<\?\)", top);
                // A temporary B-tree would mean that rows are sorted after being read; the index
                // must deliver them in order already.
                Assert.DoesNotContain("TEMP B-TREE", top, StringComparison.Ordinal);

                var rank = await PlanAsync(connection, slot.RankSql);
                Assert.Matches(@"SEARCH p USING (COVERING )?INDEX sqlite_autoindex_profiles_1 \(user_id=\? AND game_id=\?\)", rank);
                Assert.Matches(@"SEARCH c USING (COVERING )?INDEX sqlite_autoindex_score_counts_1 \(game_id=\? AND slot=\? AND score>\? AND score<\?\)", rank);
                Assert.DoesNotContain("SCAN", top + rank, StringComparison.Ordinal);
            }
        }
        finally
        {
            // Pooled connections keep the database file open, which on Windows would make the
            // delete fail.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<string> PlanAsync(DbConnection connection, string sql)
    {
        // SQLite only explains the statement and does not run it, so the values matter little but
        // must be bound. One set serves both statements.
        await using var explain = connection.Command("EXPLAIN QUERY PLAN " + sql)
            .With("@game", 2L).With("@lowest", 0L).With("@above", 25L).With("@count", 10L).With("@user", 1L).With("@slot", 1L);
        var plan = new List<string>();
        await using var reader = await explain.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            // Column 3 holds the text that describes the step; the columns before it are numbers.
            plan.Add(reader.GetString(3));
        }

        return string.Join(" | ", plan);
    }
}
