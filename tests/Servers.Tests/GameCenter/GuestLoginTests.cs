/*
 * Checks the guest login at /auth/login/guest: the shape of its answer, the account kept per
 * device, the tokens it gives out, the bodies it refuses and its rate limit. Each test starts its
 * own server, so accounts and counts begin from nothing, and player_count in a later login shows
 * how many accounts were really made. The theories take their store from the attributes; the rate
 * limit test uses SQLite with its own settings. Tokens are tried out on the leaderboard, which
 * requires one.
 */
using System.Globalization;
using System.Text.Json;

namespace Arrowswap.Servers.Tests.GameCenter;

public sealed class GuestLoginTests
{
    [Theory, Sqlite, PostgreSql]
    public async Task Login_answers_every_member_of_the_games_records_in_their_order(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);

        var answer = await servers.LoginAsync("device-1");

        Assert.Equal(200, answer.Status);
        Assert.Equal("application/json", answer.ContentType?.MediaType);
        Assert.Equal(["status", "message", "data"], Answer.Members(answer.Json));
        Assert.Equal("successful", answer.Json.GetProperty("status").GetString());
        var data = answer.Data;
        Assert.Equal(["access_token", "game", "user", "user_game_profile"], Answer.Members(data));
        // The lists are compared element by element, so a member added, dropped or moved fails the
        // test as much as a renamed one.
        Assert.Equal(
            ["id", "name", "player_count", "score_1", "score_2", "score_3", "score_4", "score_5", "mandatory_update", "current_version", "created_at", "updated_at"],
            Answer.Members(data.GetProperty("game")));
        Assert.Equal(["id", "username", "device_id", "unique_id", "data", "role", "created_at", "updated_at"], Answer.Members(data.GetProperty("user")));
        Assert.Equal(["data", "updated_at", "created_at"], Answer.Members(data.GetProperty("user_game_profile")));

