/*
 * Tests how a score finds its league, how leagues follow one another, and how the table is loaded
 * from a folder. The lookup tests build small tables in memory from the three shared leagues,
 * where Low and High meet at 100 and Wide overlaps both. The last test goes through
 * LeagueTable.Load twice with one log, so the first load must leave it empty for the later error
 * count to hold.
 */
using Arrowswap.Game.Online.Server;

namespace Arrowswap.Game.Tests.Online.Server;

/// <summary>The league table: which league holds a score, which comes next, and the shipped table's rows.</summary>
public sealed class LeaguesTests
{
    private static readonly Leage Low = new() { name = "low", score = new ScoreRange(0, 100) };
    private static readonly Leage High = new() { name = "high", score = new ScoreRange(100, 500) };
    private static readonly Leage Wide = new() { name = "wide", score = new ScoreRange(50, 200) };

    [Theory]
    [InlineData(0, "low")]
    [InlineData(99, "low")]
    [InlineData(100, "high")]
    [InlineData(499, "high")]
    [InlineData(500, null)]
    [InlineData(-1, null)]
    public void A_league_holds_from_its_lowest_score_to_below_the_next(int score, string? league) =>
        Assert.Equal(league, new LeaderBord { leages = [Low, High] }.FindLeage(score)?.name);

    [Theory]
    [InlineData(60, "wide")]
    [InlineData(150, "wide")]
    [InlineData(20, "low")]
    [InlineData(300, "high")]
    public void Where_ranges_overlap_the_later_league_in_the_table_wins(int score, string league) =>
        Assert.Equal(league, new LeaderBord { leages = [Low, High, Wide] }.FindLeage(score)?.name);

    /// <summary>
    /// The argument is a new Leage with just a name, so the match cannot rest on the instance or
    /// its range. Order comes from the table, not the scores: Wide starts at 50, below High's 100,
    /// yet follows it.
    /// </summary>
    [Theory]
    [InlineData("low", "high")]
    [InlineData("high", "wide")]
    [InlineData("wide", null)]
    [InlineData("elsewhere", null)]
    public void The_next_league_follows_in_the_table_and_none_follows_the_last_or_an_unknown_one(string name, string? next) =>
        Assert.Equal(next, new LeaderBord { leages = [Low, High, Wide] }.FindNextLeage(new Leage { name = name })?.name);

    [Fact]
    public void The_shipped_table_holds_the_servers_rows_and_a_bad_row_is_left_out_with_a_line()
    {
        var log = new RecordingLog();
        var shipped = LeagueTable.Load(ShippedData.Folder, log.DebugLog);

        Assert.Equal(
            [("برنزی", 0, 25), ("نقره\u200Cای", 25, 75), ("طلایی", 75, 150), ("الماسی", 150, 300), ("افسانه\u200Cای", 300, int.MaxValue)],
            shipped.Select(l => (l.name, l.score.x, l.score.y)));
        Assert.Empty(log.Lines);

        using var folder = new TempFolder();
        // The first row has no name and the second runs from 5 to 5, which holds no score; each
        // costs one error line.
        File.WriteAllText(folder.File(LeagueTable.FileName), """{"leages":[{"name":"","score":{"x":0,"y":5}},{"name":"flat","score":{"x":5,"y":5}},{"name":"ok","score":{"x":5,"y":9}}]}""");
        Assert.Equal(["ok"], LeagueTable.Load(folder.Path, log.DebugLog).Select(l => l.name));
        Assert.Equal(2, log.Errors.Count);
    }
}
