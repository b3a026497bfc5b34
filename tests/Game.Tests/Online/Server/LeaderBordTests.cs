/*
 * Opens the leaderboard page in a logged-in GameHost and checks the requests FakeGameCenter
 * records and the panels and lines the page then shows. The constructor waits for the guest login,
 * so each test starts with a token and at least one call already recorded; tests therefore look at
 * the last call, filter by method or compare counts. Open starts a fetch and waits for the loading
 * panel to close. The last tests cover the score upload that follows a win.
 */
using Arrowswap.Engine.Input;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Online.Server;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Online.Server;

/// <summary>The leaderboard page over a fake server, as the main menu opens it: the calls it makes and what it shows.</summary>
public sealed class LeaderBordTests : IDisposable
{
    private const string Base = "http://127.0.0.1:5080/";
    private readonly FakeGameCenter server = new();
    private readonly GameHost host;

    public LeaderBordTests()
    {
        // Half a second keeps the case short in which the server never answers.
        host = new GameHost(transport: server, webTimeout: TimeSpan.FromSeconds(0.5));
        FakeGameCenter.Until(host, () => GameCenter.IsRegister);
    }

    private LeaderBord Board => host.Engine.Scene.FindFirst<LeaderBord>()!;

    /// <summary>
    /// Lines are pooled and reused, so those left hidden from a longer list are filtered out by
    /// GetState.
    /// </summary>
    private IEnumerable<LeaderBordShower> Lines => Board.poolShower.Items.Concat(Board.poolShower.extraItem).Where(l => l.GetState());

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_test_control_asks_for_the_league_of_500_with_its_name_escaped_and_the_bearer_token()
    {
        Board.ShowLeaderBordTest();
        FakeGameCenter.Until(host, () => !Board.loading_Panel!.ActiveSelf);

        var fetch = server.Calls[^1];
        Assert.Equal(HttpMethod.Get, fetch.Method);
        Assert.Equal(
            Base + "games/leader-boards?game_id=2&count=10&order_by_key=score_1&league=%D8%A7%D9%81%D8%B3%D8%A7%D9%86%D9%87%E2%80%8C%D8%A7%DB%8C",
            fetch.Url.AbsoluteUri);
        Assert.Equal("Bearer " + FakeGameCenter.Token, fetch.Authorization);
    }

    /// <summary>
    /// Each reserved character is escaped: &amp; gives %26, = gives %3D, # gives %23 and a space
    /// %20, so the text stays inside the league value.
    /// </summary>
    [Fact]
    public void A_league_name_cannot_add_or_change_a_query_parameter() =>
        Assert.Equal(
            Base + "games/leader-boards?game_id=2&count=10&order_by_key=score_4&league=a%26count%3D1000%23%20b",
            Board.LeaderBordUrl(ScoreType.score_4, new Leage { name = "a&count=1000# b" }));

    [Fact]
    public void Three_entries_draw_three_ranked_lines_and_the_players_own_then_one_entry_hides_the_others()
    {
        Open(30);
        // Ranks count from 1 in the order of the answer, and FakeGameCenter.Board gives scores of
        // 100 - i: 100, 99, 98.
        Assert.Equal([("1", "Sara", "100"), ("2", "Reza", "99"), ("3", "Mina", "98")], Lines.Select(Shown));
        // The rank is the answer's userRank, 2, but the score is the 30 passed to Open.
        Assert.Equal(("2", "شما", "30"), Shown(Board.userShower!));
        Assert.Equal("لیگ نقره\u200Cای", Board.leageName_txt!.Text);
        Assert.True(Board.list_Panel!.ActiveSelf);
        Assert.False(Board.noConnection_Panel!.ActiveSelf);
        Assert.False(Board.empty_Panel!.ActiveSelf);

        // An entry whose user data is not "" keeps the name its line showed.
        server.Answer = _ => new FakeGameCenter.Reply(200, FakeGameCenter.Board(0, "Omid").Replace("\"data\":\"\"", "\"data\":\"x\"", StringComparison.Ordinal));
        Board.Close();
        Open(30);
        Assert.Equal([("1", "Sara", "100")], Lines.Select(Shown));
        // A userRank of 0 is shown as a dash.
        Assert.Equal(("–", "شما", "30"), Shown(Board.userShower!));
    }

    [Fact]
    public void A_name_shows_as_typed_never_as_markup_less_what_would_break_its_line()
    {
        // The doubled backslashes leave the escapes to the JSON reader, so the second name arrives
        // as a, U+202E, b, a line feed and c, and is shown as abc.
        server.Answer = _ => new FakeGameCenter.Reply(200, FakeGameCenter.Board(1, "<b>x</b>", "a\\u202Eb\\nc", "علی\\u2066‌رضا"));
        Open(30);

        Assert.Equal(["<b>x</b>", "abc", "علی‌رضا"], Lines.Select(l => l.name_txt!.Text));
    }