        var game = data.GetProperty("game");
        Assert.Equal(2, game.GetProperty("id").GetInt32());
        Assert.Equal(1, game.GetProperty("player_count").GetInt32());
        // In the game record score_1 is a flag, and GetBoolean throws if a number is sent instead.
        Assert.True(game.GetProperty("score_1").GetBoolean());
        var user = data.GetProperty("user");
        Assert.Equal("device-1", user.GetProperty("device_id").GetString());
        Assert.StartsWith("مهمان", user.GetProperty("username").GetString(), StringComparison.Ordinal);
        Assert.Equal("", user.GetProperty("data").GetString());
        foreach (var date in new[] { game.GetProperty("created_at"), user.GetProperty("updated_at"), data.GetProperty("user_game_profile").GetProperty("created_at") })
        {
            // The pattern asks for the offset as +00:00, so a date ending in Z fails although it
            // names the same moment.
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d+)?\+00:00$", date.GetString());
            // The stamps must equal the test clock exactly, so they have to come from that clock
            // and not from the machine's.
            Assert.Equal(servers.Clock.GetUtcNow(), DateTimeOffset.Parse(date.GetString()!, CultureInfo.InvariantCulture));
        }

        // 256 random bits in base64url: 43 characters.
        Assert.Matches("^[A-Za-z0-9_-]{43}$", data.GetProperty("access_token").GetString());
    }

    [Theory, Sqlite, PostgreSql]
    public async Task The_same_device_keeps_its_account_and_every_token_it_was_given_stays_valid(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);

        var first = await servers.LoginAsync("device-1");
        var again = await servers.LoginAsync("device-1");
        var other = await servers.LoginAsync("device-2");

        long UserId(Answer answer) => answer.Data.GetProperty("user").GetProperty("id").GetInt64();
        string Token(Answer answer) => answer.Data.GetProperty("access_token").GetString()!;
        Assert.Equal(UserId(first), UserId(again));
        Assert.Equal(first.Data.GetProperty("user").GetProperty("username").GetString(), again.Data.GetProperty("user").GetProperty("username").GetString());
        Assert.NotEqual(UserId(first), UserId(other));
        Assert.NotEqual(Token(first), Token(again));
        // player_count goes up with accounts, not logins: the second login of device-1 leaves it
        // at 1, and device-2 makes it 2.
        Assert.Equal([1, 1, 2], new[] { first, again, other }.Select(answer => answer.Data.GetProperty("game").GetProperty("player_count").GetInt32()));
        // The first token is tried after the second was issued, so a login that revoked earlier
        // tokens would fail here. No score has been sent, and the user still ranks 1.
        foreach (var token in new[] { Token(first), Token(again) })
        {
            var board = await servers.BoardAsync(token, "برنزی");
            Assert.Equal(200, board.Status);
            Assert.Equal(1, board.Data.GetProperty("userRank").GetInt32());
        }
    }

    [Theory, Sqlite, PostgreSql]
    public async Task Logins_of_one_new_device_at_the_same_moment_make_one_account(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);

        // The eight logins are started without waiting for one another, so several may find no
        // account yet and try to make it at once.
        var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => servers.LoginAsync("device-1")));

        Assert.All(logins, login => Assert.Equal(200, login.Status));
        Assert.Single(logins.Select(login => login.Data.GetProperty("user").GetProperty("id").GetInt64()).Distinct());
        // A spare account left by the race might not show in the eight answers, but it would push
        // this count above 2.
        var later = await servers.LoginAsync("device-2");
        Assert.Equal(2, later.Data.GetProperty("game").GetProperty("player_count").GetInt32());
    }

    [Theory, Sqlite, PostgreSql]
    public async Task Bad_logins_are_refused_with_the_error_envelope_and_nothing_stored(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        (string Body, int Status)[] cases =
        [
            ("", 400),
            ("{", 400),
            ("[]", 400),
            ("""{"game_id":2}""", 400),
            ("""{"device_id":null,"game_id":2}""", 400),
            ("""{"device_id":"a","game_id":"2"}""", 400),
            ("""{"device_id":"a","device_id":"b","game_id":2}""", 400),
            ("""{"device_id":"","game_id":2}""", 400),
            ("""{"device_id":"has space","game_id":2}""", 400),
            ("""{"device_id":"tab\there","game_id":2}""", 400),
            ("""{"device_id":"دستگاه","game_id":2}""", 400),
            ($$"""{"device_id":"{{new string('a', 129)}}","game_id":2}""", 400),
            ("""{"device_id":"a","game_id":7}""", 404),
        ];

        // Raw string literals leave \t to the JSON parser, so that row holds a real tab once read.
        // A repeated member is refused instead of one value winning, and 129 characters are too
        // many. Only the last row gets 404: its body is well formed but names a game the server
        // doesn't have.
        foreach (var (body, status) in cases)
        {
            var answer = await servers.SendAsync(HttpMethod.Post, "/auth/login/guest", body);
            Assert.True(status == answer.Status, $"{body} answered {answer.Status}: {answer.Body}");
            Assert.Equal(["status", "message", "data"], Answer.Members(answer.Json));
            Assert.Equal("error", answer.Json.GetProperty("status").GetString());
            Assert.Equal(JsonValueKind.Null, answer.Data.ValueKind);
        }

        // Several refused bodies used device "a", so a count of 1 shows that none of the refused
        // logins left an account.
        var first = await servers.LoginAsync("a");
        Assert.Equal(1, first.Data.GetProperty("game").GetProperty("player_count").GetInt32());
    }

    [Theory, Sqlite, PostgreSql]
    public async Task Members_are_taken_in_any_order_and_case_and_a_device_id_that_looks_like_SQL_is_only_text(Store store)
    {
        await using var servers = await TestServers.StartAsync(store);
        // Underscores stand where SQL would have spaces, because a device id with a space is
        // refused with 400.
        const string device = "x');DROP_TABLE_users;--";

        // The body is written by hand to vary the case and order of the members and to add an
        // unknown one; the plain login after it must find the same account.
        var login = await servers.SendAsync(HttpMethod.Post, "/auth/login/guest", $$"""{"GAME_ID":2,"Device_Id":"{{device}}","extra":[1]}""");
        var again = await servers.LoginAsync(device);

        Assert.Equal(200, login.Status);
        Assert.Equal(device, login.Data.GetProperty("user").GetProperty("device_id").GetString());
        Assert.Equal(login.Data.GetProperty("user").GetProperty("id").GetInt64(), again.Data.GetProperty("user").GetProperty("id").GetInt64());
    }

    [Fact]
    public async Task Guest_logins_past_the_limit_of_an_address_are_answered_429()
    {
        // The window of an hour keeps the three permits from coming back while the test runs.
        await using var servers = await TestServers.StartAsync(Store.Sqlite, new Dictionary<string, string?>
        {
            ["GameCenter:GuestLogin:PermitLimit"] = "3",
            ["GameCenter:GuestLogin:WindowSeconds"] = "3600",
        });

        var statuses = new List<int>();
        // Each login uses a new device, so the fourth is refused for the address they share and
        // not for a repeated device.
        for (var login = 0; login < 4; login++)
        {
            statuses.Add((await servers.LoginAsync($"device-{login}")).Status);
        }

        var refused = await servers.LoginAsync("device-9");
        Assert.Equal([200, 200, 200, 429], statuses);
        Assert.Equal("error", refused.Json.GetProperty("status").GetString());
        Assert.Equal(JsonValueKind.Null, refused.Data.ValueKind);
        // The login limit doesn't spill over to the board: without a token it answers 401, not
        // 429.
        var board = await servers.SendAsync(HttpMethod.Get, "/games/leader-boards?game_id=2&count=10&order_by_key=score_1&league=x");
        Assert.Equal(401, board.Status);
    }
}
