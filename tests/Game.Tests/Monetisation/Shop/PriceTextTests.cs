/*
 * Checks three conversions the shop relies on, each against its own table of rows:
 * PriceText.TryRead turns the store's text into a number, PriceText.Show turns a number into a
 * label, and FlightIcons.For picks an icon count for an amount. The tests share no state.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Monetisation.Shop;

namespace Arrowswap.Game.Tests.Monetisation.Shop;

/// <summary>The store's price texts read as tomans, the price as the shop writes it, and the icons a bought amount flies with.</summary>
public class PriceTextTests
{
    /// <summary>
    /// A dot groups thousands here and is no decimal point: "5.000" reads as 5000.
    /// </summary>
    [Theory]
    [InlineData("۲۹,۹۰۰ تومان", 29900)]
    [InlineData("۲۹٬۹۰۰ تومان", 29900)]
    [InlineData("  ۱۴۹،۰۰۰ تومان ", 149000)]
    [InlineData("29,900 تومان", 29900)]
    [InlineData("5.000", 5000)]
    [InlineData("۹۹۰۰", 9900)]
    [InlineData("تومان ۱۲۳", 123)]
    public void A_store_price_reads_as_whole_tomans_whatever_its_digits_and_separators(string text, float tomans)
    {
        Assert.True(PriceText.TryRead(text, out var price));
        Assert.Equal(tomans, price);
    }

    /// <summary>
    /// Spaces around a price are accepted above, but one between its digits refuses it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("رایگان")]
    [InlineData("٢٩٬٩٠٠ تومان")] // Arabic-Indic digits are not the store's
    [InlineData("-5000")]
    [InlineData("29 900 تومان")]
    [InlineData("99999999999 تومان")]
    [InlineData(null)]
    public void A_price_that_is_no_whole_number_is_not_read(string? text) => Assert.False(PriceText.TryRead(text, out _));

    /// <summary>
    /// The tenth is cut, not rounded: 9999.9 / 1000 = 9.9999 shows as 9.9, and 0.05 as 0.
    /// </summary>
    [Theory]
    [InlineData(29900, "29.9 تومن")]
    [InlineData(5000, "5 تومن")]
    [InlineData(149000, "149 تومن")]
    [InlineData(9999.9f, "9.9 تومن")]
    [InlineData(50, "0 تومن")]
    public void A_price_shows_in_thousands_to_one_decimal_and_the_word(float price, string shown) => Assert.Equal(shown, PriceText.Show(price));

    /// <summary>
    /// Upper limits are inclusive: 10000 still gives 10 icons, 10001 gives 20.
    /// </summary>
    [Theory]
    [InlineData(20000, 20)]
    [InlineData(10001, 20)]
    [InlineData(10000, 10)]
    [InlineData(1001, 10)]
    [InlineData(1000, 6)]
    [InlineData(101, 6)]
    [InlineData(100, 4)]
    [InlineData(11, 4)]
    [InlineData(10, 2)]
    [InlineData(6, 2)]
    [InlineData(5, 1)]
    [InlineData(1, 1)]
    public void A_larger_amount_flies_with_more_icons(int amount, int icons) => Assert.Equal(icons, FlightIcons.For(new BigAmount(amount)));
}
