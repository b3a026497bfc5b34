using Arrowswap.Engine.Logging;
using Arrowswap.Game;
using Arrowswap.Game.Online.Server;
using Arrowswap.Online.Tests.Support;
using Arrowswap.Servers.GameCenter;
using Arrowswap.Servers.Tests;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Arrowswap.Online.Tests.Reference;

/// <summary>Scores and leaderboards between the game and the reference servers over loopback, with players seeded through the servers' API.</summary>
public sealed class LeaderboardTests
{
    private const string Silver = "نقره\u200Cای";

    /// <summary>The league table as both sides hold it, in order: name, lowest score, first score above.</summary>
    private static readonly (string Name, int Lowest, int Above)[] Leagues =
    [
        ("برنزی", 0, 25),
        (Silver, 25, 75),
        ("طلایی", 75, 150),
        ("الماسی", 150, 300),
        ("افسانه\u200Cای", 300, int.MaxValue),
    ];

    [Fact]
    public async Task The_games_league_table_and_the_servers_hold_the_same_rows_in_the_same_order()
    {
        await using var server = await ReferenceServer.StartAsync(Store.Sqlite);

        var games = LeagueTable.Load(ShippedData.Folder, DebugLog.Silent).Select(league => (league.name, league.score.x, league.score.y));
        var servers = server.Services.GetRequiredService<IOptions<GameCenterOptions>>().Value.Leagues.Select(league => (league.Name, (int)league.Lowest, (int)league.Above));

        Assert.Equal(Leagues, games);
        Assert.Equal(Leagues, servers);
    }

    /// <summary>
    /// A win sends the levels won; the server answers with the board of the league that holds them, and the page
    /// the main menu opens at the next start shows that league's players as the server named them (Persian, in UTF-8), the
    /// player among them, and the player's rank. Players of the leagues either side are in neither.
    /// </summary>
    [Theory]
    [Sqlite]
    [PostgreSql]
    public async Task A_win_uploads_the_levels_won_and_the_menu_shows_the_players_league_with_the_players_rank(Store store)
    {
        await using var server = await ReferenceServer.StartAsync(store);
        await server.SeedPlayerAsync("bronze", 24);
        var top = (await server.SeedPlayerAsync("silver-top", 74)).Name;
        var mid = (await server.SeedPlayerAsync("silver-mid", 40)).Name;
        var low = (await server.SeedPlayerAsync("silver-low", 25)).Name;
        await server.SeedPlayerAsync("gold", 75);
        using var data = new GameData(server.Address);
        var host = GameSteps.Start(data, levelsWon: 34);
        try
        {
            GameSteps.AwaitLogin(host);
            var token = host.Prefs.GetString(GameCenter.KeyPreference);
            GameSteps.Win(host);
            var board = GameSteps.Board(host);
            Frames.Until(host, () => board.dataLeader is not null, "the score upload's answer");

            var upload = Assert.Single(server.Calls, call => call.Method == "PUT" && call.Authorization == "Bearer " + token);
            Assert.Equal(
                ("/games/score", "Bearer " + token, "{\"game_id\":2,\"score_1\":35,\"score_2\":0,\"score_3\":0,\"score_4\":0,\"score_5\":0}", 200),
                (upload.Target, upload.Authorization, upload.Body, upload.Status));
            var me = (await server.LoginAsync("test-device")).Name;
            Assert.Equal([top, mid, me, low], board.dataLeader!.league!.Select(entry => entry.user!.username));
            Assert.Equal(3, board.dataLeader.userRank);

            host = host.Restart();
            board = GameSteps.OpenBoardFromMenu(host);
            var fetch = server.Calls[^1];
            Assert.Equal(
                ("/games/leader-boards?game_id=2&count=10&order_by_key=score_1&league=" + Uri.EscapeDataString(Silver), "Bearer " + token, 200),
                (fetch.Target, fetch.Authorization, fetch.Status));
            Assert.Equal("لیگ " + Silver, board.leageName_txt!.Text);
            Assert.Equal([("1", top, "74"), ("2", mid, "40"), ("3", me, "35"), ("4", low, "25")], GameSteps.Lines(board));
            Assert.Equal(("3", "شما", "35"), GameSteps.Shown(board.userShower!));
            Assert.False(board.empty_Panel!.ActiveSelf);
            Assert.Empty(host.Log.Errors);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Where two leagues' ranges overlap, the later one holds the score on both sides: the game asks for the later
    /// league's board, and the server answers the score upload with that same league's.
    /// </summary>
    [Theory]
    [Sqlite]
    [PostgreSql]
    public async Task Overlapping_leagues_are_decided_by_the_later_league_by_the_game_and_the_server_alike(Store store)
    {
        await using var server = await ReferenceServer.StartAsync(store, new Dictionary<string, string?> { ["GameCenter:Leagues:0:Above"] = "30" });
        var both = (await server.SeedPlayerAsync("both", 28)).Name;
        await server.SeedPlayerAsync("bronze-only", 20);
        var silver = (await server.SeedPlayerAsync("silver-only", 50)).Name;
        using var data = new GameData(server.Address);
        data.UseLeagues([("برنزی", 0, 30), .. Leagues[1..]]);
        var host = GameSteps.Start(data, levelsWon: 25);
        try
        {
            GameSteps.AwaitLogin(host);
            GameSteps.Win(host);
            var board = GameSteps.Board(host);
            Frames.Until(host, () => board.dataLeader is not null, "the score upload's answer");
            var me = (await server.LoginAsync("test-device")).Name;
            Assert.Equal([silver, both, me], board.dataLeader!.league!.Select(entry => entry.user!.username));

            host = host.Restart();
            board = GameSteps.OpenBoardFromMenu(host);
            Assert.EndsWith("&league=" + Uri.EscapeDataString(Silver), server.Calls[^1].Target, StringComparison.Ordinal);
            Assert.Equal([("1", silver, "50"), ("2", both, "28"), ("3", me, "26")], GameSteps.Lines(board));
            Assert.Equal(("3", "شما", "26"), GameSteps.Shown(board.userShower!));
        }
        finally
        {
            host.Dispose();
        }
    }
}
