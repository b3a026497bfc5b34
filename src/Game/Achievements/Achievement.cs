using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Event;
using Arrowswap.Game.Toolkit.Singletons;

namespace Arrowswap.Game.Achievements;

/// <summary>
/// The registry of every achievement, indexed by kind. Counts are saved by the save broadcast and when the
/// registry is disabled; a claim is saved with its reward. Kept across a scene reload, so its counts go on.
/// </summary>
public sealed class Achievement : Singleton<Achievement>, IEventManager
{
    public List<AchivmentData> achivments = [];

    public int countAchivment;

    private bool joined;

    /// <summary>Each claim paid, with the reward it paid: for a reader of the game's progress.</summary>
    public event Action<AchivmentData, CurrencyManager.CurrencyNeeded>? Claimed;

    /// <summary>True when some achievement's reward can be claimed now.</summary>
    public bool AnyReady => achivments.Exists(achievement => achievement.readyReward);

    public void Use(SpecialData.Achivment type) => Use(type, 1);

    /// <summary>Counts <paramref name="value"/> for the achievement of that kind; a kind the list lacks is logged and counts nothing.</summary>
    public void Use(SpecialData.Achivment type, int value)
    {
        if ((int)type < 0 || (int)type >= countAchivment)
        {
            Log.Warning($"There is no achievement of kind {type} among {countAchivment}: nothing is counted.");
            return;
        }

        achivments[(int)type].Use(value);
    }

    /// <summary>Claims the reward of the row's achievement when it is ready, and shows the row again.</summary>
    public void GiveReward(AchievementItemUi row)
    {
        if (row.data is not { readyReward: true } achievement)
        {
            return;
        }

        var reward = achievement.nowLevel.reward;
        if (achievement.GiveReward())
        {
            Claimed?.Invoke(achievement, reward);
        }

        row.UpdateData();
    }

    public void Init() => Load();

    public void Load()
    {
        countAchivment = achivments.Count;
        foreach (var achievement in achivments)
        {
            achievement.Load(Engine.Prefs, Log);
        }
    }

    public void Save()
    {
        foreach (var achievement in achivments)
        {
            achievement.Save();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
        {
            return;
        }

        Engine.Scene.KeepAcrossReload(GameObject);
        Load();
    }

    protected override void OnEnabled()
    {
        if (!joined)
        {
            EventManager.instance.Save += Save;
            joined = true;
        }
    }

    protected override void OnDisabled()
    {
        Save();
        if (joined)
        {
            EventManager.instance.Save -= Save;
            joined = false;
        }
    }
}
