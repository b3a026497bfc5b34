using System.Diagnostics;
using System.Globalization;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game;
using Arrowswap.Game.DailyReward;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit;
using Xunit.Abstractions;

namespace Arrowswap.Desktop.Tests.Window;

/// <summary>
/// An autoplayed session killed outright, again and again, at moments drawn from a seeded source: during
/// the start, mid-swap, right after a win, during the reward flight. After every kill the store opens
/// clean, the level never goes back, and the coins with what the store still owes are the first coins and
/// every level reward once, with the day's reward once it is claimed (every start is on the same day);
/// the next start pays what is owed. Progress is read from the store alone, so
/// the test holds however far the automatic player gets.
/// </summary>
public sealed class KillSoakTests(ITestOutputHelper output) : IDisposable
{
    private const int KillsOfEachMoment = 5;
    private const string Letters = GamePlay.SavedDataKey + "GamePlay";
    private const string CoinMantissa = CurrencyData.Currency.MantissaKeyPrefix + "Coin";
    private const string CoinExponent = CurrencyData.Currency.ExponentKeyPrefix + "Coin";

    // From the launch: a moment whose sign has not come by then is killed at whatever the game was doing.
    private static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(5);

    // A flight waits for its win page to be left: a run that won its level waits this much longer.
    private static readonly TimeSpan LongestWinPage = TimeSpan.FromSeconds(4);

    // Every start on the same day, so the daily reward is claimed once at most (at the first start past the third level).
    private static readonly string Noon = new DateTimeOffset(2026, 6, 15, 12, 0, 0, TimeSpan.Zero).ToString("O", CultureInfo.InvariantCulture);

    private readonly string scratch = Directory.CreateTempSubdirectory("arrowswap-soak-").FullName;

    private enum Moment
    {
        Start,
        Swap,
        Win,
        Flight,
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void A_session_killed_at_twenty_moments_never_goes_back_a_level_and_credits_every_level_reward_exactly_once()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable("ARROWSWAP_SOAK_SEED"), CultureInfo.InvariantCulture, out var given)
            ? given
            : Environment.TickCount;
        output.WriteLine($"seed {seed} (ARROWSWAP_SOAK_SEED={seed} replays these moments)");
        var random = new Random(seed);
        var moments = Enum.GetValues<Moment>().SelectMany(moment => Enumerable.Repeat(moment, KillsOfEachMoment)).ToArray();
        random.Shuffle(moments);
        var (firstCoins, levelReward, dayOne) = DesignerValues();
        var data = Path.Combine(scratch, "data");
        var level = 0;

        // A player who has rated the game: every start counts towards the rate-us page, which would then
        // open at each of the twenty starts and spend a short round's seconds on its "later". And one with
        // hearts for every start, so that no round buys a refill with the coins these rounds count; and one
        // who has won every slot of the lucky wheel this cycle, whose spins would pay coins beside the levels'.
        using (var store = SqlitePreferences.Open(data, DebugLog.Silent))
        {
            store.SetInt(Rate.RateKey, 1);
            store.SetString(CurrencyData.Currency.MantissaKeyPrefix + "Heart", "1");
            store.SetString(CurrencyData.Currency.ExponentKeyPrefix + "Heart", "3");
            store.SetInt(Spiner.StateKey + "Spiner", (int)Spiner.State.Wait);
        }

        foreach (var (moment, round) in moments.Select((moment, round) => (moment, round)))
        {
            var killedAt = KillAt(moment, data, random);
            var store = Check(data, $"seed {seed}, round {round}, killed {killedAt}");
            output.WriteLine($"round {round}: killed {killedAt}; level {store.Level}, {store.Coins} coins, {store.Owed} owed");
            Assert.True(store.Level >= level, $"seed {seed}, round {round}: the level went back from {level} to {store.Level}");
            Assert.True(
                store.Coins + store.Owed == firstCoins + (levelReward * new BigAmount(store.Level)) + (store.Claimed ? dayOne : BigAmount.Zero),
                $"seed {seed}, round {round}, killed {killedAt}: {store.Coins} coins and {store.Owed} owed at level {store.Level}{(store.Claimed ? ", the day's reward claimed" : "")}");
            level = store.Level;
        }

        GameProcess.RunToSuccess(scratch, "--frames", "5", "--data-dir", data, "--clock", Noon);
        var last = Check(data, $"seed {seed}, after the last start");
        Assert.Equal((firstCoins + (levelReward * new BigAmount(last.Level)) + (last.Claimed ? dayOne : BigAmount.Zero), BigAmount.Zero), (last.Coins, last.Owed));
    }

