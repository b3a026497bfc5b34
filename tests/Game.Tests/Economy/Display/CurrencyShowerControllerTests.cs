/*
 * Checks how the coin counter's text moves from one amount to the next. The test changes the
 * store's coins, steps the host's frames, notes the text after each step and compares the whole
 * list at the end.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Tests.Economy.Currency.StoreScene;
using static Arrowswap.Game.Tests.Economy.Flight.FlightScene;

namespace Arrowswap.Game.Tests.Economy.Display;

public class CurrencyShowerControllerTests
{
    [Fact]
    public void A_counter_counts_to_each_new_amount_over_two_real_seconds_while_game_time_stands_still()
    {
        using var host = new GameHost(WithFlights());
        var scene = host.Engine.Scene;
        host.Frames(1);
        // With the time scale at 0, only a count that runs on real time can still move.
        host.Engine.Time.TimeScale = 0f;
        var shown = new List<string> { Shown(scene) };
        void After(int frames)
        {
            host.Frames(frames);
            shown.Add(Shown(scene));
        }

        // 200 to 500 at 2.5 a frame; halfway another 150 arrives, and the count starts again from 350.
        Store.AddCurrency("Coin", 300, "", "");
        After(60);
        // The shown 350 is 300 short of the new 650, so the step stays at 2.5 a frame.
        Store.AddCurrency("Coin", 150, "", "");
        After(60);
        After(60);

        // Down as well as up; below 5 there is nothing to count.
        Store.UseCurrency("Coin", new BigAmount(640), "", "");
        After(60);
        After(60);
        Store.UseCurrency("Coin", new BigAmount(7), "", "");
        shown.Add(Shown(scene));

        Assert.Equal(["200", "350", "500", "650", "330", "10", "3"], shown);
    }
}
