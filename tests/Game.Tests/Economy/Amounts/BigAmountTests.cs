/*
 * Pins down the decimal number type that currency balances are kept in: a double mantissa with a
 * long power of ten. Two tables of ready-made amounts feed the checks on normal form and special
 * values, and the other tests cover comparison, text and JSON. Expected values are mostly built
 * through the constructors, so parsing and arithmetic are checked against the same normalising
 * code. The tests share no state of their own, but one changes the current culture and has to put
 * it back.
 */
using System.Globalization;
using System.Text.Json;
using Arrowswap.Game.Economy.Amounts;

namespace Arrowswap.Game.Tests.Economy.Amounts;

public class BigAmountTests
{
    /// <summary>
    /// A non-zero mantissa is at least 1 and below 10 in size, and zero has a single form, 0 with
    /// exponent 0. So 0.0125 with exponent 2 becomes 1.25 with exponent 0, and 9.5 + 0.5 carries
    /// over to 1 with exponent 1. Adding 1 to 1E20 changes nothing, as a double holds about 16
    /// digits. An exponent that would fall below long.MinValue turns the amount into zero.
    /// </summary>
    public static TheoryData<BigAmount, double, long> Normalised => new()
    {
        { new BigAmount(0), 0, 0 },
        { new BigAmount(0f), 0, 0 },
        { new BigAmount(0.0, 99), 0, 0 },
        { new BigAmount(-0.0, -5), 0, 0 },
        { new BigAmount(7) - new BigAmount(7), 0, 0 },
        { new BigAmount(1250), 1.25, 3 },
        { new BigAmount(-1250), -1.25, 3 },
        { new BigAmount(2.5f), 2.5, 0 },
        { new BigAmount(1250, 0), 1.25, 3 },
        { new BigAmount(0.0125, 2), 1.25, 0 },
        { new BigAmount(-12.5, -1), -1.25, 0 },
        { new BigAmount(9.5f) + new BigAmount(0.5f), 1, 1 },
        { new BigAmount(1, 20) + new BigAmount(1), 1, 20 },
        { new BigAmount(1) / new BigAmount(4), 2.5, -1 },
        { new BigAmount(5, long.MaxValue) / new BigAmount(10), 5, long.MaxValue - 1 },
        { new BigAmount(1, long.MinValue) / new BigAmount(10), 0, 0 },
        { new BigAmount(0.5, long.MinValue), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Normalised))]
    public void Amounts_are_kept_normalised(BigAmount amount, double mantissa, long exponent)
    {
        Assert.Equal(mantissa, amount.Mantissa);
        // -0.0 compares equal to 0.0, so the check above cannot tell them apart and the sign needs
        // its own.
        Assert.False(double.IsNegative(amount.Mantissa) && mantissa == 0, "zero is kept positive");
        Assert.Equal(exponent, amount.Exponent);
    }

    /// <summary>
    /// Overflow keeps the sign. The constructor can overflow too: 50 is normalised to 5 with the
    /// exponent raised by one, which long.MaxValue has no room for.
    /// </summary>
    public static TheoryData<BigAmount, string> NonFinite => new()
    {
        { new BigAmount(float.NaN), "NaN" },
        { new BigAmount(float.PositiveInfinity), "Infinity" },
        { new BigAmount(double.NegativeInfinity, 3), "-Infinity" },
        { new BigAmount(5) / BigAmount.Zero, "Infinity" },
        { new BigAmount(-5) / BigAmount.Zero, "-Infinity" },
        { BigAmount.Zero / BigAmount.Zero, "NaN" },
        { (new BigAmount(1) / BigAmount.Zero) - (new BigAmount(1) / BigAmount.Zero), "NaN" },
        { new BigAmount(5, long.MaxValue) * new BigAmount(10), "Infinity" },
        { new BigAmount(-5, long.MaxValue) * new BigAmount(5, long.MaxValue), "-Infinity" },
        { new BigAmount(50, long.MaxValue), "Infinity" },
    };

    [Theory]
    [MemberData(nameof(NonFinite))]
    public void Division_by_zero_and_exponent_overflow_give_the_special_values(BigAmount amount, string text)
    {
        Assert.False(amount.IsFinite);
        Assert.Equal(0, amount.Exponent);
        Assert.Equal(text, amount.ToString());
    }

    [Fact]
    public void Not_a_number_is_unordered_and_unequal_but_sorts_first()
    {
        var nan = BigAmount.Zero / BigAmount.Zero;
        var another = new BigAmount(float.NaN);
        var one = new BigAmount(1);
        Assert.False(nan < one || nan <= one || nan > one || nan >= one || nan == another);
        Assert.True(nan != another);
        // Equals, unlike ==, finds NaN equal to itself, which sorting and hashed collections rely
        // on.
        Assert.True(nan.Equals(nan));
        Assert.Equal([nan, new BigAmount(-1) / BigAmount.Zero, one], new[] { one, nan, new BigAmount(-1) / BigAmount.Zero }.Order());
        Assert.True(new BigAmount(1) / BigAmount.Zero > new BigAmount(9, long.MaxValue));
    }

    /// <summary>
    /// The exponent is read as a long, not through a double, so 2.5e400 survives. Normalising
    /// follows: 12.5 with exponent -9223372036854775807 ends as 1.25 with -9223372036854775806.
    /// </summary>
    [Theory]
    [InlineData("50", 5, 1)]
    [InlineData("-2.5", -2.5, 0)]
    [InlineData("+0.0125", 1.25, -2)]
    [InlineData(" 1E+15 ", 1, 15)]
    [InlineData("2.5e400", 2.5, 400)]
    [InlineData("12.5E-9223372036854775807", 1.25, -9223372036854775806)]
    [InlineData("0", 0, 0)]
    [InlineData(".5", 5, -1)]
    public void Text_with_any_exponent_reads_as_an_amount(string text, double mantissa, long exponent)
    {
        Assert.True(BigAmount.TryParse(text, out var amount));
        Assert.Equal(new BigAmount(mantissa, exponent), amount);
    }

    /// <summary>
    /// NaN and Infinity are refused although ToString prints them. In the last two cases the first
    /// exponent does not fit a long, while the second fits but overflows once 50 becomes 5.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("∞")]
    [InlineData("1,5")]
    [InlineData("1.2.3")]
    [InlineData("1e")]
    [InlineData("e5")]
    [InlineData("0x10")]
    [InlineData("۱۲")]
    [InlineData("1e99999999999999999999")]
    [InlineData("50e9223372036854775807")]
    public void Text_that_is_no_finite_amount_is_refused(string text)
    {
        Assert.False(BigAmount.TryParse(text, out var amount));
        Assert.Equal(BigAmount.Zero, amount);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fa-IR")]
    public void Texts_read_and_print_the_same_under_any_locale(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("1.25E+40", new BigAmount(1.25, 40).ToString());
            Assert.Equal("2.5", new BigAmount(2.5f).ToString());
            Assert.Equal("1.25E3", new BigAmount(1250).ToRoundTripText());
            Assert.True(BigAmount.TryParse("1.25E3", out var amount));
            Assert.Equal(new BigAmount(1250), amount);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("50", 50)]
    [InlineData("1e3", 1000)]
    [InlineData("\"2.5\"", 2.5)]
    public void Designer_data_reads_amounts_from_numbers_and_strings(string json, double value)
    {
        Assert.Equal(new BigAmount(value, 0), JsonSerializer.Deserialize<BigAmount>(json));
    }

    [Fact]
    public void Designer_data_keeps_exponents_beyond_a_double_and_writes_amounts_back_exactly()
    {
        // Both amounts exceed the largest double, about 1.8E308, so the number's text must be used
        // even for a bare JSON number.
        Assert.Equal(new BigAmount(2.5, 400), JsonSerializer.Deserialize<BigAmount>("\"2.5E+400\""));
        Assert.Equal(new BigAmount(1, 400), JsonSerializer.Deserialize<BigAmount>("1e400"));
        // A third has no finite decimal form, so this equality needs the written text to carry the
        // full precision of the mantissa.
        var third = new BigAmount(1) / new BigAmount(3);
        Assert.Equal(third, JsonSerializer.Deserialize<BigAmount>(JsonSerializer.Serialize(third)));
    }

    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"1,5\"")]
    [InlineData("true")]
    [InlineData("{}")]
    public void Designer_data_refuses_what_is_no_finite_amount(string json)
    {
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<BigAmount>(json));
        // The match is case-sensitive, so a stock serializer message that merely names the type
        // BigAmount does not satisfy it.
        Assert.Contains("amount", error.Message);
    }
}