    /// <summary>The first amount of coins, the level reward and the first day's reward, as the game reads them from its data.</summary>
    private static (BigAmount FirstCoins, BigAmount LevelReward, BigAmount DayOne) DesignerValues()
    {
        var coins = CurrencyData.Load(ShippedData.Folder, DebugLog.Silent).currencies.Single(currency => currency.name == "Coin");
        var reward = Config.Load(ShippedData.Folder, DebugLog.Silent).firstReward;
        var dayOne = DailyRewardData.Load(ShippedData.Folder, DebugLog.Silent).rewards[0];
        Assert.Equal((SpecialData.NameCurrency.Coin, SpecialData.NameCurrency.Coin), (reward.type, dayOne.type));
        return (coins.firstCount, reward.count, dayOne.count);
    }

    /// <summary>Starts the automatic player, waits for the moment's sign in the store and a drawn while after it, and kills the game.</summary>
    private string KillAt(Moment moment, string data, Random random)
    {
        var seed = random.Next(1, 1000).ToString(CultureInfo.InvariantCulture);
        var before = RunningStore.TryRead(data) ?? [];
        var after = moment switch
        {
            Moment.Start => TimeSpan.FromMilliseconds(random.Next(0, 1500)),
            Moment.Flight => TimeSpan.FromMilliseconds(random.Next(0, 1500)),
            _ => TimeSpan.FromMilliseconds(random.Next(0, 20)),
        };
        var sign = new Sign(moment, before);
        using var game = GameProcess.Start(scratch, "--autoplay", "--seed", seed, "--data-dir", data, "--clock", Noon);
        var clock = Stopwatch.StartNew();
        var seen = moment == Moment.Start;
        var deadline = LongestRun;
        while (!seen && clock.Elapsed < deadline && !game.HasExited)
        {
            var now = RunningStore.TryRead(data);
            seen = now is not null && sign.Seen(now);
            if (moment == Moment.Flight && deadline == LongestRun && now is not null && sign.Won(now))
            {
                deadline += LongestWinPage;
            }

            Thread.Sleep(seen ? 0 : 10);
        }

        Thread.Sleep(after);
        Assert.False(game.HasExited, $"The game ended by itself:\n{game.Output}");
        game.Kill();
        return $"{(seen ? "" : "waiting for ")}{moment} +{after.TotalMilliseconds} ms, {clock.Elapsed.TotalSeconds:0.0} s after the launch";
    }

    /// <summary>Opens the store as the next start would, and reads the level, the coins, what is still owed and whether the day's reward is claimed.</summary>
    private static (int Level, BigAmount Coins, BigAmount Owed, bool Claimed) Check(string data, string context)
    {
        var recording = new RecordingLog();
        using (var store = SqlitePreferences.Open(data, recording.DebugLog))
        {
            Assert.True(store.IsPersistent && recording.IsQuiet, $"{context}: {string.Join(" | ", recording.Lines)}");
        }

        Assert.Empty(Directory.GetFiles(data, "*.damaged-*"));
        var saved = RunningStore.Read(data);
        var coins = saved.TryGetValue(CoinMantissa, out var mantissa)
            ? Amount($"{mantissa}E{saved[CoinExponent]}")
            : DesignerValues().FirstCoins;
        var owed = Amount(saved.GetValueOrDefault(FlightLedger.KeyPrefix + "Coin", "0"))
            + Amount(saved.GetValueOrDefault(PendingReward.KeyPrefix + "Coin", "0"));
        return (Level(saved), coins, owed, saved.ContainsKey(DailyRewardManager.LastClaimKey));
    }

    private static int Level(Dictionary<string, string> saved) =>
        int.Parse(saved.GetValueOrDefault(LevelManager.IndexLevelKey, "0"), CultureInfo.InvariantCulture);

    private static BigAmount Amount(string text) =>
        BigAmount.TryParse(text, out var amount) ? amount : throw new InvalidDataException($"\"{text}\" is no amount");

    /// <summary>Tells, from the store as the running game has written it so far, when a moment has come.</summary>
    private sealed class Sign(Moment moment, Dictionary<string, string> before)
    {
        private const string Flying = FlightLedger.KeyPrefix + "Coin";
        private const string FreshDeal = GamePlay.ResetCashKey + "GamePlay";

        // The letters of the level in play once its load has saved them; a swap changes them.
        private string? loaded;

        // A flight a former run left on record is paid at the start; only a record made after that counts.
        private bool flightCleared = !before.ContainsKey(Flying);

        public bool Won(Dictionary<string, string> now) => Level(now) > Level(before);

        public bool Seen(Dictionary<string, string> now)
        {
            switch (moment)
            {
                case Moment.Swap:
                    if (now.GetValueOrDefault(FreshDeal) != "0")
                    {
                        return false;
                    }

                    loaded ??= now.GetValueOrDefault(Letters);
                    return now.GetValueOrDefault(Letters) != loaded;
                case Moment.Win:
                    return Won(now);
                case Moment.Flight:
                    flightCleared |= !now.ContainsKey(Flying);
                    return flightCleared && now.ContainsKey(Flying);
                default:
                    return true;
            }
        }
    }
}
