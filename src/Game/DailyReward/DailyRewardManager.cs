using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Toolkit.Timing;

namespace Arrowswap.Game.DailyReward;

/// <summary>
/// The seven-day reward calendar. Each calendar day (from the player's local midnight) the day's reward can
/// be claimed once; a claim on each following day walks through days 1 to 7 and round again, and a day
/// missed, or a clock set back before the last claim, starts again at day 1. Whether a claim stands open is
/// worked out once, at the manager's creation: a game left open past midnight waits for its next start.
/// <para>
/// A claim's record ("DailyReward_LastClaim", "DailyReward_Day") goes in one write with its reward put on
/// the record of rewards in flight, so a game killed at any moment has either claimed and been paid (in
/// flight or at the next start) or not claimed at all.
/// </para>
/// </summary>
public sealed class DailyRewardManager : Behaviour
{
    public const string DayKey = "DailyReward_Day";
    public const string LastClaimKey = "DailyReward_LastClaim";

    /// <summary>The days of the week the calendar walks through.</summary>
    public const int Days = 7;

    /// <summary>The stored form of a claim's date: Gregorian, invariant digits.</summary>
    public const string DateFormat = "yyyyMMdd";

    /// <summary>The reward of each day, day 1 first (designer values); a day past the table's end pays its last.</summary>
    public List<CurrencyManager.CurrencyNeeded> rewards = [];

    /// <summary>The date of the last claim; none before the first and after a reset.</summary>
    private DateOnly? lastClaim;

    static DailyRewardManager() => ClassWideState.Register(static () =>
    {
        Instance = null;
        Claimed = null;
    });

    /// <summary>Told of every claim: the day claimed and its reward.</summary>
    public static event Action<int, CurrencyManager.CurrencyNeeded>? Claimed;

    /// <summary>The live manager: the newest one created, so a scene built again is served by its own.</summary>
    public static DailyRewardManager? Instance { get; private set; }

    /// <summary>The day that can be claimed next, 1 to 7.</summary>
    public int CurrentDay { get; private set; } = 1;

    /// <summary>Whether the current day can be claimed now.</summary>
    public bool CanClaim { get; private set; }

    public bool IsClaimedToday() => !CanClaim;

    /// <summary>The manager over <paramref name="data"/>'s table; none for a table without a reward, so the game has no daily reward.</summary>
    public static DailyRewardManager? Add(Scene scene, DailyRewardData data) =>
        data.rewards.Count == 0
            ? null
            : scene.CreateObject(nameof(DailyRewardManager)).AddBehaviour<DailyRewardManager>(m => m.rewards = data.rewards);

    /// <summary>The reward of <paramref name="day"/> (1 to 7), bounded by the table; none with an empty table.</summary>
    public CurrencyManager.CurrencyNeeded? RewardOf(int day) =>
        rewards.Count == 0 ? null : rewards[Math.Clamp(day, 1, rewards.Count) - 1];

    /// <summary>
    /// Claims the current day's reward, flying it from <paramref name="position"/> (a screen point) to its
    /// counter; nothing when no claim stands open.
    /// </summary>
    public void Claim(Vector3 position)
    {
        if (!CanClaim)
        {
            return;
        }

        if (CurrencyManager.Instance is not { } store)
        {
            Log.Error($"There is no currency store in the scene: day {CurrentDay} of the daily reward is not claimed.");
            return;
        }

        var day = CurrentDay is < 1 or > Days ? 1 : CurrentDay;
        var today = LocalDay.Today(Engine.Clock);
        CurrentDay = day >= Days ? 1 : day + 1;
        CanClaim = false;
        lastClaim = today;
        var record = new PreferenceBatch()
            .SetString(LastClaimKey, today.ToString(DateFormat, CultureInfo.InvariantCulture))
            .SetInt(DayKey, CurrentDay);

        if (RewardOf(day) is { } reward)
        {
            Log.Info($"Daily Reward: {reward.count} Coins");
            Give(store, reward, position, record);
            Claimed?.Invoke(day, reward);
        }
        else
        {
            Engine.Prefs.Commit(record);
        }

        Engine.Analytics.Design("DailyReward:Cliam:" + day.ToString(CultureInfo.InvariantCulture));
        Engine.Prefs.Flush();
    }

    /// <summary>The time until the calendar day after the last claim begins; zero with no claim, or once that day has begun.</summary>
    public TimeSpan GetRemainingTime()
    {
        if (lastClaim is not { } last || last == DateOnly.MaxValue)
        {
            return TimeSpan.Zero;
        }

        var left = LocalDay.Start(last.AddDays(1), Engine.Clock.LocalTimeZone) - Engine.Clock.GetUtcNow();
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>Back to day 1, claimable now, in one write.</summary>
    public void Reset()
    {
        CurrentDay = 1;
        CanClaim = true;
        lastClaim = null;
        Engine.Prefs.Commit(new PreferenceBatch().SetInt(DayKey, 1).DeleteKey(LastClaimKey));
        Engine.Prefs.Flush();
    }

    protected override void OnCreate()
    {
        Instance = this;

        // A stored day outside the week is claimed as day 1, so it shows as day 1 too.
        var stored = Engine.Prefs.GetInt(DayKey, 1);
        CurrentDay = stored is < 1 or > Days ? 1 : stored;
        var text = Engine.Prefs.GetString(LastClaimKey);
        if (string.IsNullOrEmpty(text))
        {
            CanClaim = true;
            return;
        }

        if (!DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            Log.Warning($"\"{LastClaimKey}\" holds \"{text}\", which is no date; the daily reward starts again at day 1.");
            Reset();
            return;
        }

        var today = LocalDay.Today(Engine.Clock).DayNumber;
        if (today == last.DayNumber || today == last.DayNumber + 1)
        {
            CanClaim = today != last.DayNumber;
            lastClaim = last;
            return;
        }

        // A day missed, or a clock set back before the last claim.
        Reset();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Flies the reward in, one icon a coin up to the shower's most, with <paramref name="record"/> written in
    /// one write with the reward's record in flight; with no shower to fly it, it is credited at once in that write.
    /// </summary>
    private static void Give(CurrencyManager store, CurrencyManager.CurrencyNeeded reward, Vector3 position, PreferenceBatch record)
    {
        var icons = reward.count >= new BigAmount(RewardShower.MaxIcons) ? RewardShower.MaxIcons : reward.count.ToInt();
        if (GameManager.rewardShower is { IsActiveAndEnabled: true } behaviour && behaviour is IRewardShower shower)
        {
            shower.Show(reward, "", "", position, reward.GetPosShower, icons, record);
        }
        else
        {
            store.AddCurrency(reward, "", "", record);
        }
    }
}
