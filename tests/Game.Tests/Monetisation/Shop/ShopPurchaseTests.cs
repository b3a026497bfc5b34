/*
 * Drives the shop through ShopScene, which runs the game over a FakeStore, and compares coins,
 * store calls, owned purchases, sales events and the saved OwedPurchases key. The usual path sets
 * the store's answers, opens the shop, taps a pack and runs frames until the coins have landed.
 * Restart then opens the game on the same folder and store, which shows whether a purchase was
 * lost or paid twice.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow.Pages.Shop;
using Arrowswap.Game.Monetisation.Shop;
using Arrowswap.Game.Tests.Economy.Flight;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests.Monetisation.Shop;

/// <summary>Buying a coin pack through the store: consumed first, then granted through the reward flight, exactly once.</summary>
public class ShopPurchaseTests
{
    /// <summary>
    /// Coins the player holds before buying; the expected totals add the pack's coins to it, so it
    /// has to follow the game's starting amount.
    /// </summary>
    private const int FirstCoins = 200;

    [Fact]
    public void A_bought_pack_is_consumed_then_flies_in_once_with_its_category_and_product_id_at_the_stores_price()
    {
        using var game = new ShopScene();
        // The scene's constructor has already had its price answer, so this price can reach the
        // pack only through the query that opening the shop sends, the second "inventory" in the
        // calls below.
        game.Store.Prices["coin_pack_1"] = "۱۲٬۵۰۰ تومان";
        ShopScene.Shop.Show();
        game.Host.Frames(2);
        Assert.Equal((12500f, "12.5 تومن"), (ShopScene.Pack(0).price, ShopScene.Pack(0).item!.priceTxt!.Text));
        // Game time stands still while the shop is open, so the purchase and the flight below have
        // to run without it.
        Assert.Equal(0f, game.Host.Engine.Time.TimeScale);

        ShopScene.Pack(0).item!.buyBtn!.btn!.Click();
        game.Host.Frames(20);
        var flying = FlightScene.Flying(game.Host.Engine.Scene);
        Assert.NotEmpty(flying);
        // The pack's 100 coins fly as 4 icons, so each carries 100 / 4 = 25.
        Assert.All(flying, icon => Assert.Equal(("IAP", "coin_pack_1", new BigAmount(25)), (icon.category, icon.item, icon.reward.count)));
        game.Settle();

        Assert.Equal(new BigAmount(FirstCoins + 100), ShopScene.Coins);
        Assert.Equal(["start", "inventory", "inventory", "purchase coin_pack_1", "consume coin_pack_1"], game.Store.Calls);
        Assert.Empty(game.Store.Owned);
        Assert.Equal(["business:Purchuse : |12500|Id : |coin_pack_1|Rial", "business:USD|12500|Coin Pack|coin_pack_1|Game Play"], game.Sales);
        Assert.Contains("Myket", game.Host.Analytics.Events);
        Assert.False(game.Host.Prefs.HasKey(OwedPurchases.Key));
        Assert.True(ShopScene.Shop.IsOpen);
        Assert.Empty(game.Host.Log.Errors);

        // The same pack again is a new order, granted after its own consumption.
        game.Buy(0);
        Assert.Equal(new BigAmount(FirstCoins + 200), ShopScene.Coins);

        game.Restart();
        Assert.Equal(new BigAmount(FirstCoins + 200), ShopScene.Coins);
    }

    [Theory]
    [InlineData("cancelled")]
    [InlineData("purchase error")]
    [InlineData("not connected")]
    [InlineData("forged")]
    public void A_purchase_that_does_not_go_through_grants_nothing_says_so_and_leaves_the_player_in_the_shop(string failure)
    {
        var store = new FakeStore();
        using var game = new ShopScene(store);
        ShopScene.Shop.ShowForCoins();
        // While the store can sell, the way on for a player short of coins is the first pack's buy
        // button; the failure below moves it to the back button.
        Assert.Same(ShopScene.Pack(0).item!.buyBtn!.btn, ShopScene.Shop.DismissButton);
        // A forged purchase keeps the Buy answer: the store reports success, and only the game's
        // receipt check stands in the way. That is why this case alone logs a "refused" error.
        store.Answer = failure == "cancelled" ? StoreAnswer.Cancel : failure == "purchase error" ? StoreAnswer.Fail : StoreAnswer.Buy;
        store.Connected = failure != "not connected";
        store.Forges = failure == "forged";

        game.Buy(0);

        Assert.Equal(new BigAmount(FirstCoins), ShopScene.Coins);
        Assert.Empty(game.Sales);
        Assert.True(ShopScene.Shop.IsOpen);
        Assert.Equal(0f, game.Host.Engine.Time.TimeScale);
        Assert.Equal(ShopManager.PurchaseFailedMessage, MessageController.instance!.message_txt!.Text);
        Assert.True(MessageController.instance.IsOpen);

        // The store cannot sell for now: a player short of coins is offered the coin video, and the shop's way on is its close.
        Assert.False(ShopScene.Shop.CanSell);
        Assert.Same(ShopScene.Shop.back_btn!.btn, ShopScene.Shop.DismissButton);
        Assert.Equal(failure == "forged", game.Host.Log.Errors.Any(e => e.Contains("refused", StringComparison.Ordinal)));

        game.Restart();
        Assert.Equal(new BigAmount(FirstCoins), ShopScene.Coins);
    }

    [Fact]
    public void A_consumption_that_fails_keeps_the_purchase_owned_and_the_next_start_consumes_and_grants_it_once()
    {
        var store = new FakeStore { ConsumeFails = true };
        using var game = new ShopScene(store);
        ShopScene.Shop.Show();
        game.Buy(2);
        Assert.Equal(new BigAmount(FirstCoins), ShopScene.Coins);
        Assert.Single(store.Owned);
        // The debt is saved before the consumption has succeeded. Together with the purchase still
        // owned at the store, it lets the next start finish the job.
        Assert.True(game.Host.Prefs.HasKey(OwedPurchases.Key));

        store.ConsumeFails = false;
        game.Restart();
        Assert.Equal(new BigAmount(FirstCoins + 900), ShopScene.Coins);
        Assert.Empty(store.Owned);

        // The second restart finds neither a debt nor an owned purchase, so the 900 coins are not
        // paid again.
        game.Restart();
        Assert.Equal(new BigAmount(FirstCoins + 900), ShopScene.Coins);
        Assert.False(game.Host.Prefs.HasKey(OwedPurchases.Key));
    }

    [Fact]
    public void A_consumption_answered_twice_pays_once()
    {
        var store = new FakeStore();
        using var game = new ShopScene(store);
        ShopScene.Shop.Show();
        game.Buy(0);
        store.AnswerConsumedAgain(store.LastConsumed!);
        game.Settle();

        Assert.Equal(new BigAmount(FirstCoins + 100), ShopScene.Coins);
        // One sale sends two business events, so a count of 2 means the repeated answer was not
        // reported as another sale.
        Assert.Equal(2, game.Sales.Count);
    }

    [Fact]
    public void A_purchase_owned_at_the_start_is_consumed_and_granted_once_and_one_of_a_forged_receipt_is_not()
    {
        var store = new FakeStore();
        store.Own(store.Bought("coin_pack_2"));
        // Forging is on only while the second purchase is made. The store is honest again when the
        // game starts, so the refusal comes from that purchase's own receipt.
        store.Forges = true;
        store.Own(store.Bought("coin_pack_5"));
        store.Forges = false;

        using var game = new ShopScene(store);
        game.Settle();
        Assert.Equal(new BigAmount(FirstCoins + 300), ShopScene.Coins);
        // The refused purchase is never consumed and therefore stays owned, while coin_pack_2 pays
        // its 300 coins and leaves the list.
        Assert.Equal("coin_pack_5", Assert.Single(store.Owned).ProductId);
        Assert.Contains(game.Host.Log.Errors, e => e.Contains("coin_pack_5", StringComparison.Ordinal) && e.Contains("refused", StringComparison.Ordinal));

        game.Restart();
        Assert.Equal(new BigAmount(FirstCoins + 300), ShopScene.Coins);
    }

    [Fact]
    public void A_late_consumption_is_matched_by_its_product_id_not_by_the_purchase_begun_last()
    {
        var store = new FakeStore { Holds = true };
        using var game = new ShopScene(store);
        ShopScene.Shop.Show();
        var refills = 0;

        ShopScene.Pack(0).item!.buyBtn!.btn!.Click();
        game.Host.Frames(30);

        // While the store has not answered, the shop offers nothing to press, so nothing is bought twice.
        Assert.Null(ShopScene.Shop.DismissButton);
        store.Release();
        // Begins a second purchase before the pack's consumption has been answered. Matching by
        // the latest purchase would then hand the pack's answer to the refill.
        ShopScene.Shop.Purchuse("heart_refill", () => refills++);
        store.Release();
        store.Release();
        game.Settle();

        Assert.Equal((new BigAmount(FirstCoins + 100), 1), (ShopScene.Coins, refills));
        Assert.Contains("business:USD|29900|Coin Pack|heart_refill|Game Play", game.Sales);
    }

    [Fact]
    public void A_store_price_that_does_not_read_keeps_the_datas_price_with_a_warning()
    {
        var store = new FakeStore();
        // Set before the scene is built, so that the first price query already carries the
        // unreadable text. Only this pack falls back to its own data; the others keep theirs.
        store.Prices["coin_pack_4"] = "قیمت نامعلوم";
        using var game = new ShopScene(store);

        Assert.Equal((99900f, "99.9 تومن"), (ShopScene.Pack(3).price, ShopScene.Pack(3).item!.priceTxt!.Text));
        Assert.Equal(49900f, ShopScene.Pack(2).price);
        Assert.Contains(game.Host.Log.Warnings, w => w.Contains("coin_pack_4", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_development_build_grants_a_pack_at_once_without_the_store(bool development)
    {
        // The store is disconnected in both rows, so the development build's 300 coins cannot come
        // from it. The other build does ask for the purchase, and gets nothing.
        using var game = new ShopScene(new FakeStore { Connected = false }, development);
        ShopScene.Shop.Show();
        game.Buy(1);

        Assert.Equal(new BigAmount(FirstCoins + (development ? 300 : 0)), ShopScene.Coins);
        Assert.Equal(development ? [] : ["purchase coin_pack_2"], game.Store.Calls.Where(c => c.StartsWith("purchase", StringComparison.Ordinal)));
        Assert.Empty(game.Sales);
    }
}
