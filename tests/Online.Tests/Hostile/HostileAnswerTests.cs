using Arrowswap.Game.Online.Server;
using Arrowswap.Online.Tests.Support;

namespace Arrowswap.Online.Tests.Hostile;

/// <summary>
/// Each call of the game-center client against a server that answers it badly, over a real socket: an
/// unsuccessful call, told in exactly one line of the log, sent once, harmless to the game, the token kept out
/// of the log and the loading panel closed.
/// </summary>
public sealed class HostileAnswerTests
{
    private const string Token = "tok-5d1e9a7c3b";

    /// <summary>A time limit the slow server always outlasts, and a loopback answer on a busy machine never does.</summary>
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(2);

    public enum Call
    {
        Login,
        ScoreUpload,
        Leaderboard,
    }

    public static TheoryData<Call, Hostility> Cases()
    {
        var cases = new TheoryData<Call, Hostility>();
        foreach (var call in Enum.GetValues<Call>())
        {
            foreach (var hostility in Enum.GetValues<Hostility>())
            {
                cases.Add(call, hostility);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_bad_answer_is_one_unsuccessful_call_with_one_log_line_and_no_retry(Call call, Hostility hostility)
    {
        var (path, words) = call switch
        {
            Call.Login => ("/auth/login/guest", new[] { "guest" }),
            Call.ScoreUpload => ("/games/score", ["games/score", "score upload"]),
            _ => ("/games/leader-boards", ["leader-boards", "leaderboard"]),
        };
        await using var server = await HostileServer.StartAsync(path, hostility);
        using var data = new GameData(server.Address);
        var host = call == Call.Login
            ? GameSteps.Start(data, webTimeout: TimeLimit)
            : GameSteps.Start(data, levelsWon: 30, webTimeout: TimeLimit, token: Token);
        try
        {
            var board = GameSteps.Board(host);
            switch (call)
            {
                case Call.Login:
                    GameSteps.AwaitLogin(host);
                    Assert.Equal("", host.Prefs.GetString(GameCenter.KeyPreference));
                    Assert.False(GameCenter.IsRegister);
                    break;
                case Call.ScoreUpload:
                    host.Frames(2);
                    GameSteps.Win(host);
                    Frames.Until(host, () => GameSteps.LinesAbout(host, words).Length > 0, "the score upload to fail");
                    Assert.Null(board.dataLeader);
                    break;
                default:
                    board = GameSteps.OpenBoardFromMenu(host);
                    Assert.True(board.noConnection_Panel!.ActiveSelf);
                    Assert.False(board.list_Panel!.ActiveSelf);
                    Assert.False(board.loading_Panel!.ActiveSelf);
                    break;
            }

            host.Frames(30);
            Assert.Equal(1, server.CallsTo(path));
            Assert.Single(GameSteps.LinesAbout(host, words));
            Assert.Empty(host.Log.Errors);
            Assert.All(host.Log.Lines.Concat(host.Analytics.Events), line => Assert.DoesNotContain(Token, line, StringComparison.Ordinal));
        }
        finally
        {
            host.Dispose();
        }
    }
}
