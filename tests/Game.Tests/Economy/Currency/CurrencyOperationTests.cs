/*
 * Exercises the store's operations: checking, spending, adding, whole-number reading and
 * converting one currency into another. Each test builds a fresh scene over the same four-row
 * table, with coins at 200 and hearts at 5, and acts through the store or through an amount object
 * that looks its balance up there. Counters and handlers record the notifications, which shows
 * both the order of changes and that a refused operation makes none.
 */
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using static Arrowswap.Game.Tests.Economy.Currency.StoreScene;

namespace Arrowswap.Game.Tests.Economy.Currency;

public class CurrencyOperationTests
{
    private static CurrencyManager.CurrencyNeeded Coins(int amount) => new(SpecialData.NameCurrency.Coin, new BigAmount(amount));

    [Fact]
    public void Use_refuses_what_is_not_held_while_a_plain_spend_goes_below_zero()
    {
        CounterProbe counter = null!;
        using var host = new GameHost(With(scene => counter = Counter(scene, "coins", SpecialData.NameCurrency.Coin, default)));

        Assert.False(Coins(500).Use("PowerUp", "hint"));
        Assert.False(Coins(500).Available);
        Assert.Empty(counter.Seen);
        // nowValue is the balance held, not the count the object was made with, so an amount of 0
        // reads 200.
        Assert.Equal(new BigAmount(200), Coins(0).nowValue);

        Store.UseCurrency("Coin", new BigAmount(500), "", "");
        // A single entry also shows that registering does not deliver the current balance. 200 -
        // 500 gives -300, which is saved as mantissa -3 with exponent 2.
        Assert.Equal([new BigAmount(-300)], counter.Seen);
        Assert.Equal("-3", host.Prefs.GetString("currencyMantissa_Coin"));

        Store.AddCurrency("Coin", 400, "", "");
        // -300 + 400 leaves 100, and spending exactly what is held is allowed.
        Assert.True(Coins(100).Use("PowerUp", "hint"));
        Assert.Equal(BigAmount.Zero, Store.CountCurrency(new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin)));
    }

    [Fact]
    public void Names_and_types_outside_the_table_find_nothing_and_change_nothing()
    {
        using var host = new GameHost(With());
        var beyond = new CurrencyManager.CurrencyNeeded((SpecialData.NameCurrency)9, new BigAmount(1));

        // A count of 0 is covered by any balance of zero or more, so false here means that the row
        // was not found.
        Assert.False(Store.ChekCount("Gem", 0));
        Assert.False(Store.ChekCount(9, 0));
        Assert.False(Store.ChekCount(-1, 0, true));
        Assert.False(Store.ChekCount(beyond, true));
        Assert.False(beyond.Available);
        Assert.Equal(BigAmount.Zero, Store.CountCurrency("Gem"));
        Assert.Equal(BigAmount.Zero, Store.CountCurrency(beyond));
        Assert.Null(Store.GetCurrency("Gem"));
        Assert.Null(Store.GetCurrency(beyond));
        Assert.Null(beyond.GetSprite);
        Store.UseCurrency("Gem", new BigAmount(5), "", "");
        Store.UseCurrency(beyond, "", "");
        Store.AddCurrency("Gem", 5, "", "");

        // All these misses together leave one error in the log; logging each failed lookup would
        // break this.
        Assert.Equal(["not Found"], host.Log.Errors);
        Assert.Equal([200, 2, 2, 5], Enumerable.Range(0, 4).Select(i => Store.GetCurrency(i).GetValueInt()));
    }

    [Fact]
    public void Lists_are_affordable_when_every_entry_is_and_are_added_in_order()
    {
        using var host = new GameHost(With());
        var hearts = new CurrencyManager.CurrencyNeeded(Hearts, new BigAmount(5));

        // An empty price list counts as affordable, so something without a price can be bought.
        Assert.True(Store.ChekCount([]));
        Assert.True(Store.ChekCount([Coins(200), hearts]));
        Assert.False(Store.ChekCount([Coins(201), hearts]));

        Store.AddCurrency([Coins(1), Coins(2), hearts], "MisionReward", "");
        Assert.Equal(new BigAmount(203), Store.CountCurrency("Coin"));
        Assert.Equal(new BigAmount(10), hearts.nowValue);
        Assert.Equal("icon-heart", new CurrencyManager.CurrencyName(Hearts).GetSprite?.Art);
    }

    [Fact]
    public void Hearts_count_whole_as_quarter_shares_land_and_an_infinite_amount_counts_as_the_smallest_integer()
    {
        using var host = new GameHost(With());
        var hearts = Store.GetCurrency(3);
        Store.UseCurrency(3, new BigAmount(5), "Level", "");
        // A share is 5 / 4 = 1.25, so the totals run 1.25, 2.5, 3.75 and 5. Whole counts drop the
        // fraction, giving 1, 2, 3 and 5, and the fractions must be kept between additions for the
        // last step to reach 5.
        var share = new CurrencyManager.CurrencyNeeded(Hearts, new BigAmount(5) / new BigAmount(4));

        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Store.AddCurrency(share, "", "");
            counts.Add(hearts.GetValueInt());
        }

        Assert.Equal([1, 2, 3, 5], counts);
        hearts.AddCurrency(new BigAmount(1) / BigAmount.Zero, "", "");
        Assert.Equal(int.MinValue, hearts.GetValueInt());
    }

    /// <summary>
    /// 115 is held as 1.15 with exponent 2, and 1.15 * 100 in doubles gives 114.99999999999999,
    /// which plain truncation would turn into 114. The largest case stays just under int.MaxValue,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData(115)]
    [InlineData(29)]
    [InlineData(57)]
    [InlineData(1013)]
    [InlineData(2_000_000_001)]
    public void A_whole_amount_counts_as_itself_though_its_mantissa_has_no_exact_double(int amount)
    {
        using var host = new GameHost(With());
        var hearts = Store.GetCurrency(3);
        Store.UseCurrency(3, new BigAmount(5), "Level", "");

        Store.AddCurrency(new CurrencyManager.CurrencyNeeded(Hearts, new BigAmount(amount)), "", "");

        Assert.Equal(amount, hearts.GetValueInt());
    }

    [Fact]
    public void Convert_spends_the_price_before_it_adds_the_reward_and_only_when_the_price_is_there()
    {
        CurrencyConvertorController converter = null!;
        ShownAmounts needed = new(), reward = new();
        var oldListenerRan = false;
        using var host = new GameHost(With(scene =>
        {
            var button = scene.CreateObject("convert").AddBehaviour<Button>();
            // This listener is added before the converter exists and must not run later, since the
            // converter replaces what was on the button.
            button.OnClick.Add(_ => oldListenerRan = true);
            converter = scene.CreateObject("converter").AddBehaviour<CurrencyConvertorController>(c =>
            {
                c.convert_Btn = button;
                c.neededItem = needed;
                c.rewardItem = reward;
                c.currencyNeeded = Coins(150);
                c.currencyReward = new CurrencyManager.CurrencyNeeded(Hearts, new BigAmount(2));
            });
        }));
        var told = new List<string>();
        var anchor = host.Engine.Scene.CreateObject("counters");
        Store.AddEvent(SpecialData.NameCurrency.Coin, v => told.Add($"coins {v}"), anchor);
        Store.AddEvent(Hearts, v => told.Add($"hearts {v}"), anchor);
        host.Frames(1);

        Assert.Equal([converter.currencyNeeded], needed.Shown);
        Assert.Equal([converter.currencyReward], reward.Shown);
        // The first click pays 150 of 200 coins and raises hearts from 5 to 7. The second finds 50
        // coins, too few, so no further notification comes. The order of the two lines proves that
        // the price is taken first.
        converter.convert_Btn!.Click();
        converter.convert_Btn.Click();

        Assert.False(oldListenerRan);
        Assert.Equal(["coins 50", "hearts 7"], told);
        Assert.Equal(new BigAmount(50), Store.CountCurrency("Coin"));
    }

    /// <summary>
    /// Stands in for a shop view and keeps what it is given, so the test can check that each side
    /// received its own amount once.
    /// </summary>
    private sealed class ShownAmounts : IShopAmountView
    {
        public List<CurrencyManager.CurrencyNeeded> Shown { get; } = [];

        public void Init(CurrencyManager.CurrencyNeeded amount) => Shown.Add(amount);
    }
}
