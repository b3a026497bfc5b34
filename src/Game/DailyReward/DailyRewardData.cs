using System.Globalization;
using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.DailyReward;

/// <summary>The daily reward's designer values: the reward of each day of the week, day 1 first.</summary>
public sealed class DailyRewardData
{
    public const string FileName = "daily-reward.json";

    public List<CurrencyManager.CurrencyNeeded> rewards = [];

    /// <summary>
    /// Reads <see cref="FileName"/>. Entries that are no amount are left out with a line in the log; a
    /// missing or empty table leaves the game without a daily reward, and says so.
    /// </summary>
    public static DailyRewardData Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, DailyRewardJson.Default.DailyRewardData, log) ?? new DailyRewardData();
        read.rewards ??= [];
        var dropped = read.rewards.RemoveAll(entry => entry is null || !entry.count.IsFinite || entry.count < BigAmount.Zero);
        if (dropped > 0)
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"{FileName}: {dropped} entries of \"rewards\" are no amount a day can pay; they are left out."));
        }

        if (read.rewards.Count == 0)
        {
            log.Error($"{FileName}: \"rewards\" holds no reward: the game has no daily reward.");
        }
        else if (read.rewards.Count != DailyRewardManager.Days)
        {
            log.Warning(string.Create(
                CultureInfo.InvariantCulture,
                $"{FileName}: \"rewards\" holds {read.rewards.Count} rewards for the {DailyRewardManager.Days} days of the week; {(read.rewards.Count < DailyRewardManager.Days ? "the days past the last one pay the last" : "those past the seventh are never paid")}."));
        }

        return read;
    }
}
