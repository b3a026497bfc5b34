/*
 * Loads the shop's pack table through ShopData.Load and checks both the shipped data and the
 * loader's tolerance. The first test reads the shipped folder and holds its packs to the rules the
 * shop relies on. The others write a small table into a temporary folder, or leave it empty, and
 * read the outcome from the returned data and from a recording log.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow.Pages.Shop;
using Arrowswap.Game.Monetisation.Shop;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Flow.Pages.Shop;

/// <summary>The shipped pack table, and a table that does not load.</summary>
public class ShopDataTests
{
    [Fact]
    public void The_shipped_packs_are_coin_packs_of_growing_size_and_price_one_best_selling_each_flying_in_whole_coins()
    {
        var log = new RecordingLog();
        var data = ShopData.Load(ShippedData.Folder, log.DebugLog);

        Assert.Empty(log.Errors);
        Assert.InRange(data.items.Count, 4, 5);
        Assert.Equal(Enumerable.Range(1, data.items.Count).Select(n => "coin_pack_" + n), data.items.Select(pack => pack.name));
        Assert.Single(data.items, pack => pack.Bestselling);
        Assert.Equal(data.myketKey, data.bazzarKey);
        // Assert.Single hands back the one reward it found, so a pack with no reward or with two
        // fails here before the sizes are compared.
        var coins = data.items.Select(pack => Assert.Single(pack.reward)).ToList();
        Assert.All(coins, reward => Assert.Equal(SpecialData.NameCurrency.Coin, reward.type));
        // Sorting keeps a list that is already in order unchanged, so equality with the sorted
        // copy proves ascending prices; the next line does the same for the coin amounts.
        Assert.Equal(data.items.OrderBy(pack => pack.price), data.items);
        Assert.Equal(coins.OrderBy(reward => reward.count), coins);

        // The flight splits an amount into equal shares, one an icon: a share with a fraction would lose it.
        Assert.All(coins, reward => Assert.Equal(0, reward.count.ToInt() % FlightIcons.For(reward.count)));
    }

    /// <summary>
    /// The cases are JSON cut off in the middle, valid JSON that holds no object, and no file at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("{ \"items\": [ { \"name\": ")]
    [InlineData("null")]
    [InlineData(null)]
    public void A_table_that_does_not_load_is_logged_and_the_shop_shows_no_packs(string? text)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(folder.Path, ShopData.FileName), text);
        }

        var log = new RecordingLog();
        var data = ShopData.Load(folder.Path, log.DebugLog);

        Assert.Empty(data.items);
        Assert.Contains(log.Errors, e => e.Contains(ShopData.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_pack_without_a_product_id_or_rewards_is_left_out_with_a_warning_and_a_missing_bazaar_key_takes_the_other()
    {
        using var folder = new TempFolder();
        // The second item has no name and the third has null rewards, which makes the 2 in the
        // warning. The comma after the last item must not stop the table from loading.
        File.WriteAllText(Path.Combine(folder.Path, ShopData.FileName), """
            { "myketKey": "abc", "items": [
              { "name": "coin_pack_1", "price": 9900, "reward": [{ "type": "Coin", "count": 100 }] },
              { "price": 100, "reward": [{ "type": "Coin", "count": 1 }] },
              { "name": "coin_pack_3", "reward": null },
            ] }
            """);
        var log = new RecordingLog();
        var data = ShopData.Load(folder.Path, log.DebugLog);

        Assert.Equal("coin_pack_1", Assert.Single(data.items).name);
        Assert.Equal("abc", data.bazzarKey);
        Assert.Contains(log.Warnings, w => w.Contains("2 of the items", StringComparison.Ordinal));
    }
}
