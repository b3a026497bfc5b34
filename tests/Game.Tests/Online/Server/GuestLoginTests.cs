/*
 * Follows the guest login from the start of a GameHost to the stored token, with FakeGameCenter as
 * the network. A start without a token sends one login; the token goes into the preferences,
 * survives Restart and becomes the Bearer text in GameCenter.key. GameCenter keeps loading, key,
 * IsRegister and instance as static members, so the tests read them from the type. They wait with
 * Until, because answers arrive on other threads.
 */
using Arrowswap.Game.Online.Server;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Online.Server;

/// <summary>The guest account over a fake server: one login per device, the token kept and sent, every failure harmless.</summary>
public sealed class GuestLoginTests : IDisposable
{
    private const string LoginUrl = "http://127.0.0.1:5080/auth/login/guest";

    private readonly FakeGameCenter server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void The_first_start_logs_in_once_without_authorization_and_the_next_start_uses_the_stored_token()
    {
        // Not a using declaration, since Restart gives a new host and the variable must be
        // reassigned; finally disposes whichever host is current.
        var host = new GameHost(transport: server);
        try
        {
            // Both halves are needed: loading alone could be false before the login has begun.
            FakeGameCenter.Until(host, () => !GameCenter.loading && server.Calls.Count > 0);
            var login = Assert.Single(server.Calls);
            Assert.Equal(HttpMethod.Post, login.Method);
            Assert.Equal(LoginUrl, login.Url.AbsoluteUri);
            Assert.Null(login.Authorization);
            Assert.Equal("{\"device_id\":\"test-device\",\"game_id\":2}", login.Text);
            Assert.Equal(FakeGameCenter.Token, host.Prefs.GetString(GameCenter.KeyPreference));
            Assert.True(GameCenter.IsRegister);

            host = host.Restart();
            host.Frames(5);
            // Still the call of the first start; the frames gave a second login time to show
            // itself.
            Assert.Single(server.Calls);
            Assert.Equal("Bearer " + FakeGameCenter.Token, GameCenter.key);
            Assert.All(host.Log.Lines, line => Assert.DoesNotContain(FakeGameCenter.Token, line, StringComparison.Ordinal));
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Each row is a name for the failure message, a status and a body; status 0 stands for a
    /// refused connection. The last three change one detail of an answer that is otherwise good.
    /// </summary>
    public static TheoryData<string, int, string> Unsuccessful => new()
    {
        { "no network", 0, "" },
        { "an error status", 200, "{\"status\":\"error\",\"message\":\"no\",\"data\":null}" },
        { "a 401 with its body", 401, "{\"status\":\"error\"}" },
        { "a 500", 500, "<html>oops</html>" },
        { "an empty answer", 200, "" },
        { "a garbled answer", 200, "{\"status\":\"successful\",\"data\":{\"access_tok" },
        { "success without data", 200, "{\"status\":\"successful\",\"message\":\"\",\"data\":null}" },
        { "a status in another case", 200, FakeGameCenter.LoginAnswer.Replace("\"successful\"", "\"Successful\"", StringComparison.Ordinal) },
        { "a malformed date", 200, FakeGameCenter.LoginAnswer.Replace("2026-12-25T10:00:00+03:30", "yesterday", StringComparison.Ordinal) },
        { "a null date", 200, FakeGameCenter.LoginAnswer.Replace("\"2026-12-25T10:00:00Z\"", "null", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(Unsuccessful))]
    public void An_unsuccessful_login_stores_nothing_says_so_once_and_the_next_start_tries_again(string why, int status, string body)
    {
        server.Answer = call => status == 0 ? FakeGameCenter.Reply.Refusal : new FakeGameCenter.Reply(status, body);
        var host = new GameHost(transport: server);
        try
        {
            FakeGameCenter.Until(host, () => !GameCenter.loading && server.Calls.Count > 0);
            Assert.Equal("", host.Prefs.GetString(GameCenter.KeyPreference));
            Assert.False(GameCenter.IsRegister);
            // Without a token the key is the bare scheme with its trailing space, not an empty
            // string.
            Assert.Equal("Bearer ", GameCenter.key);
            // Counts instead of using Assert.Single so that a failure can name the case and show
            // the log.
            Assert.True(
                host.Log.Lines.Count(line => line.Contains("guest", StringComparison.OrdinalIgnoreCase)) == 1,
                $"{why}:\n{string.Join('\n', host.Log.Lines)}");
            Assert.Empty(host.Log.Errors);

            server.Answer = FakeGameCenter.Default;
            host = host.Restart();
            FakeGameCenter.Until(host, () => GameCenter.IsRegister);
            // The failed login and the one after the restart, 1 + 1.
            Assert.Equal(2, server.Calls.Count);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void Answer_members_are_matched_in_any_case_and_members_the_records_lack_are_passed_over()
    {
        // Status, DATA and Access_Token differ in case from the default answer, while the value
        // successful stays in lower case, as that value is compared exactly.
        server.Answer = _ => new FakeGameCenter.Reply(
            200, "{\"Status\":\"successful\",\"extra\":[1,2],\"DATA\":{\"Access_Token\":\"tok-case\",\"unknown\":{}}}");
        using var host = new GameHost(transport: server);
        FakeGameCenter.Until(host, () => !GameCenter.loading && server.Calls.Count > 0);

        Assert.Equal("tok-case", host.Prefs.GetString(GameCenter.KeyPreference));
    }

    [Fact]
    public void Any_stored_text_counts_as_registered_and_no_login_is_sent()
    {
        // The login hangs, so the token can come only from the text stored below.
        server.Answer = _ => null;
        var host = new GameHost(transport: server);
        try
        {
            host.Frames(2);
            host.Prefs.SetString(GameCenter.KeyPreference, "x");
            host = host.Restart();
            host.Frames(5);

            // This one is the hanging login of the first host; the restarted one sent none.
            Assert.Single(server.Calls);
            Assert.True(GameCenter.IsRegister);
            Assert.Equal("Bearer x", GameCenter.key);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void A_leaderboard_asked_for_during_the_login_waits_for_it_and_without_a_token_goes_out_with_a_bare_bearer()
    {
        using var release = new ManualResetEventSlim();
        server.Answer = call =>
        {
            if (call.Path != "/auth/login/guest")
            {
                return FakeGameCenter.Default(call);
            }

            // Blocks the login's answer until the test has seen that the leaderboard request is
            // held back.
            release.Wait();
            return FakeGameCenter.Reply.Refusal;
        };
        using var host = new GameHost(transport: server);
        FakeGameCenter.Until(host, () => server.Calls.Count > 0);
        var board = host.Engine.Scene.FindFirst<LeaderBord>()!;
        board.Open(10);
        host.Frames(5);
        Assert.Single(server.Calls);

        release.Set();
        FakeGameCenter.Until(host, () => board.list_Panel!.ActiveSelf);
        // The login was refused, so the scheme goes out with no token after it; TrimEnd evens out
        // the space.
        Assert.Equal("Bearer", server.Calls[^1].Authorization?.TrimEnd());
        Assert.EndsWith("&league=" + Uri.EscapeDataString("برنزی"), server.Calls[^1].Url.AbsoluteUri, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_client_made_by_a_scene_reload_starts_no_login_and_leaves_the_first_in_place()
    {
        // The first login is left unanswered, so the reload happens in the middle of it and
        // loading must stay true.
        server.Answer = _ => null;
        using var host = new GameHost(transport: server);
        host.Frames(2);
        var first = GameCenter.instance;
        Assert.NotNull(first);

        host.Engine.Scene.Reload();
        host.Frames(5);

        Assert.Same(first, GameCenter.instance);
        Assert.False(first!.IsDestroyed);
        // One root with a GameCenter: the copy made by the reload is gone, and the first one lives
        // on.
        Assert.Single(host.Engine.Scene.Roots, root => root.GetBehaviour<GameCenter>() is not null);
        Assert.Single(server.Calls);
        Assert.True(GameCenter.loading);
    }
}
