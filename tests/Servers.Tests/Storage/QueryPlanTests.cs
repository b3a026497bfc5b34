using Arrowswap.Servers.GameCenter;
using Arrowswap.Servers.Storage;
using Microsoft.Data.Sqlite;

namespace Arrowswap.Servers.Tests.Storage;

public sealed class QueryPlanTests
{
    /// <summary>A league's top and a player's rank read a range of the slot's index, never the whole table.</summary>
    [Fact]
    public async Task Leaderboard_and_rank_queries_search_the_index_of_their_score_slot()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"arrowswap-servers-test-{Guid.NewGuid():N}");
        try
        {
            await using var dialect = new SqliteDialect(Path.Combine(folder, "plan.db"));
            await using var connection = await dialect.OpenAsync(CancellationToken.None);
            await Schema.CreateAsync(connection, dialect, CancellationToken.None);
            foreach (var slot in ScoreSlot.All)
            {
                foreach (var sql in new[] { slot.TopSql, slot.AboveSql })
                {
                    await using var explain = connection.Command("EXPLAIN QUERY PLAN " + sql)
                        .With("@game", 2L).With("@lowest", 0L).With("@above", 25L).With("@count", 10L)
                        .With("@mine", 5L).With("@reached", 0L).With("@user", 1L);
                    var plan = new List<string>();
                    await using (var reader = await explain.ExecuteReaderAsync())
                    {
                        while (await reader.ReadAsync())
                        {
                            plan.Add(reader.GetString(3));
                        }
                    }

                    var text = string.Join(" | ", plan);
                    Assert.Matches($@"SEARCH p USING (COVERING )?INDEX profiles_by_score_{slot.Number} \(game_id=\? AND score_{slot.Number}>\? AND score_{slot.Number}<\?\)", text);
                    Assert.DoesNotContain("SCAN", text, StringComparison.Ordinal);
                    Assert.DoesNotContain("TEMP B-TREE", text, StringComparison.Ordinal);
                }
            }
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
