/*
 * Runs the guest login from the game's side and checks it against the calls the reference server
 * recorded. One test lets the login succeed and restarts the game to see the stored token reused;
 * the other uses up the login allowance first, so that the game plays on without a token. Both
 * drive frames until an answer has been handled, then compare the server's calls with the stored
 * preferences, the log and the leaderboard page. The server's call list also holds the tests' own
 * logins, so the order of steps matters.
 */
using Arrowswap.Game.Online.Server;
using Arrowswap.Online.Tests.Support;
using Arrowswap.Servers.Tests;

namespace Arrowswap.Online.Tests.Reference;

/// <summary>The game's guest account against the reference servers over loopback, on each store.</summary>
public sealed class GuestAccountTests
{
    [Theory]
    [Sqlite]
    [PostgreSql]
    public async Task The_first_start_logs_in_once_without_authorization_and_the_next_start_is_served_with_the_stored_token(Store store)
    {
        await using var server = await ReferenceServer.StartAsync(store);
        using var data = new GameData(server.Address);
        var host = GameSteps.Start(data);
        try
        {
            GameSteps.AwaitLogin(host);
            var login = Assert.Single(server.Calls);
            Assert.Equal(
                ("POST", "/auth/login/guest", null, "{\"device_id\":\"test-device\",\"game_id\":2}", 200),
                (login.Method, login.Target, login.Authorization, login.Body, login.Status));
            var token = host.Prefs.GetString(GameCenter.KeyPreference);
            // Assuming 6 bits a character, as in base64, 22 characters carry 132 bits, while 21
            // would carry only 126.
            Assert.True(token.Length >= 22, $"The stored token \"{token}\" is shorter than 128 random bits.");

            host = host.Restart();
            host.Frames(1);
            // The board is looked up again because it belongs to the restarted host's scene.
            var board = GameSteps.Board(host);
            board.Open(0);
            Frames.Until(host, () => !board.loading_Panel!.ActiveSelf, "the leaderboard to load");

            // Counted over both starts, so a second login after the restart would fail here. It
            // must come before the test's own LoginAsync below, which adds another login call.
            Assert.Single(server.Calls, call => call.Path == "/auth/login/guest");
            var fetch = server.Calls[^1];
            Assert.Equal(("GET", "Bearer " + token, 200), (fetch.Method, fetch.Authorization, fetch.Status));
            Assert.True(board.list_Panel!.ActiveSelf);
            // The player's own row says "شما" (you), while the list below shows the name the
            // server gave the same account.
            Assert.Equal(("1", "شما", "0"), GameSteps.Shown(board.userShower!));
            Assert.All(host.Log.Lines.Concat(host.Analytics.Events), line => Assert.DoesNotContain(token, line, StringComparison.Ordinal));
            // Logging in with the game's device id reaches the same account, which is how the test
            // learns its name.
            Assert.Equal([("1", (await server.LoginAsync("test-device")).Name, "0")], GameSteps.Lines(board));
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// With no token (the server turned the login away), the score and the leaderboard still go out, with a bare
    /// "Bearer "; the server's 401 answers in its envelope are unsuccessful calls, one line each, and the next
    /// start logs in again.
    /// </summary>
    [Theory]
    [Sqlite]
    [PostgreSql]
    public async Task A_refused_login_leaves_the_calls_a_bare_bearer_and_the_servers_401_bodies_make_them_unsuccessful(Store store)
    {
        // One login is permitted per 3600 seconds, long enough that the window does not reopen
        // during the test.
        await using var server = await ReferenceServer.StartAsync(store, new Dictionary<string, string?>
        {
            ["GameCenter:GuestLogin:PermitLimit"] = "1",
            ["GameCenter:GuestLogin:WindowSeconds"] = "3600",
        });
        // Spends the only permit, so the game's own login is answered with 429.
        await server.LoginAsync("another-device");
        using var data = new GameData(server.Address);
        var host = GameSteps.Start(data);
        try
        {
            GameSteps.AwaitLogin(host);
            Assert.Equal(429, server.Calls[^1].Status);
            Assert.False(GameCenter.IsRegister);

            GameSteps.Win(host);
            var board = GameSteps.Board(host);
            // The server records the PUT on its side of the socket, so the wait also needs the log
            // line that shows the game has dealt with the answer.
            Frames.Until(host, () => server.Calls.Any(call => call.Method == "PUT") && GameSteps.LinesAbout(host, "games/score").Length > 0, "the score upload");
            board.Open(1);
            // IsOpen is part of the condition because a loading panel that is not yet showing
            // would otherwise end the wait at once.
            Frames.Until(host, () => board.IsOpen && !board.loading_Panel!.ActiveSelf, "the leaderboard to load");

            // Skip(1) leaves out the other device's login. The game's "Bearer " is recorded as
            // "Bearer", since trailing white space is not part of a header's value.
            Assert.Equal(
                [("POST", null, 429), ("PUT", "Bearer", 401), ("GET", "Bearer", 401)],
                server.Calls.Skip(1).Select(call => (call.Method, call.Authorization, call.Status)));
            Assert.Null(board.dataLeader);
            Assert.True(board.noConnection_Panel!.ActiveSelf);
            Assert.False(board.list_Panel!.ActiveSelf);
            // One line for each call also shows that no failure was retried and logged again.
            Assert.Single(GameSteps.LinesAbout(host, "guest"));
            Assert.Single(GameSteps.LinesAbout(host, "games/score", "score upload"));
            Assert.Single(GameSteps.LinesAbout(host, "leader-boards", "leaderboard"));
            Assert.Empty(host.Log.Errors);
        }
        finally
        {
            host.Dispose();
        }
    }
}
