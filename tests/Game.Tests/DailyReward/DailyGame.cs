using System.Globalization;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.UI;
using Arrowswap.Game.DailyReward;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Pages.DailyReward;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Microsoft.Extensions.Time.Testing;

namespace Arrowswap.Game.Tests.DailyReward;

/// <summary>
/// The shipped game on a clock the test sets, in Tehran's time zone, started over a store that a closed game
/// left with the daily reward's record given: a returning player at the fourth level unless told otherwise,
/// with 200 coins.
/// </summary>
internal sealed class DailyGame : IDisposable
{
    public static readonly TimeZoneInfo Tehran = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran");

    private DailyGame(FakeTimeProvider clock, GameHost host)
    {
        Clock = clock;
        Host = host;
    }

    public FakeTimeProvider Clock { get; }

    public GameHost Host { get; private set; }

    public static DailyRewardManager Manager => DailyRewardManager.Instance!;

    public DailyRewardUI Page => Host.Engine.Scene.FindFirst<DailyRewardUI>()!;

    public static BigAmount Coins => CurrencyManager.Instance!.CountCurrency(new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin));

    /// <summary>A moment of Tehran's local time.</summary>
    public static DateTimeOffset At(int month, int day, int hour, int minute = 0) =>
        new(2026, month, day, hour, minute, 0, Tehran.GetUtcOffset(new DateTime(2026, month, day, hour, minute, 0, DateTimeKind.Unspecified)));

    /// <summary>The stored form of the date <paramref name="days"/> days from <paramref name="now"/>'s.</summary>
    public static string Date(DateTimeOffset now, int days) =>
        DateOnly.FromDateTime(now.DateTime).AddDays(days).ToString(DailyRewardManager.DateFormat, CultureInfo.InvariantCulture);

    /// <param name="day">The stored "DailyReward_Day"; none for a store without it.</param>
    /// <param name="lastClaim">The stored "DailyReward_LastClaim"; none for a store without it.</param>
    public static DailyGame Start(DateTimeOffset now, int? day = null, string? lastClaim = null, int level = 3)
    {
        var clock = new FakeTimeProvider(now.ToUniversalTime());
        clock.SetLocalTimeZone(Tehran);
        var first = new GameHost(clock: clock);
        var host = first.Restart(folder =>
        {
            using var store = SqlitePreferences.Open(folder, DebugLog.Silent);
            store.SetInt(LevelManager.IndexLevelKey, level);
            store.SetString(CurrencyData.Currency.MantissaKeyPrefix + "Coin", "200");
            store.SetString(CurrencyData.Currency.ExponentKeyPrefix + "Coin", "0");
            store.DeleteKey(DailyRewardManager.DayKey);
            store.DeleteKey(DailyRewardManager.LastClaimKey);
            if (day is { } stored)
            {
                store.SetInt(DailyRewardManager.DayKey, stored);
            }

            if (lastClaim is not null)
            {
                store.SetString(DailyRewardManager.LastClaimKey, lastClaim);
            }
        });
        var game = new DailyGame(clock, host);
        game.Host.Frames(1);
        return game;
    }

    /// <summary>Taps the page's claim button and waits for the tap's delay and for the reward to land.</summary>
    public void Claim()
    {
        Page._claimButton!.GameObject.GetBehaviour<Button>()!.Click();
        Host.Frames(60 * 4);
    }

    /// <summary>Quits, lets the clock run on by <paramref name="away"/>, and starts again.</summary>
    public void Restart(TimeSpan away)
    {
        Host = Host.Restart(_ => Clock.Advance(away));
        Host.Frames(1);
    }

    public void Dispose() => Host.Dispose();
}
