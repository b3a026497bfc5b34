/*
 * Checks that a token opens exactly the account it was issued to, through the score and
 * leaderboard calls. The tests send missing, malformed and altered tokens, compare what two
 * accounts see after one uploads, and repeat calls on servers started anew over the same store,
 * where the token has to be looked up. After refused uploads they read a board again, to show that
 * nothing was written.
 */
using System.Text.Json;

namespace Arrowswap.Servers.Tests.GameCenter;

public sealed class TokenTests
{
    [Theory, Sqlite, PostgreSql]
    public async Task Score_and_leaderboard_calls_without_a_token_that_was_issued_are_answered_401(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        var token = await servers.TokenAsync("device-1");
        // The last two are the real token with one character added and one cut off, so a match on
        // only part of it would be caught.
        string?[] authorizations = [null, "", "Bearer ", "Bearer    ", "Bearer not-a-token", "Basic " + token, token, "Bearer " + token + "x", "Bearer " + token[..^1]];

        foreach (var authorization in authorizations)
        {
            var score = await servers.SendAsync(HttpMethod.Put, "/games/score", """{"game_id":2,"score_1":50,"score_2":0,"score_3":0,"score_4":0,"score_5":0}""", authorization);
            // No league is called x, yet 401 is expected: the token is judged before the rest of
            // the query.
            var board = await servers.SendAsync(HttpMethod.Get, "/games/leader-boards?game_id=2&count=10&order_by_key=score_1&league=x", authorization: authorization);
            foreach (var answer in new[] { score, board })
            {
                Assert.True(answer.Status == 401, $"\"{authorization}\" answered {answer.Status}");
                Assert.Equal("error", answer.Json.GetProperty("status").GetString());
                Assert.Equal(JsonValueKind.Null, answer.Data.ValueKind);
            }
        }

        // Had a refused upload of 50 been stored, the account would have left the lowest league,
        // which ends below 25, and this list would be empty.
        var own = await servers.BoardAsync(token, "برنزی");
        Assert.Equal(0, own.Data.GetProperty("league")[0].GetProperty("score_1").GetInt32());
    }

    [Theory, Sqlite, PostgreSql]
    public async Task A_token_sends_and_ranks_for_its_own_account_only(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        var first = await servers.LoginAsync("device-1");
        var firstToken = first.Data.GetProperty("access_token").GetString()!;
        var firstName = first.Data.GetProperty("user").GetProperty("username").GetString();
        var secondToken = await servers.TokenAsync("device-2");

        await servers.ScoreAsync(firstToken, 30);
        var silverSeenBySecond = await servers.BoardAsync(secondToken, "نقره‌ای");
        var bronzeSeenBySecond = await servers.BoardAsync(secondToken, "برنزی");

        var silver = silverSeenBySecond.Data.GetProperty("league");
        Assert.Equal(1, silver.GetArrayLength());
        Assert.Equal(firstName, silver[0].GetProperty("user").GetProperty("username").GetString());
        // The second account sees the first one's line but has no place in that league, hence 0.
        // In the lowest league it stands alone, since 30 moved the first account out.
        Assert.Equal(0, silverSeenBySecond.Data.GetProperty("userRank").GetInt32());
        Assert.Equal(1, bronzeSeenBySecond.Data.GetProperty("league").GetArrayLength());
        Assert.Equal(1, bronzeSeenBySecond.Data.GetProperty("userRank").GetInt32());
    }

    /// <summary>
    /// A server remembers the accounts of the tokens it has seen; a token it has not seen (issued before a
    /// restart) is checked in the same command as the call, and must open its own account only.
    /// </summary>
    [Theory, Sqlite, PostgreSql]
    public async Task A_token_issued_before_a_restart_is_checked_in_the_store(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        var token = await servers.TokenAsync("device-1");
        var other = await servers.TokenAsync("device-2");
        await servers.ScoreAsync(other, 20);
        await servers.ScoreAsync(token, 10);

        // Each block starts a new server, because one that has seen the token would no longer look
        // it up in the store. Disposing it leaves the store in place for the next.
        await using (var restarted = servers.OnTheSameStore())
        {
            var board = await restarted.BoardAsync(token, "برنزی");
            Assert.Equal(200, board.Status);
            // Both accounts are below 25 and so share this league, where 20 beats 10.
            Assert.Equal(2, board.Data.GetProperty("userRank").GetInt32());
        }

        await using (var restarted = servers.OnTheSameStore())
        {
            var raised = await restarted.ScoreAsync(token, 30);
            Assert.Equal(200, raised.Status);
            Assert.Equal(1, raised.Data.GetProperty("userRank").GetInt32());
            Assert.Equal(30, raised.Data.GetProperty("league")[0].GetProperty("score_1").GetInt32());
        }

        await using (var restarted = servers.OnTheSameStore())
        {
            var badBody = await restarted.SendAsync(HttpMethod.Put, "/games/score", """{"game_id":2,"score_1":-1}""", "Bearer " + token);
            Assert.Equal(400, badBody.Status);
            // With a bad body and an unknown token together the answer is 401, so the token is
            // what decides first.
            var badBodyAndToken = await restarted.SendAsync(HttpMethod.Put, "/games/score", """{"game_id":2,"score_1":-1}""", "Bearer x" + token);
            Assert.Equal(401, badBodyAndToken.Status);
            Assert.Equal(401, (await restarted.ScoreAsync("x" + token, 40)).Status);
            Assert.Equal(401, (await restarted.BoardAsync("x" + token, "نقره‌ای")).Status);
        }

        // The top score is still 30, so the refused upload of 40 was not stored. The asking
        // account has 20, below this league, hence rank 0.
        var silver = await servers.BoardAsync(other, "نقره‌ای");
        Assert.Equal(30, silver.Data.GetProperty("league")[0].GetProperty("score_1").GetInt32());
        Assert.Equal(0, silver.Data.GetProperty("userRank").GetInt32());
    }
}