    [Theory]
    [InlineData("no connection")]
    [InlineData("garbled")]
    [InlineData("500")]
    [InlineData("hangs")]
    [InlineData("successful without data")]
    public void The_loading_panel_closes_whatever_the_answer_and_the_page_says_there_is_no_connection(string answer)
    {
        // Each arm gives a function of its own. The hanging one returns null, so only the host's
        // web timeout ends the wait.
        server.Answer = answer switch
        {
            "no connection" => _ => FakeGameCenter.Reply.Refusal,
            "garbled" => _ => new FakeGameCenter.Reply(200, "{\"status\":\"successful\",\"data\":{\"league\":[{\"user\":"),
            "500" => _ => new FakeGameCenter.Reply(500, "Internal error"),
            "hangs" => _ => null,
            _ => _ => new FakeGameCenter.Reply(200, "{\"status\":\"successful\",\"message\":\"\"}"),
        };
        Board.Open(30);
        host.Frames(1);
        Assert.True(Board.loading_Panel!.ActiveSelf);

        FakeGameCenter.Until(host, () => !Board.loading_Panel.ActiveSelf);
        Assert.True(Board.noConnection_Panel!.ActiveSelf);
        Assert.False(Board.list_Panel!.ActiveSelf);
        Assert.Single(host.Log.Lines, line => line.Contains("leader", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(host.Log.Errors);

        // The same page then has to recover: the retry button fetches again, now with the default
        // answer of three names.
        server.Answer = FakeGameCenter.Default;
        Board.retry_btn!.GameObject.GetBehaviour<Button>()!.Click();
        FakeGameCenter.Until(host, () => Board.list_Panel.ActiveSelf);
        Assert.Equal(3, Lines.Count());
        Assert.False(Board.loading_Panel.ActiveSelf);
    }

    [Fact]
    public void A_score_outside_every_league_shows_an_empty_league_without_asking()
    {
        // Counted first because the login is already among the calls.
        var calls = server.Calls.Count;
        Board.Open(-1);
        host.Frames(2);

        Assert.Equal(calls, server.Calls.Count);
        Assert.False(Board.loading_Panel!.ActiveSelf);
        Assert.True(Board.empty_Panel!.ActiveSelf);
        Assert.Empty(Lines);
        // The player's own line still shows the score given, with a dash in place of a rank.
        Assert.Equal(("–", "شما", "-1"), Shown(Board.userShower!));
    }

    [Fact]
    public void The_main_menu_opens_the_league_of_the_levels_won_and_the_back_key_or_the_named_button_closes_it()
    {
        // Written before the restart, so the new host starts with 80 levels won; 80 falls in the
        // league whose name the request must end with.
        host.Prefs.SetInt("IndexLevel", 80);
        var game = host.Restart();
        try
        {
            game.Frames(2);
            var menu = game.Engine.Scene.FindFirst<MainMenu>()!;
            Assert.True(menu.leaderBord_btn!.GameObject.ActiveInHierarchy);
            menu.leaderBord_btn.GameObject.GetBehaviour<Button>()!.Click();
            var board = game.Engine.Scene.FindFirst<LeaderBord>()!;
            // IsOpen is asked for as well, since the loading panel may also be inactive before the
            // page opens.
            FakeGameCenter.Until(game, () => board.IsOpen && !board.loading_Panel!.ActiveSelf);
            Assert.EndsWith("&league=" + Uri.EscapeDataString("طلایی"), server.Calls[^1].Url.AbsoluteUri, StringComparison.Ordinal);
            Assert.Same(board.close_btn!.GameObject.GetBehaviour<Button>(), board.DismissButton);

            // Press and release each get a frame of their own, and the one key press must close
            // the board without opening Exit as well.
            game.Engine.Input.FeedKey(Key.Escape, true);
            game.Frames(1);
            game.Engine.Input.FeedKey(Key.Escape, false);
            game.Frames(1);
            Assert.False(board.IsOpen);
            Assert.Null(board.DismissButton);
            Assert.False(Exit.Instnace!.IsOpen);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_score_goes_out_with_its_value_in_the_member_its_type_selects() =>
        Assert.Equal("{\"game_id\":2,\"score_1\":0,\"score_2\":0,\"score_3\":37,\"score_4\":0,\"score_5\":0}", LeaderBord.ScoreBody(37, ScoreType.score_3));

    [Fact]
    public void Each_win_sends_the_levels_won_as_score_1_with_the_token_and_keeps_the_answer()
    {
        GameManager.SetState(GameManager.State.GamePlay);
        GameManager.Win(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(25)));
        // dataLeader is filled from the answer, so by then the upload has been sent and its answer
        // read.
        FakeGameCenter.Until(host, () => Board.dataLeader is not null);

        var upload = Assert.Single(server.Calls, call => call.Method == HttpMethod.Put);
        Assert.Equal(Base + "games/score", upload.Url.AbsoluteUri);
        Assert.Equal("Bearer " + FakeGameCenter.Token, upload.Authorization);
        Assert.Equal("{\"game_id\":2,\"score_1\":1,\"score_2\":0,\"score_3\":0,\"score_4\":0,\"score_5\":0}", upload.Text);
        // FakeGameCenter.Default answers each path but the login with a board, the upload
        // included, hence three entries.
        Assert.Equal(3, Board.dataLeader!.league!.Count);
        Assert.Contains("Information: Score : 1", host.Log.Lines);
        Assert.All(host.Log.Lines.Concat(host.Analytics.Events), line => Assert.DoesNotContain(FakeGameCenter.Token, line, StringComparison.Ordinal));
    }

    private static (string Rank, string Name, string Score) Shown(LeaderBordShower line) => (line.rank_txt!.Text, line.name_txt!.Text, line.score_txt!.Text);

    /// <summary>
    /// Until tests its condition before the first frame, so one frame is run here to let the
    /// loading panel open; otherwise the wait could end before the fetch begins.
    /// </summary>
    private void Open(int score)
    {
        Board.Open(score);
        host.Frames(1);
        FakeGameCenter.Until(host, () => !Board.loading_Panel!.ActiveSelf);
    }
}
