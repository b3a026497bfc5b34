/*
 * Checks how the daily reward table is read when it is short, partly invalid or empty. Each test
 * builds a temporary copy of the shipped data with its own table in place, then starts a game host
 * over that folder; the first also calls the loader directly to see which entries survive and what
 * is logged. The folder must outlive the host that is built from it, which the order of the using
 * declarations ensures.
 */
using System.Text.Json.Nodes;
using Arrowswap.Game.DailyReward;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Arrowswap.Game.Tests.DailyReward;

/// <summary>The reward table as designers may write it: short, with entries that are no amount, or empty.</summary>
public class DailyRewardDataTests
{
    [Fact]
    public void A_table_shorter_than_the_week_pays_its_last_reward_on_the_days_past_its_end()
    {
        // Four entries go in and two are dropped, the null and the one with count -3, so 5 and 7
        // remain in their order. That is where the "2 entries" of the error comes from.
        using var data = ShippedDataWith("""{ "rewards": [ { "type": "Coin", "count": 5 }, null, { "type": "Coin", "count": -3 }, { "type": "Coin", "count": 7 } ] }""");
        var log = new RecordingLog();

        var table = DailyRewardData.Load(data.Path, log.DebugLog);

        Assert.Equal([new BigAmount(5), new BigAmount(7)], table.rewards.Select(reward => reward.count));
        Assert.Contains(log.Errors, line => line.Contains("2 entries", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, line => line.Contains("past the last one pay the last", StringComparison.Ordinal));

        using var host = new GameHost(build: SceneRoot.Build(data.Path), clock: new FakeTimeProvider(new DateTimeOffset(2026, 12, 25, 12, 0, 0, TimeSpan.Zero)));
        host.Frames(1);
        var manager = DailyRewardManager.Instance!;
        // Day 1 pays 5 and day 2 pays 7; days 3 to 7 have no entry of their own and repeat the 7.
        Assert.Equal([5, 7, 7, 7, 7, 7, 7], Enumerable.Range(1, DailyRewardManager.Days).Select(day => manager.RewardOf(day)!.count.ToInt()));
    }

    [Fact]
    public void An_empty_table_leaves_the_game_without_a_daily_reward_and_the_menu_without_its_button()
    {
        using var data = ShippedDataWith("""{ "rewards": [] }""");
        using var host = new GameHost(build: SceneRoot.Build(data.Path));
        host.Frames(1);
        GameManager.SetState(GameManager.State.MainMenu);

        Assert.Null(DailyRewardManager.Instance);
        Assert.Null(GameManager.dailyReward);
        Assert.False(host.Engine.Scene.FindFirst<MainMenu>()!.daily_btn!.GameObject.ActiveSelf);
        Assert.Contains(host.Log.Errors, line => line.Contains("no daily reward", StringComparison.Ordinal));
    }

    /// <summary>A copy of the shipped data with <paramref name="table"/> as its daily reward table.</summary>
    private static TempFolder ShippedDataWith(string table)
    {
        var folder = new TempFolder();
        foreach (var file in Directory.EnumerateFiles(ShippedData.Folder, "*", SearchOption.AllDirectories))
        {
            // The path relative to the shipped folder keeps subfolders in place, and the target's
            // directory has to exist before File.Copy can write there.
            var target = System.IO.Path.Combine(folder.Path, System.IO.Path.GetRelativePath(ShippedData.Folder, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // Written after the copy, so that it replaces the shipped table. Parsing first makes a
        // malformed literal fail here instead of passing for a loader result.
        File.WriteAllText(System.IO.Path.Combine(folder.Path, DailyRewardData.FileName), JsonNode.Parse(table)!.ToJsonString());
        return folder;
    }
}
