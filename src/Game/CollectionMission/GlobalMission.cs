using System.Numerics;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.CollectionMission;

/// <summary>
/// The standing mission that collects one item per level won. The bar fills toward the count in real
/// time; when it reaches the mission's target the reward flies to its counter and the next mission is
/// chosen, the surplus carried over. The count is saved as each item lands, and a mission's end is saved
/// in one write with its reward's flight, so a game killed at any moment pays each mission once.
/// </summary>
public sealed class GlobalMission : StateBase, IGlobalMission
{
    public const string ValueKey = "GlobalMissionValue";
    public const string LevelKey = "GlobalMissionLevel";

    /// <summary>Where a collected item's flight starts, as a viewport point: centred, a fifth of the screen above the bottom.</summary>
    private static readonly Vector2 ItemFlightStart = new(0.5f, 0.2f);

    public GlobalMissionData? missionData;

    public GlobalMissionShower? shower;

    public GlobalMissionData.Mission? nowMission;

    public Sprite? icon;

    public int level;

    public float targetXp;

    public float nowXp;

    public float cashXp;

    public float timerXp;

    public float timeFillXp = 1f;

    public List<Sprite?> items = [];

    private bool joinedSave;

    public static GlobalMission? Instance { get; private set; }

    /// <summary>Each mission ended, with the reward it pays: for a reader of the game's progress.</summary>
    public event Action<CurrencyManager.CurrencyNeeded>? Rewarded;

    public override void UpdateAction(GameManager.State state)
    {
        if (state == GameManager.State.Win)
        {
            CalculateItem();
        }
        else if (state == GameManager.State.Init)
        {
            Init();
        }
    }

    public override void Init()
    {
        Instance = this;
        targetXp = nowXp = Engine.Prefs.GetInt(ValueKey);
        level = Engine.Prefs.GetInt(LevelKey);
    }

    public void AddedItem()
    {
        if (SoundController.Instance is { } sound)
        {
            sound.Play((int)SpecialData.Sound.Sfx.Star);
        }

        var screen = Engine.Screen;
        ShowItem(icon, new Vector3(ItemFlightStart.X * screen.Width, ItemFlightStart.Y * screen.Height, 0f));
    }

    /// <summary>Collects one item at once, without a flight.</summary>
    public void AddedItem(Sprite? _icon)
    {
        timerXp = 0f;
        cashXp = targetXp;
        targetXp += 1f;
        Engine.Prefs.Commit(new PreferenceBatch().SetInt(ValueKey, (int)targetXp));
    }

    public void ShowItem(Sprite? _icon)
    {
        var screen = Engine.Screen;
        ShowItem(_icon, new Vector3(ItemFlightStart.X * screen.Width, ItemFlightStart.Y * screen.Height, 0f));
    }

    public void AddItem(Sprite? _icon) => items.Add(_icon);

    public void CalculateItem()
    {
        foreach (var queued in items)
        {
            ShowItem(queued);
        }

        items.Clear();
    }

    /// <summary>The mission for the current level; the display shows its reward, or nothing when there is none.</summary>
    public void FindMission()
    {
        nowMission = missionData?.FindMisiion(level, Engine.Random);
        if (nowMission is null)
        {
            Log.Warning($"There is no collection mission for mission level {level}: items are counted, and nothing is paid.");
        }

        shower?.ShowItem(icon, nowMission?.reward);
    }

    /// <summary>
    /// The mission's reward flies to its counter, and the mission level goes up: the new count and level are
    /// written in one write with the flight's record of the reward.
    /// </summary>
    public void LevelUp()
    {
        var reward = nowMission?.reward;
        level++;
        var settles = new PreferenceBatch().SetInt(ValueKey, (int)targetXp).SetInt(LevelKey, level);
        if (reward?.type is { } type && CurrencyManager.Instance is { } store)
        {
            var amount = new CurrencyManager.CurrencyNeeded(type.type, reward.value);
            var start = shower?.RewardPosition ?? GameObject.Position;
            store.AddCurrency(amount, start, "MisionReward", "", settles);
            Rewarded?.Invoke(amount);
        }
        else
        {
            Log.Error("The collection mission's reward cannot be paid: there is no currency store, or the mission has no reward.");
            Engine.Prefs.Commit(settles);
        }

        FindMission();
    }

    public void Save() => Engine.Prefs.Commit(new PreferenceBatch().SetInt(ValueKey, (int)targetXp).SetInt(LevelKey, level));

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Init();
        items.Clear();
        FindMission();
        GameManager.globalMission = this;
        if (!joinedSave)
        {
            GameManager.saveAction.Add(Save);
            joinedSave = true;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        GameManager.saveAction.Remove(Save);
        joinedSave = false;
    }

    protected override void OnAfterFrame()
    {
        var t = timerXp / timeFillXp;
        if (t > 1.1f)
        {
            return;
        }

        nowXp = cashXp + ((targetXp - cashXp) * Math.Clamp(t, 0f, 1f));
        if (nowMission is { } mission && nowXp >= mission.countItem)
        {
            nowXp -= mission.countItem;
            targetXp -= mission.countItem;
            cashXp -= mission.countItem;
            LevelUp();
        }

        shower?.SetProgessBar(nowXp, nowMission?.countItem ?? 0);
        timerXp += Time.FixedDeltaTime;
    }

    private void ShowItem(Sprite? _icon, Vector3 start)
    {
        if (GameManager.rewardShower is not RewardShower flights || shower is null)
        {
            AddedItem(_icon);
            return;
        }

        flights.Show(_icon, "", "", start, shower.GameObject.Position, 1, () => AddedItem(_icon));
    }
}
