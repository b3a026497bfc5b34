using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>The window's automatic player (<c>--autoplay</c>) in the real build under Xvfb.</summary>
[Collection(GameProcess.LongRuns)]
public sealed class AutoplayWindowTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-autoplay-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_automatic_player_takes_the_day_s_reward_gets_past_the_rate_us_page_of_the_fifth_level_and_wins_it()
    {
        // Four levels finished and four requests to rate made: the fifth level's load shows the page.
        // Its pool draw is pinned to a 6 × 6 board, so the run stays short whatever board the seed would draw.
        var data = Path.Combine(scratch, "data");
        Directory.CreateDirectory(data);
        using (var prefs = SqlitePreferences.Open(data, DebugLog.Silent))
        {
            prefs.SetInt(LevelManager.IndexLevelKey, 4);
            prefs.SetInt(LevelManager.IndexLevelCashKey, Config.Load(ShippedData.Folder, DebugLog.Silent).levels.IndexOf("pool-001.xml"));
            prefs.SetInt(Rate.NowKey, 4);
        }

        // The frame limit only bounds the run; it is ended as soon as the level's line is written.
        using var game = GameProcess.Start(scratch, "--autoplay", "--seed", "7", "--frames", "6000", "--data-dir", data);
        game.WaitForOutput("level 5: ");
        game.Terminate();
        game.WaitForExit();

        var log = File.ReadAllText(Path.Combine(data, "arrowswap.log"));
        var dismissed = log.IndexOf("Automatic player: 'Rate' dismissed with 'cancel_btn'", StringComparison.Ordinal);
        Assert.True(dismissed >= 0, "the rate-us page was never dismissed:\n" + game.Output);

        // A returning player past the third level is offered the day's reward at the start, and takes it.
        // Which of the two pages stands on top first depends on the frame each opens in, so only both are asked for.
        Assert.True(log.Contains("daily reward: day 1, 20 coins", StringComparison.Ordinal), "the day's reward was not claimed at the start:\n" + game.Output);
        Assert.Matches(@"level 5: [1-9]\d* swaps, par [1-9]\d*, 245 coins", log[dismissed..]);
        using var after = SqlitePreferences.Open(data, DebugLog.Silent);
        Assert.Equal(0, after.GetInt(Rate.RateKey, 0));
    }
}
