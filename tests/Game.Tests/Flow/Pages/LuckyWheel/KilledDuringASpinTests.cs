using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Flow.Pages.LuckyWheel;

/// <summary>
/// The free spin, from the tap to the last icon of its reward, with the game killed after each of its writes
/// in turn: every restart finds either no spin made (still free, nothing paid) or the slot won and its reward
/// credited exactly once, the wheel then asking for a video.
/// </summary>
public class KilledDuringASpinTests
{
    [Fact]
    public void A_game_killed_after_any_write_of_a_spin_credits_the_slot_once_or_not_at_all_and_keeps_the_spin()
    {
        CutOffPreferences.CutAfterEachWrite(Play, fewest: 3, most: 40);
    }

    private static int Play(int? cut)
    {
        CutOffPreferences? view = null;
        var host = new GameHost(storeView: store => view = new CutOffPreferences(store));
        try
        {
            host.Frames(2);
            var wheel = host.Engine.Scene.FindFirst<Spiner>(includeInactive: true)!;
            var held = wheel.showers.ToDictionary(slot => slot.package.name, slot => Held(slot.package.reward));
            var start = view!.Writes;
            view.CutAfter = start + cut;

            wheel.Show();
            wheel.CallSpin();
            while (wheel.rolling)
            {
                host.Frames(1);
            }

            host.Frames(400);
            var made = view.Writes - start;

            host = host.Restart();
            host.Frames(2);
            var again = host.Engine.Scene.FindFirst<Spiner>(includeInactive: true)!;
            var context = $"cut after {cut} of {made} writes";
            Assert.False(host.Prefs.HasKey(SpinRecord.KeyPrefix + again.GameObject.Name), context);
            Assert.All(again.showers, slot => Assert.False(host.Prefs.HasKey(FlightLedger.KeyPrefix + CurrencyManager.Instance!.GetCurrency(slot.package.reward)!.name), context));

            var won = again.showers.Where(slot => slot.claim).ToList();
            Assert.True(won.Count <= 1, $"{context}: {won.Count} slots won");
            Assert.Equal(won.Count == 0 ? Spiner.State.Free : Spiner.State.SeeAds, again.state);
            foreach (var slot in again.showers)
            {
                // Slots of one currency share its amount: the one won adds its reward to the amount of them all.
                var expected = held[slot.package.name] + (won.FirstOrDefault(w => w.package.reward.type == slot.package.reward.type)?.package.reward.count ?? BigAmount.Zero);
                Assert.True(expected == Held(slot.package.reward), $"{context}: {Held(slot.package.reward)} of {slot.package.reward.type}, {expected} expected");
            }

            Assert.True(host.Log.Errors.Count == 0, $"{context}: {string.Join(" | ", host.Log.Errors)}");
            return made;
        }
        finally
        {
            host.Dispose();
        }
    }

    private static BigAmount Held(CurrencyManager.CurrencyNeeded reward) => CurrencyManager.Instance!.CountCurrency(reward);
}
