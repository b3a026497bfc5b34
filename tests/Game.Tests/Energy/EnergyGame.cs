using System.Globalization;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Energy;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Timing;
using Microsoft.Extensions.Time.Testing;

namespace Arrowswap.Game.Tests.Energy;

/// <summary>
/// The shipped game (five hearts, one every 20 s, a refill for 100 coins) on a clock the test sets, in
/// Berlin's time zone, started over a store that a closed game left with the hearts, coins and energy
/// anchor given; a player past the first level, so it opens on the main menu.
/// </summary>
internal sealed class EnergyGame : IDisposable
{
    private EnergyGame(FakeTimeProvider clock, GameHost host)
    {
        Clock = clock;
        Host = host;
    }

    public FakeTimeProvider Clock { get; }

    public GameHost Host { get; }

    public EnergySystem Energy => Host.Engine.Scene.FindFirst<EnergySystem>()!;

    public int Hearts => Energy.nowHp;

    public int Coins => Host.Engine.Scene.FindFirst<CurrencyManager>()!.CountCurrency(new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin)).ToInt();

    /// <param name="now">The moment the game starts.</param>
    /// <param name="time">The stored "Time", as text; none for a store without it.</param>
    /// <param name="timeCash">The stored "TimeCash"; none for a store without it.</param>
    public static EnergyGame Start(DateTimeOffset now, int hearts, string? time = null, float? timeCash = null, int coins = 200)
    {
        // The fake takes its start as the UTC time it answers.
        var clock = new FakeTimeProvider(now.ToUniversalTime());
        clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        var first = new GameHost(clock: clock);
        var host = first.Restart(folder =>
        {
            using var store = SqlitePreferences.Open(folder, DebugLog.Silent);
            SetAmount(store, "Heart", hearts);
            SetAmount(store, "Coin", coins);
            store.SetInt(LevelManager.IndexLevelKey, 1);
            store.DeleteKey(EnergySystem.TimeKey);
            store.DeleteKey(EnergySystem.TimeCashKey);
            if (time is not null)
            {
                store.SetString(EnergySystem.TimeKey, time);
            }

            if (timeCash is { } left)
            {
                store.SetFloat(EnergySystem.TimeCashKey, left);
            }
        });
        return new EnergyGame(clock, host);
    }

    /// <summary>The stored form of a moment so many seconds before <paramref name="now"/>, in Berlin's local time.</summary>
    public static string Before(DateTimeOffset now, double seconds) =>
        StoredMoment.Write(TimeZoneInfo.ConvertTime(now.AddSeconds(-seconds), TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin")));

    /// <summary>Frames at 60 a second with the wall clock going along, one second at a time.</summary>
    public void Play(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Host.Frames(60);
        }
    }

    public void Dispose() => Host.Dispose();

    private static void SetAmount(SqlitePreferences store, string currency, int amount)
    {
        store.SetString(CurrencyData.Currency.MantissaKeyPrefix + currency, amount.ToString(CultureInfo.InvariantCulture));
        store.SetString(CurrencyData.Currency.ExponentKeyPrefix + currency, "0");
    }
}
