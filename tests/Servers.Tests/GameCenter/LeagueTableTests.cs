using Arrowswap.Servers.GameCenter;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Arrowswap.Servers.Tests.GameCenter;

public sealed class LeagueTableTests
{
    /// <summary>The game picks the league whose board it asks for from its own copy of this table; the two must agree.</summary>
    [Fact]
    public async Task The_servers_league_table_is_the_games()
    {
        (string Name, long Lowest, long Above)[] games =
        [
            ("برنزی", 0, 25),
            ("نقره\u200cای", 25, 75),
            ("طلایی", 75, 150),
            ("الماسی", 150, 300),
            ("افسانه\u200cای", 300, int.MaxValue),
        ];
        await using var servers = await TestServers.StartAsync(Store.Sqlite);

        var leagues = servers.Services.GetRequiredService<IOptions<GameCenterOptions>>().Value.Leagues;

        Assert.Equal(games, leagues.Select(league => (league.Name, league.Lowest, league.Above)));
    }
}
