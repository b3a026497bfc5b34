/*
 * Follows a reward from AddCurrency with a start point to the shower that would animate it.
 * Counters register with the store as they are enabled, and the store picks the flight's target
 * from them. A recording shower keeps each flight without crediting it, so balances show whether
 * an amount was handed over or landed directly. The last test covers code that reaches the store
 * before the store's own creation has run.
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using static Arrowswap.Game.Tests.Economy.Currency.StoreScene;

namespace Arrowswap.Game.Tests.Economy.Currency;

public class CurrencyFlightTests
{
    private static readonly Vector3 Start = new(540, 400, 0);

    [Fact]
    public void Flights_go_to_the_newest_counter_then_back_to_the_one_that_opened_the_list()
    {
        CounterProbe first = null!, second = null!;
        using var host = new GameHost(With(scene =>
        {
            // Both counters start inactive so that the test decides the order in which they
            // register.
            first = Counter(scene, "first", SpecialData.NameCurrency.Coin, new Vector2(100, 1800), active: false);
            second = Counter(scene, "second", SpecialData.NameCurrency.Coin, new Vector2(900, 1800), active: false);
        }));
        var shower = host.Engine.Scene.FindFirst<RecordingShower>()!;
        var reward = new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(40));

        first.GameObject.SetActive(true);
        second.GameObject.SetActive(true);
        Store.AddCurrency(reward, Start, "Level", "");
        Assert.Equal(new Vector3(900, 1800, 0), reward.GetPosShower);
        second.GameObject.SetActive(false);
        Store.AddCurrency(reward, Start, "Level", "");
        first.GameObject.SetActive(false);
        Store.AddCurrency(reward, Start, "Level", "");

        // The second counter is the target while both are enabled, then the first takes over. The
        // third flight still goes to the first, although by then it is disabled and has removed
        // its handler.
        Assert.Equal(
            [new Vector3(900, 1800, 0), new Vector3(100, 1800, 0), new Vector3(100, 1800, 0)],
            shower.Flights.Select(f => f.Target));
        Assert.All(shower.Flights, f => Assert.Equal((reward, Start, 4), (f.Amount, f.Start, f.Count)));
        // The recording shower credits nothing, so the balance stays at the starting 200 after
        // three rewards of 40.
        Assert.Equal(new BigAmount(200), Store.CountCurrency("Coin"));
        Assert.True(host.Log.IsQuiet);
    }

    [Fact]
    public void With_no_counter_a_flight_aims_below_the_screen_and_with_no_shower_the_amount_lands_at_once()
    {
        using (var host = new GameHost(With()))
        {
            Store.AddCurrency(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(40)), Start, "", "");

            var flight = Assert.Single(host.Engine.Scene.FindFirst<RecordingShower>()!.Flights);
            Assert.Equal(new Vector3(540, -1920, 0), flight.Target);
            Assert.Equal(["Not Found Shower"], host.Log.Errors);
            Assert.Equal(Vector3.Zero, flight.Amount.GetPosShower);
        }

        // The first host is disposed before this one is built, so Store refers to the new scene's
        // store and its fresh table.
        using (var host = new GameHost(With(shower: false)))
        {
            var reward = new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(40));
            // Without a shower each entry is credited and reported separately: 200 + 40 + 40 =
            // 280, with two errors.
            Store.AddCurrency([reward, reward], Start, "", "");

            Assert.Equal(new BigAmount(280), Store.CountCurrency("Coin"));
            Assert.Equal(["Not set Shower", "Not set Shower"], host.Log.Errors);
        }
    }

    [Fact]
    public void The_first_reward_shower_found_or_set_is_kept_until_it_is_removed()
    {
        RecordingShower hidden = null!, other = null!;
        using var host = new GameHost(With(
            scene =>
            {
                var inactive = scene.CreateObject("hidden shower");
                inactive.SetActive(false);
                hidden = inactive.AddBehaviour<RecordingShower>();
                other = scene.CreateObject("other shower").AddBehaviour<RecordingShower>();
            },
            shower: false));
        var reward = new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(1));

        // The store already holds the hidden shower, found although it is inactive, so this call
        // does not replace it and the next reward goes there.
        Store.Setshower(other);
        Store.AddCurrency(reward, Start, "", "");
        // Removal empties the place, so the following Setshower(other) fills it and
        // Setshower(hidden) is ignored. The second reward reaches the other shower, which leaves
        // one flight on each.
        Store.RemoveShower();
        Store.Setshower(other);
        Store.Setshower(hidden);
        Store.AddCurrency(reward, Start, "", "");

        Assert.Single(hidden.Flights);
        Assert.Single(other.Flights);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_before_the_store_is_created_finds_it_even_inactive_and_loads_it_at_once(bool storeActive)
    {
        var seen = new List<BigAmount>();
        using var first = new GameHost(scene =>
        {
            // The reader comes first in the scene, so its creation runs before the store's.
            scene.CreateObject("reader").AddBehaviour<EarlyReader>(r => r.Seen = seen);
            With()(scene);
            scene.FindObject("currency")!.SetActive(storeActive);
        });
        Store.AddCurrency("Coin", 577, "", "");

        // Restart builds the scene again over the same saved preferences, and the captured list
        // collects both reads: 200 at first, then 200 + 577 = 777.
        using var second = first.Restart();

        Assert.Equal([new BigAmount(200), new BigAmount(777)], seen);
        Assert.Equal(new BigAmount(777), Store.CountCurrency("Coin"));
        Store.AddCurrency(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(1)), Start, "", "");
        Assert.Single(second.Engine.Scene.FindFirst<RecordingShower>()!.Flights);
    }

    private sealed class EarlyReader : Behaviour
    {
        public List<BigAmount> Seen { get; set; } = [];

        /// <summary>
        /// Store throws when Instance is null, so this read needs Instance to find a store that has
        /// not been created yet and to load its balances on the spot.
        /// </summary>
        protected override void OnCreate() => Seen.Add(Store.CountCurrency("Coin"));
    }
}
