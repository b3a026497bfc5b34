using Arrowswap.Engine.UI;
using Arrowswap.Game.DailyReward;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages.DailyReward;
using Arrowswap.Game.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Arrowswap.Game.Tests.DailyReward;

/// <summary>
/// The first day's reward claimed and flown in, with the game killed after each of the writes on the way in
/// turn: every restart finds the day claimed and its 20 coins credited exactly once, or the day not claimed
/// and nothing credited, so that claiming it then pays it once.
/// </summary>
public class KilledDuringAClaimTests
{
    private static readonly BigAmount FirstCoins = new(200);
    private static readonly BigAmount DayOne = new(20);

    [Fact]
    public void A_game_killed_after_any_write_of_a_claim_credits_the_day_s_reward_once()
    {
        CutOffPreferences.CutAfterEachWrite(Play, fewest: 2, most: 60);
    }

    /// <summary>Claims, cut after <paramref name="cut"/> of the claim's writes, restarts and checks; answers the writes it made.</summary>
    private static int Play(int? cut)
    {
        var clock = new FakeTimeProvider(DailyGame.At(12, 25, 12).ToUniversalTime());
        clock.SetLocalTimeZone(DailyGame.Tehran);
        CutOffPreferences? view = null;
        var host = new GameHost(clock: clock, storeView: store => view = new CutOffPreferences(store));
        try
        {
            host.Frames(2);
            var start = view!.Writes;
            view.CutAfter = start + cut;
            Claim(host);
            var made = view.Writes - start;

            host = host.Restart();
            host.Frames(1);
            var stored = host.Prefs;
            var claimed = stored.HasKey(DailyRewardManager.LastClaimKey);
            var context = $"cut after {cut} of {made} writes, {(claimed ? "claimed" : "not claimed")}";
            Assert.False(stored.HasKey(FlightLedger.KeyPrefix + "Coin"), context);
            Assert.True(claimed != DailyRewardManager.Instance!.CanClaim, context);
            Assert.True(
                FirstCoins + (claimed ? DayOne : BigAmount.Zero) == CurrencyManager.Instance!.CountCurrency("Coin"),
                $"{context}: {CurrencyManager.Instance.CountCurrency("Coin")} coins");
            Assert.Equal(claimed ? 2 : 1, stored.GetInt(DailyRewardManager.DayKey, 1));
            Assert.True(host.Log.Errors.Count == 0, $"{context}: {string.Join(" | ", host.Log.Errors)}");

            // A claim that never stood is offered again, and pays once.
            if (!claimed)
            {
                Claim(host);
                Assert.True(FirstCoins + DayOne == CurrencyManager.Instance.CountCurrency("Coin"), $"{context}, claimed again: {CurrencyManager.Instance.CountCurrency("Coin")} coins");
            }

            return made;
        }
        finally
        {
            host.Dispose();
        }
    }

    private static void Claim(GameHost host)
    {
        var page = (DailyRewardUI)GameManager.dailyReward!;
        page.Show();
        page._claimButton!.GameObject.GetBehaviour<Button>()!.Click();
        host.Frames(60 * 4);
    }
}
