using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Monetisation.Shop;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Monetisation.Shop;

/// <summary>
/// A pack bought with the game killed after each of the writes from the purchase to the last coin's
/// landing in turn (the store hears nothing more from a killed game): the next start grants it exactly once.
/// </summary>
public class ShopKilledTests
{
    private const int FirstCoins = 200;
    private const int PackCoins = 100;

    [Fact]
    public void A_game_killed_after_any_write_of_a_purchase_grants_the_pack_exactly_once_at_the_next_start()
    {
        CutOffPreferences.CutAfterEachWrite(Buy, fewest: 3, most: 40);
    }

    /// <summary>Buys the first pack with the game cut after <paramref name="cut"/> writes, restarts and checks; answers the writes it made.</summary>
    private static int Buy(int? cut)
    {
        CutOffPreferences? view = null;
        var store = new FakeStore();
        using var game = new ShopScene(store, host: () => new GameHost(store: store, storeView: prefs => view = new CutOffPreferences(prefs)));
        ShopScene.Shop.Show();
        var start = view!.Writes;
        view.CutAfter = start + cut;
        store.Dead = () => view.Writes > view.CutAfter;

        game.Buy(0);
        var made = view.Writes - start;
        store.Dead = null;
        game.Restart();

        var context = $"cut after {cut} of {made} writes";
        Assert.True(new BigAmount(FirstCoins + PackCoins) == ShopScene.Coins, $"{context}: {ShopScene.Coins} coins");
        Assert.Empty(store.Owned);
        Assert.False(game.Host.Prefs.HasKey(OwedPurchases.Key), context);
        Assert.False(game.Host.Prefs.HasKey(FlightLedger.KeyPrefix + "Coin"), context);
        Assert.True(game.Host.Log.Errors.Count == 0, $"{context}: {string.Join(" | ", game.Host.Log.Errors)}");
        return made;
    }
}
