using System.Globalization;

namespace Arrowswap.Game.Economy.Amounts;

/// <summary>The plain text form of an amount, and reading an amount back from text.</summary>
public readonly partial struct BigAmount
{
    private const long PlainLowest = -6;
    private const long PlainHighest = 20;

    /// <summary>
    /// Zero is "0"; exponents from −6 to 20 give the value in general notation (1250, 2.5, 1E+15);
    /// others the mantissa, "E", a "+" when not negative, and the exponent (2.5E+40, 3E-7).
    /// </summary>
    /// <remarks>
    /// Fifteen significant digits, as the general form of a double has long been written, so the last
    /// bit of a scaled mantissa never shows (1253 rather than 1252.9999999999998).
    /// </remarks>
    public override string ToString()
    {
        if (!IsFinite)
        {
            return IsNaN ? "NaN" : Mantissa > 0 ? "Infinity" : "-Infinity";
        }

        if (IsZero)
        {
            return "0";
        }

        if (Exponent is >= PlainLowest and <= PlainHighest)
        {
            return General(PowersOfTen.Scale(Mantissa, -Exponent));
        }

        return General(Mantissa) + "E" + (Exponent >= 0 ? "+" : "") + Exponent.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every bit of the amount as a decimal number ("1.25E3"), which <see cref="TryParse"/> reads back exactly.</summary>
    public string ToRoundTripText() =>
        Mantissa.ToString("R", CultureInfo.InvariantCulture) + "E" + Exponent.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a decimal number with an optional exponent of any 64-bit size ("50", "-2.5", "1E+15",
    /// "2.5e400"), in invariant form. Not-a-number, infinities and anything else are refused.
    /// </summary>
    public static bool TryParse(string? text, out BigAmount amount)
    {
        amount = Zero;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var span = text.AsSpan().Trim();
        var mark = span.IndexOfAny('e', 'E');
        var digits = mark < 0 ? span : span[..mark];
        long exponent = 0;
        if (!IsDecimal(digits)
            || (mark >= 0 && !long.TryParse(span[(mark + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out exponent))
            || !double.TryParse(digits, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var mantissa))
        {
            return false;
        }

        var parsed = new BigAmount(mantissa, exponent);
        if (!parsed.IsFinite)
        {
            return false;
        }

        amount = parsed;
        return true;
    }

    private static string General(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>An optional sign, then digits with at most one point among them and at least one digit.</summary>
    private static bool IsDecimal(ReadOnlySpan<char> text)
    {
        if (text.Length > 0 && text[0] is '+' or '-')
        {
            text = text[1..];
        }

        var points = 0;
        var digitCount = 0;
        foreach (var c in text)
        {
            if (c == '.')
            {
                points++;
            }
            else if (char.IsAsciiDigit(c))
            {
                digitCount++;
            }
            else
            {
                return false;
            }
        }

        return points <= 1 && digitCount > 0;
    }
}
