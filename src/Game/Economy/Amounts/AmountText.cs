using System.Collections.Immutable;
using System.Globalization;

namespace Arrowswap.Game.Economy.Amounts;

/// <summary>
/// The forms in which the player sees an amount: the suffix forms (12.3K, 1.25M), the whole number
/// and the whole number with digit groups. The plain form is <see cref="BigAmount.ToString"/>.
/// </summary>
/// <remarks>
/// The suffix forms work in single precision. A number is rounded half away from zero on the seven
/// significant digits a float stands for, so 12.25 shows as 12.3 and 2.675 as 2.68, as written.
/// </remarks>
public static class AmountText
{
    /// <summary>Suffixes by groups of three decimal digits; "B" stands twice, at 10^9 and 10^18.</summary>
    public static readonly ImmutableArray<string> Suffixes = ["", "K", "M", "B", "T", "A", "B", "C", "D", "E", "F", "G"];

    /// <summary>Two decimals below 1,000, "1,234" with groups up to 9,999, then a suffix (12.3K).</summary>
    public static string FormatCash(this BigAmount amount) => Suffixed(amount, groupThousands: true);

    /// <summary>As <see cref="FormatCash"/>, but whole numbers without groups below 10,000 (999, 1234).</summary>
    public static string FormatCashInt(this BigAmount amount) => Suffixed(amount, groupThousands: false);

    /// <summary>mantissa × 10^exponent in single precision, truncated toward zero; out of range gives int.MinValue.</summary>
    public static int ToInt(this BigAmount amount) =>
        WholeNumber.Truncate((float)amount.Mantissa * WholeNumber.SinglePower(amount.Exponent));

    /// <summary><see cref="ToInt"/> with groups of three digits ("12,500").</summary>
    public static string ToIntGrouped(this BigAmount amount) => amount.ToInt().ToString("N0", CultureInfo.InvariantCulture);

    private static string Suffixed(BigAmount amount, bool groupThousands)
    {
        var exponent = amount.Exponent;
        if (!amount.IsFinite || exponent / 3 >= Suffixes.Length)
        {
            // Past the last suffix (10^36 on) and for the special values the plain form says it best.
            return amount.ToString();
        }

        var mantissa = (float)amount.Mantissa;
        if (exponent <= 2)
        {
            var shown = mantissa * WholeNumber.SinglePower(exponent);
            return groupThousands ? Decimals(shown, 2) : Decimals(shown, 0);
        }

        if (exponent == 3)
        {
            var thousands = mantissa * 1000f;
            return groupThousands ? Round(thousands, 0).ToString("#,0", CultureInfo.InvariantCulture) : Decimals(thousands, 0);
        }

        var suffix = Suffixes[(int)(exponent / 3)];
        return (exponent % 3) switch
        {
            0 => Decimals(mantissa, 2, suffix),
            1 => Decimals(mantissa * 10f, 1, suffix),
            _ => Decimals(mantissa * 100f, 0, suffix),
        };
    }

    /// <summary>At most <paramref name="places"/> decimals, trailing zeros and a bare point left out, then the suffix.</summary>
    private static string Decimals(float value, int places, string suffix = "")
    {
        // Every number here is below 10^5, so its text and a one-letter suffix fit easily; one string is made.
        Span<char> text = stackalloc char[32];
        Round(value, places).TryFormat(text, out var length, places switch { 0 => "0", 1 => "0.#", _ => "0.##" }, CultureInfo.InvariantCulture);
        suffix.CopyTo(text[length..]);
        return new string(text[..(length + suffix.Length)]);
    }

    // Converting a float to decimal keeps its seven significant digits; every number rounded here is below 10^4.
    private static decimal Round(float value, int places) =>
        Math.Round((decimal)value, places, MidpointRounding.AwayFromZero);
}
