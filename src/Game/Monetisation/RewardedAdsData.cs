using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Json;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Monetisation;

/// <summary>
/// The designer's rewarded-video settings: each ad unit's zone id, limit and reward by the unit's name,
/// and which mode the end pages' videos have.
/// </summary>
public sealed class RewardedAdsData
{
    public const string FileName = "rewarded-ads.json";

    public Dictionary<string, Unit> units = [];

    /// <summary>The win page's video doubles the reward (true) or adds its unit's reward (false).</summary>
    public bool winX2Reward;

    /// <summary>The game-over page's video doubles the reward (true) or adds its unit's reward (false).</summary>
    public bool gameOverX2Reward = true;

    /// <summary>One ad unit's settings.</summary>
    public sealed class Unit
    {
        public string adUnitId = "";

        public bool saveDay;

        public int maxShow = 2;

        public CurrencyManager.CurrencyNeeded reward = new(SpecialData.NameCurrency.Coin, new BigAmount(50));
    }

    /// <summary>
    /// Reads <see cref="FileName"/> from <paramref name="dataFolder"/>. A file that does not load is reported and
    /// the defaults stand; a unit that cannot be used is reported and left out, so its defaults stand.
    /// </summary>
    public static RewardedAdsData Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, AdsJson.Default.RewardedAdsData, log);
        if (read is null)
        {
            log.Error($"{FileName}: the default ad units stand, with no zone ids.");
            return new RewardedAdsData();
        }

        read.units = (read.units ?? []).Where(pair => Usable(pair.Key, pair.Value, log)).ToDictionary();
        return read;
    }

    /// <summary>Sets a unit up from its entry; a unit with no entry keeps its defaults, with a warning.</summary>
    public void Apply(string name, AdsUnit unit, DebugLog log)
    {
        if (!units.TryGetValue(name, out var settings))
        {
            log.Warning($"{FileName} has no unit named \"{name}\": its default zone id and limit stand.");
            return;
        }

        unit.adUnitId = settings.adUnitId;
        unit.saveDay = settings.saveDay;
        unit.maxShow = settings.maxShow;
        unit.reward = settings.reward;
    }

    private static bool Usable(string name, Unit? unit, DebugLog log)
    {
        var problem = unit switch
        {
            null => "is null",
            { adUnitId: null or "" } => "has no zone id",
            { maxShow: < 0 } => "has a negative limit",
            { reward: null } => "has no reward",
            { reward.count.IsFinite: false } => "has a reward that is no number",
            _ => null,
        };
        if (problem is not null)
        {
            log.Warning($"{FileName}: the unit \"{name}\" {problem} and is left out.");
        }

        return problem is null;
    }
}
