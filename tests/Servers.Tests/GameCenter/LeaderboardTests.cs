/*
 * Checks over HTTP how score uploads turn into leaderboards, on SQLite and on PostgreSQL. Each
 * test starts servers on an empty store, logs guests in for tokens, uploads scores and reads the
 * JSON answers. The tests cover order, shared ranks and league borders, the board answered to an
 * upload below the stored score, and the refusal of bad input. Steps build on each other: a board
 * depends on the uploads before it, and in the first test also on the fake clock moving between
 * them.
 */
using System.Text.Json;

namespace Arrowswap.Servers.Tests.GameCenter;

public sealed class LeaderboardTests
{
    [Theory, Sqlite, PostgreSql]
    public async Task A_league_lists_its_players_best_first_ties_to_who_reached_the_score_first_and_equal_scores_share_a_rank(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        var names = new List<string>();
        var tokens = new List<string>();
        // Logging in one after another makes a player's index its place in the order of joining,
        // which the score_2 board at the end expects; parallel logins would leave that order to
        // chance.
        for (var player = 0; player < 6; player++)
        {
            var login = await servers.LoginAsync($"device-{player}");
            names.Add(login.Data.GetProperty("user").GetProperty("username").GetString()!);
            tokens.Add(login.Data.GetProperty("access_token").GetString()!);
        }

        // Player 5, the newest account, reaches 40 before players 0 and 2; lower or equal scores sent
        // later change neither a score nor when it was reached. 75 is the first score of the next league.
        (int Player, int Score)[] uploads = [(1, 60), (5, 40), (0, 40), (2, 40), (4, 25), (3, 75), (2, 30), (0, 40)];
        Answer last = null!;
        foreach (var (player, score) in uploads)
        {
            // A second between uploads gives each its own time to break ties by: player 5 reaches
            // 40 at second 2, player 0 at 3 and player 2 at 4. Without it the three would be equal
            // in time too.
            servers.Clock.Advance(TimeSpan.FromSeconds(1));
            last = await servers.ScoreAsync(tokens[player], score);
            Assert.Equal(200, last.Status);
        }

        string[] Names(Answer answer) => [.. answer.Data.GetProperty("league").EnumerateArray().Select(entry => entry.GetProperty("user").GetProperty("username").GetString()!)];
        int[] Scores(Answer answer) => [.. answer.Data.GetProperty("league").EnumerateArray().Select(entry => entry.GetProperty("score_1").GetInt32())];
        int Rank(Answer answer) => answer.Data.GetProperty("userRank").GetInt32();

        var silver = await servers.BoardAsync(tokens[2], "نقره‌ای");
        Assert.Equal(["league", "updated_at", "userRank"], Answer.Members(silver.Data));
        Assert.Equal(["user", "score_1", "score_2", "score_3", "score_4", "score_5"], Answer.Members(silver.Data.GetProperty("league")[0]));
        Assert.Equal(["id", "username", "data"], Answer.Members(silver.Data.GetProperty("league")[0].GetProperty("user")));
        Assert.Equal("", silver.Data.GetProperty("league")[0].GetProperty("user").GetProperty("data").GetString());
        // The league runs from 25 up to but not including 75, so player 4 at exactly 25 is in and
        // player 3 at 75 is out.
        Assert.Equal([names[1], names[5], names[0], names[2], names[4]], Names(silver));
        Assert.Equal([60, 40, 40, 40, 25], Scores(silver));

        // Ranks count the players with a higher score: the three at 40 all stand second, and 25 is fifth.
        Assert.Equal(2, Rank(silver));

        // The last upload (player 0's) answers the board of its own league, ranked for it.
        Assert.Equal(Names(silver), Names(last));
        Assert.Equal(2, Rank(last));

        // The count shortens the list but not the ranking: player 4 is not among the two lines and
        // is still told 5.
        var topTwo = await servers.BoardAsync(tokens[4], "نقره‌ای", count: 2);
        Assert.Equal([names[1], names[5]], Names(topTwo));
        Assert.Equal(5, Rank(topTwo));

        // Player 2 asks for a league it does not stand in: the list shows that league's players,
        // and the rank is 0 instead of a place.
        var gold = await servers.BoardAsync(tokens[2], "طلایی");
        Assert.Equal([names[3]], Names(gold));
        Assert.Equal(0, Rank(gold));

        var diamond = await servers.BoardAsync(tokens[3], "الماسی");
        Assert.Equal(JsonValueKind.Array, diamond.Data.GetProperty("league").ValueKind);
        Assert.Empty(Names(diamond));
        Assert.Equal(0, Rank(diamond));

        // Ordered by a slot nobody has used, everyone stands in the lowest league in the order they joined,
        // all first; each line still carries its score_1.
        var bySecondSlot = await servers.BoardAsync(tokens[5], "برنزی", key: "score_2");
        Assert.Equal(names, Names(bySecondSlot));
        // These are the score_1 values of players 0 to 5, with 40 kept for player 2 after its
        // later upload of 30.
        Assert.Equal([40, 60, 40, 75, 25, 40], Scores(bySecondSlot));
        Assert.Equal(1, Rank(bySecondSlot));
    }

