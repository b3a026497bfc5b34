/*
 * Follows a player who cannot pay for a swap from the message box to whichever way on it gives.
 * The box depends on the shop: while it can sell, the button opens the coin packs, otherwise it
 * offers a rewarded video for 50 coins, or says that none is left or none came. Broke empties the
 * purse before each test, and the shop, the message box and the state are static, so they belong
 * to the host built last.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Tests.Monetisation;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;
using static Arrowswap.Game.Flow.GameManager;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.Flow.Pages;

/// <summary>A player with fewer coins than the swap fee and no power-ups, and the way on the not-enough-coins box gives.</summary>
public class NotEnoughCoinsTests
{
    /// <summary>
    /// The zone the coin video must be requested from; the tests compare it with what the fake
    /// network was asked for.
    /// </summary>
    private const string CoinZone = "9c3f5a27-61d8-4e0b-b4a2-d85e17c6f930";
    /// <summary>
    /// A fixed day, so that the day stored with the video count matches the day the game reads from
    /// its clock.
    /// </summary>
    private static readonly DateTimeOffset Today = new(2025, 3, 5, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void While_the_shop_cannot_sell_the_box_offers_a_coin_video_whose_coins_fly_in_so_the_swap_is_made_and_the_level_won()
    {
        // The scene's shop stands on a host without a store, so it never can sell.
        var network = new FakeRewardedAds();
        using var table = Broke(new GameHost(rewardedAds: network));
        Assert.False(shop!.CanSell);
        var (first, second) = table.MissingPair();
        table.Tap(first);
        // The second tap would swap, but the fee cannot be paid, so the box opens and the letters
        // wait.
        table.Tap(second);

        var box = MessageController.instance!;
        Assert.True(box.IsOpen);
        Assert.Equal(
            (NotEnoughCoins.Message, "با دیدن یک ویدیو 50 سکه بگیر", ShippedWords.Of(Key.Watch_Ads), true),
            (box.message_txt!.Text, box.detail_txt!.Text, box.submit_txt!.Text, box.cancel_btn!.GameObject.ActiveSelf));

        box.submit_btn!.Click();
        Assert.False(box.IsOpen);
        Assert.Equal([CoinZone], network.Requested);
        network.Watch();
        // The coins arrive by flight over several frames, so the test waits for the sum; 600
        // frames, ten seconds, is the limit that keeps a failure from hanging.
        for (var frame = 0; frame < 600 && table.Count(SpecialData.NameCurrency.Coin) < new BigAmount(50); frame++)
        {
            table.Host.Frames(1);
        }

        Assert.Equal(new BigAmount(50), table.Count(SpecialData.NameCurrency.Coin));
        Assert.Equal(1, table.Host.Prefs.GetInt("CountAdCoinVideo"));

        // The pick made before the box is still there: the second tap now swaps.
        Assert.Same(first, table.Board.selected);
        table.Tap(second);
        Assert.Null(table.Board.selected);
        // 50 coins less a swap fee of 2.
        Assert.Equal(new BigAmount(48), table.Count(SpecialData.NameCurrency.Coin));
        // Each pass makes one swap that puts letters right, until none is wrong and the level is
        // won; the remaining 48 coins cover up to 24 swaps at 2 each.
        while (table.Wrong.Count > 0)
        {
            var (a, b) = table.FixingPair();
            table.Tap(a);
            table.Tap(b);
        }

        Assert.Equal(State.Win, state);
    }

    [Theory]
    [InlineData(true, NotEnoughCoins.NoVideoLeft)]
    [InlineData(false, NotEnoughCoins.NoVideoNow)]
    public void With_no_video_to_give_the_box_says_so_and_its_one_button_closes_it(bool limitUsed, string said)
    {
        var network = new FakeRewardedAds();
        var first = new GameHost(rewardedAds: network, clock: new SetClock(Today));
        // This host only writes the stored values, and the one restarted from it plays. A count of
        // 5 has used up the day's videos, while 4 leaves one to ask for.
        first.Prefs.SetInt("CountAdCoinVideo", limitUsed ? 5 : 4);
        first.Prefs.SetInt("DayCoinVideo", Today.Day);
        using var table = Broke(first.Restart());
        var box = MessageController.instance!;

        OfferCoins();
        // With the limit used the box says so at once; otherwise it first offers the video, and
        // its text changes only when the network fails.
        if (!limitUsed)
        {
            box.submit_btn!.Click();
            network.Fail("no fill");
        }

        Assert.True(box.IsOpen);
        Assert.Equal((NotEnoughCoins.Message, said, ShippedWords.Of(Key.Ok), false), (box.message_txt!.Text, box.detail_txt!.Text, box.submit_txt!.Text, box.cancel_btn!.GameObject.ActiveSelf));
        box.submit_btn!.Click();
        Assert.False(box.IsOpen);
        // At the limit no video may even be requested.
        Assert.Equal(limitUsed ? [] : [CoinZone], network.Requested);
        Assert.Equal(BigAmount.Zero, table.Count(SpecialData.NameCurrency.Coin));
    }

    [Fact]
    public void While_the_shop_can_sell_the_box_opens_it_on_its_coin_packs_as_the_way_on_and_its_close_button_only_closes()
    {
        var network = new FakeRewardedAds();
        using var table = Broke(new GameHost(rewardedAds: network));
        var shopPage = new FakeShop();
        // Replaces the scene's shop after the table is built, so that the box finds one that can
        // sell.
        shop = shopPage;
        var box = MessageController.instance!;

        OfferCoins();
        Assert.Equal(("", ShippedWords.Of(Key.Shop)), (box.detail_txt!.Text, box.submit_txt!.Text));
        Assert.Same(box.submit_btn, box.DismissButton);
        box.submit_btn!.Click();
        Assert.Equal((1, false), (shopPage.ShownForCoins, box.IsOpen));

        OfferCoins();
        box.cancel_btn!.Click();
        // The count is still 1 from the first offer: closing the second one did not open the shop.
        Assert.Equal((1, false), (shopPage.Shown, box.IsOpen));
        Assert.Empty(network.Requested);
    }

    /// <summary>The first level in play with no coins and no power-ups left.</summary>
    private static PlayTable Broke(GameHost host)
    {
        var table = new PlayTable(host);
        table.Empty(SpecialData.NameCurrency.Coin);
        table.Empty(SpecialData.NameCurrency.P1_ShowPlace);
        table.Empty(SpecialData.NameCurrency.P1_ShowRandomPlace);
        return table;
    }
}
