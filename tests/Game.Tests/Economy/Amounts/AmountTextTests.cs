/*
 * Pins the texts and integers that a BigAmount turns into. A table takes each amount through its
 * two cash forms, its whole number, the grouped whole number and the plain text; separate tests
 * cover values that are not finite and a culture with other number marks. Amounts in the table are
 * parsed from text, so a parsing failure stops a row before any form is compared.
 */
using System.Globalization;
using Arrowswap.Game.Economy.Amounts;

namespace Arrowswap.Game.Tests.Economy.Amounts;

public class AmountTextTests
{
    /// <summary>
    /// The grouped text of int.MinValue, which ToInt answers for amounts beyond its range, such as
    /// 1e10.
    /// </summary>
    private const string Min = "-2,147,483,648";

    /// <summary>amount → FormatCash, FormatCashInt, ToInt, ToInt with groups, plain text.</summary>
    public static TheoryData<string, string, string, int, string, string> Forms => new()
    {
        { "0", "0", "0", 0, "0", "0" },
        { "999", "999", "999", 999, "999", "999" },
        { "1234", "1,234", "1234", 1234, "1,234", "1234" },
        { "9999.6", "10,000", "10000", 9999, "9,999", "9999.6" },
        { "12345", "12.3K", "12.3K", 12345, "12,345", "12345" },
        { "12250", "12.3K", "12.3K", 12250, "12,250", "12250" },
        { "123456", "123K", "123K", 123456, "123,456", "123456" },
        { "999600", "1000K", "1000K", 999600, "999,600", "999600" },
        { "1250000", "1.25M", "1.25M", 1250000, "1,250,000", "1250000" },
        { "9999000", "10M", "10M", 9999000, "9,999,000", "9999000" },
        { "1e9", "1B", "1B", 1000000000, "1,000,000,000", "1000000000" },
        { "1e10", "10B", "10B", int.MinValue, Min, "10000000000" },
        { "1e15", "1A", "1A", int.MinValue, Min, "1E+15" },
        { "2e18", "2B", "2B", int.MinValue, Min, "2E+18" },
        { "1.5e35", "150G", "150G", int.MinValue, Min, "1.5E+35" },
        { "1e36", "1E+36", "1E+36", int.MinValue, Min, "1E+36" },
        { "2.5e40", "2.5E+40", "2.5E+40", int.MinValue, Min, "2.5E+40" },
        { "2.5", "2.5", "3", 2, "2", "2.5" },
        { "12.25", "12.25", "12", 12, "12", "12.25" },
        { "2.675", "2.68", "3", 2, "2", "2.675" },
        { "0.125", "0.13", "0", 0, "0", "0.125" },
        { "-0.001", "0", "0", 0, "0", "-0.001" },
        { "3e-7", "0", "0", 0, "0", "3E-7" },
        { "-12345", "-12.3K", "-12.3K", -12345, "-12,345", "-12345" },
        { "-2.7", "-2.7", "-3", -2, "-2", "-2.7" },
        { "16777217", "16.8M", "16.8M", 16777218, "16,777,218", "16777217" },
        { "2147483647", "2.15B", "2.15B", int.MinValue, Min, "2147483647" },
    };

    /// <summary>
    /// The forms round differently. For 9999.6 the cash forms round to 10000 while ToInt cuts to
    /// 9999, and -2.7 becomes -3 in FormatCashInt but -2 in ToInt. Three significant digits remain
    /// once a suffix is used, with halves going up: 12250 reads 12.3K. At 1e36 the suffixes end and
    /// exponent notation takes over. ToInt is not exact for large values: 16777217 gives 16777218,
    /// though the plain text keeps every digit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void Every_form_of_an_amount_reads_as_the_table_says(string amount, string cash, string cashInt, int whole, string grouped, string plain)
    {
        Assert.True(BigAmount.TryParse(amount, out var value));
        Assert.Equal(cash, value.FormatCash());
        Assert.Equal(cashInt, value.FormatCashInt());
        Assert.Equal(whole, value.ToInt());
        Assert.Equal(grouped, value.ToIntGrouped());
        Assert.Equal(plain, value.ToString());
    }

    [Fact]
    public void Special_values_show_their_plain_form_and_count_as_the_smallest_integer()
    {
        // Dividing by zero throws nothing: 0/0 gives NaN and 1/0 gives infinity, as with doubles.
        var nan = BigAmount.Zero / BigAmount.Zero;
        var infinite = new BigAmount(1) / BigAmount.Zero;
        Assert.Equal(["NaN", "NaN"], [nan.FormatCash(), nan.FormatCashInt()]);
        Assert.Equal(["Infinity", "-Infinity"], [infinite.FormatCash(), (-infinite).FormatCashInt()]);
        Assert.Equal([int.MinValue, int.MinValue, int.MinValue], [nan.ToInt(), infinite.ToInt(), (-infinite).ToInt()]);
    }

    [Fact]
    public void A_decimal_comma_locale_changes_no_mark()
    {
        // The culture is ambient state that code run later on the same thread would see, so it is
        // put back in the finally block even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The expected texts keep the comma for groups and the point for decimals, so a
            // formatter that fell back on the current culture would fail here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fa-IR");
            Assert.Equal("1,234", new BigAmount(1234).FormatCash());
            Assert.Equal("1.25M", new BigAmount(1250000).FormatCashInt());
            Assert.Equal("12,500", new BigAmount(12500).ToIntGrouped());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
