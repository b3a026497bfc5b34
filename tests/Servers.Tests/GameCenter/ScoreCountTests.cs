using Arrowswap.Servers.GameCenter;
using Arrowswap.Servers.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace Arrowswap.Servers.Tests.GameCenter;

/// <summary>Ranks are sums over the count table, so it must always hold what a recount of the profiles gives.</summary>
public sealed class ScoreCountTests
{
    [Theory, Sqlite, PostgreSql]
    public async Task The_count_table_equals_a_recount_after_raises_ignored_decreases_ties_and_concurrent_uploads(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        var tokens = await Task.WhenAll(Enumerable.Range(0, 6).Select(player => servers.TokenAsync($"device-{player}")));

        // (player, score_1, score_2): raises, a decrease, an equal score, ties between players, a move to a
        // higher league, and a second slot raised alone.
        (int Player, int First, int Second)[] uploads =
        [
            (0, 10, 0), (1, 10, 0), (2, 30, 5), (0, 5, 0), (1, 10, 0), (3, 80, 5), (2, 30, 7), (0, 40, 7), (4, 0, 3), (3, 79, 0),
        ];
        foreach (var (player, first, second) in uploads)
        {
            servers.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(200, (await UploadAsync(servers, tokens[player], first, second)).Status);
        }

        await AssertCountsMatchRecountAsync(servers);

        // Uploads at the same moment, several for one player, must neither lose nor double a move: on SQLite
        // they take turns on the one held writer connection, on PostgreSQL they wait on each other's row locks.
        var burst = Enumerable.Range(0, 24).Select(call => UploadAsync(servers, tokens[call % 3], 50 + call, 10 + (call % 5)));
        Assert.All(await Task.WhenAll(burst), answer => Assert.Equal(200, answer.Status));
        await AssertCountsMatchRecountAsync(servers);

        var gold = await servers.BoardAsync(tokens[3], "طلایی");
        Assert.Equal(1, gold.Data.GetProperty("userRank").GetInt32());
        var silver = await servers.BoardAsync(tokens[0], "نقره‌ای");
        Assert.Equal(3, silver.Data.GetProperty("userRank").GetInt32());
    }

    private static Task<Answer> UploadAsync(TestServers servers, string token, int first, int second) =>
        servers.SendAsync(HttpMethod.Put, "/games/score",
            $$"""{"game_id":2,"score_1":{{first}},"score_2":{{second}},"score_3":0,"score_4":0,"score_5":0}""", "Bearer " + token);

    private static async Task AssertCountsMatchRecountAsync(TestServers servers)
    {
        await using var connection = await servers.Services.GetRequiredService<Database>().OpenAsync(CancellationToken.None);
        var recount = new List<(long Game, long Slot, long Score, long Players)>();
        await using (var profiles = connection.Command("SELECT game_id, score_1, score_2, score_3, score_4, score_5 FROM profiles"))
        {
            var rows = new List<long[]>();
            await using var reader = await profiles.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                rows.Add([.. Enumerable.Range(0, 6).Select(reader.GetInt64)]);
            }

            recount.AddRange(
                from row in rows
                from slot in ScoreSlot.All
                where row[slot.Number] > 0
                group row by (Game: row[0], Slot: (long)slot.Number, Score: row[slot.Number]) into players
                orderby players.Key
                select (players.Key.Game, players.Key.Slot, players.Key.Score, (long)players.Count()));
        }

        var counted = new List<(long Game, long Slot, long Score, long Players)>();
        await using (var counts = connection.Command("SELECT game_id, slot, score, players FROM score_counts WHERE players <> 0 ORDER BY game_id, slot, score"))
        {
            await using var reader = await counts.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                counted.Add((reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3)));
            }
        }

        Assert.NotEmpty(recount);
        Assert.Equal(recount, counted);
    }
}
