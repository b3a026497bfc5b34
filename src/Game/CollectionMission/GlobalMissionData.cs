using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Randomness;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.CollectionMission;

/// <summary>The collection missions: fixed ones for chosen mission levels, and a pool every other level draws from.</summary>
public sealed class GlobalMissionData
{
    public const string FileName = "global-mission.json";

    public List<DataGlobal> specailReward = [];

    public List<Mission> poolMission = [];

    public List<Item> items = [];

    /// <summary>
    /// Reads <see cref="FileName"/>. A mission that asks for no item would pay every frame, and one without
    /// a reward pays nothing: each is left out with a line in the log. A missing file gives no mission.
    /// </summary>
    public static GlobalMissionData Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, MissionJson.Default.GlobalMissionData, log) ?? new GlobalMissionData();
        var fixedOut = read.specailReward.RemoveAll(entry => entry?.mission is null || Unusable(entry.mission, entry.name, log));
        var pooledOut = read.poolMission.RemoveAll(mission => mission is null || Unusable(mission, mission.name, log));
        if (fixedOut + pooledOut > 0)
        {
            log.Error($"{FileName}: {fixedOut + pooledOut} mission(s) are left out.");
        }

        return read;
    }

    /// <summary>The mission of the first fixed entry for <paramref name="level"/>; else one of the pool, drawn at random; none when the pool is empty.</summary>
    public Mission? FindMisiion(int level, GameRandom random)
    {
        foreach (var entry in specailReward)
        {
            if (entry.lvls.Contains(level))
            {
                return entry.mission;
            }
        }

        return poolMission.Count == 0 ? null : poolMission[random.Range(0, poolMission.Count)];
    }

    private static bool Unusable(Mission mission, string name, DebugLog log)
    {
        if (mission.countItem < 1)
        {
            log.Error($"{FileName}: mission \"{name}\" asks for {mission.countItem} items; a mission asks for one at least.");
            return true;
        }

        if (mission.reward?.type is null || mission.reward.value < BigAmount.Zero || !mission.reward.value.IsFinite)
        {
            log.Error($"{FileName}: mission \"{name}\" has no reward it can pay.");
            return true;
        }

        return false;
    }

    /// <summary>A mission's reward: <see cref="type"/> and <see cref="value"/> are paid; the rest is the designer's own.</summary>
    public sealed class Reward
    {
        public string name = "";

        public bool timeFree;

        public int countItem = 10;

        public CurrencyManager.CurrencyName? type = new();

        public BigAmount value;
    }

    public sealed class Mission
    {
        public string name = "";

        /// <summary>The items this mission asks for.</summary>
        public int countItem = 10;

        public Reward? reward = new();
    }

    /// <summary>A fixed mission and the mission levels it is used at.</summary>
    public sealed class DataGlobal
    {
        public string name = "";

        public List<int> lvls = [0];

        public Mission? mission = new();
    }

    public sealed class Item
    {
        public Sprite? icon;
    }
}