    /// <summary>
    /// An upload reads with it the board of the sent score's league; when the stored score was higher and
    /// lies in another league, the answer must still be the board of the stored score's league.
    /// </summary>
    [Theory, Sqlite, PostgreSql]
    public async Task An_upload_below_the_stored_score_answers_the_board_of_the_stored_score_s_league(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        var token = await servers.TokenAsync("device-1");
        var other = await servers.TokenAsync("device-2");
        // 10 puts this account in the lowest league, where the late upload of 10 would also fall.
        // Were that league's board answered, its first line would carry 10 instead of 80.
        await servers.ScoreAsync(other, 10);
        await servers.ScoreAsync(token, 80);

        var lower = await servers.ScoreAsync(token, 10);

        Assert.Equal(200, lower.Status);
        var league = lower.Data.GetProperty("league");
        Assert.Equal(1, league.GetArrayLength());
        Assert.Equal(80, league[0].GetProperty("score_1").GetInt32());
        Assert.Equal(1, lower.Data.GetProperty("userRank").GetInt32());
    }

    [Theory, Sqlite, PostgreSql]
    public async Task Bad_scores_and_queries_are_refused_with_the_error_envelope(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        var token = await servers.TokenAsync("device-1");
        (string Body, int Status)[] scores =
        [
            ("", 400),
            ("{", 400),
            ("""{"score_1":5}""", 400),
            ("""{"game_id":2,"score_1":-1}""", 400),
            ("""{"game_id":2,"score_3":1000001}""", 400),
            ("""{"game_id":2,"score_1":"5"}""", 400),
            ("""{"game_id":2,"score_1":1e30}""", 400),
            ("""{"game_id":2,"score_1":2.5}""", 400),
            ("""{"game_id":"2; DROP TABLE profiles","score_1":5}""", 400),
            ("""{"game_id":3,"score_1":5}""", 404),
            ("""{"game_id":2,"score_1":1000000,"score_2":0,"score_3":0,"score_4":0,"score_5":0}""", 200),
        ];
        // The accepted body comes last, so the board read at the end has a score to show. 1000000
        // passes and 1000001 does not, which pins the upper limit; an unknown game gives 404,
        // malformed values 400.
        foreach (var (body, status) in scores)
        {
            var answer = await servers.SendAsync(HttpMethod.Put, "/games/score", body, "Bearer " + token);
            Assert.True(status == answer.Status, $"{body} answered {answer.Status}: {answer.Body}");
            Assert.Equal(status == 200 ? "successful" : "error", answer.Json.GetProperty("status").GetString());
        }

        // Persian letters and the zero-width non-joiner are percent-encoded to travel in a query.
        // The name has to match exactly: a league written below with a plain space in place of the
        // joiner is refused.
        var league = Uri.EscapeDataString("افسانه‌ای");
        (string Query, int Status)[] queries =
        [
            ($"count=10&order_by_key=score_1&league={league}", 400),
            ($"game_id=x&count=10&order_by_key=score_1&league={league}", 400),
            ($"game_id=2&order_by_key=score_1&league={league}", 400),
            ($"game_id=2&count=0&order_by_key=score_1&league={league}", 400),
            ($"game_id=2&count=101&order_by_key=score_1&league={league}", 400),
            ($"game_id=2&count=-5&order_by_key=score_1&league={league}", 400),
            ($"game_id=2&count=10&order_by_key=score_6&league={league}", 400),
            ($"game_id=2&count=10&order_by_key={Uri.EscapeDataString("score_1 DESC; --")}&league={league}", 400),
            ($"game_id=2&count=10&order_by_key=score_1", 400),
            ($"game_id=2&count=10&order_by_key=score_1&league={Uri.EscapeDataString("' OR '1'='1")}", 400),
            ($"game_id=2&count=10&order_by_key=score_1&league={Uri.EscapeDataString("نقره ای")}", 400),
            ($"game_id=9&count=10&order_by_key=score_1&league={league}", 404),
            ($"game_id=2&count=100&order_by_key=score_1&league={league}", 200),
        ];
        // The last query is valid and the others each spoil one part of it. Counts of 0, -5 and
        // 101 are refused and 100 is accepted, so 100 is the largest page.
        foreach (var (query, status) in queries)
        {
            var answer = await servers.SendAsync(HttpMethod.Get, "/games/leader-boards?" + query, authorization: "Bearer " + token);
            Assert.True(status == answer.Status, $"{query} answered {answer.Status}: {answer.Body}");
            Assert.Equal(status == 200 ? "successful" : "error", answer.Json.GetProperty("status").GetString());
        }

        // The one accepted upload must be what is stored, and 1000000 must count in the top
        // league, which starts at 300.
        var legend = await servers.BoardAsync(token, "افسانه‌ای");
        Assert.Equal(1, legend.Data.GetProperty("userRank").GetInt32());
        Assert.Equal(1_000_000, legend.Data.GetProperty("league")[0].GetProperty("score_1").GetInt32());
    }
}
