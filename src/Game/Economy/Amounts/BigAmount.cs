using System.Text.Json.Serialization;

namespace Arrowswap.Game.Economy.Amounts;

/// <summary>
/// An amount of unbounded size: a double mantissa and a 64-bit base-10 exponent, always normalised
/// (mantissa 0, or 1 ≤ |mantissa| &lt; 10; zero is (0, 0)). Not-a-number and the two infinities are kept
/// as a non-finite mantissa with exponent 0, so they flow through arithmetic as they would with doubles.
/// </summary>
/// <remarks>
/// Sums, differences, products and quotients are rounded to <see cref="SignificantDigits"/> significant
/// digits: whole amounts below 10^15 then stay exactly whole, and equal to the same number built from
/// an integer, however they were reached. An exponent that would leave the 64-bit range makes the
/// amount infinite (too large) or zero (too small).
/// </remarks>
[JsonConverter(typeof(BigAmountJsonConverter))]
public readonly partial struct BigAmount
{
    public const int SignificantDigits = 15;

    private static readonly double PrecisionScale = PowersOfTen.Of(SignificantDigits - 1);

    public BigAmount(int value) => this = Normalise(value, 0);

    public BigAmount(float value) => this = Normalise(value, 0);

    /// <summary>The amount mantissa × 10^exponent, normalised; the mantissa need not be in range.</summary>
    public BigAmount(double mantissa, long exponent) => this = Normalise(mantissa, exponent);

    public static BigAmount Zero => default;

    public double Mantissa { get; private init; }

    public long Exponent { get; private init; }

    /// <summary>False for not-a-number and the infinities.</summary>
    public bool IsFinite => double.IsFinite(Mantissa);

    public bool IsZero => Mantissa == 0;

    public static BigAmount Abs(BigAmount value) => value with { Mantissa = Math.Abs(value.Mantissa) };

    private static BigAmount Normalise(double mantissa, Int128 exponent)
    {
        if (mantissa == 0)
        {
            return Zero;
        }

        if (!double.IsFinite(mantissa))
        {
            return new BigAmount { Mantissa = mantissa };
        }

        // The first guess may be one off near a power of ten; every retry scales the original once, so
        // a mantissa is rounded only once, and one already normalised comes back bit for bit.
        long shift = FirstDigitPower(Math.Abs(mantissa));
        var scaled = PowersOfTen.Scale(mantissa, shift);
        if (Math.Abs(scaled) >= 10)
        {
            scaled = PowersOfTen.Scale(mantissa, ++shift);
        }
        else if (Math.Abs(scaled) < 1)
        {
            scaled = PowersOfTen.Scale(mantissa, --shift);
        }

        if (Math.Abs(scaled) >= 10)
        {
            scaled /= 10;
            shift++;
        }

        if (Math.Abs(scaled) < 1)
        {
            // Rounded up to the power of ten itself.
            scaled = Math.CopySign(1, mantissa);
        }

        return WithExponent(scaled, exponent + shift);
    }

    /// <summary>About log10 of the magnitude, with the sums and products of mantissas spared the logarithm.</summary>
    private static long FirstDigitPower(double magnitude) => magnitude switch
    {
        >= 1 and < 10 => 0,
        >= 10 and < 100 => 1,
        >= 0.1 and < 1 => -1,
        _ => (long)Math.Floor(Math.Log10(magnitude)),
    };

    private static BigAmount WithExponent(double mantissa, Int128 exponent)
    {
        if (exponent > long.MaxValue)
        {
            return new BigAmount { Mantissa = Math.CopySign(double.PositiveInfinity, mantissa) };
        }

        return exponent < long.MinValue ? Zero : new BigAmount { Mantissa = mantissa, Exponent = (long)exponent };
    }

    /// <summary>The result of an operation: normalised, then cut to the significant digits kept.</summary>
    private static BigAmount Rounded(double mantissa, Int128 exponent)
    {
        var normal = Normalise(mantissa, exponent);
        if (!normal.IsFinite || normal.IsZero)
        {
            return normal;
        }

        var cut = Cut(normal.Mantissa);
        return Math.Abs(cut) < 10 ? normal with { Mantissa = cut } : Normalise(cut, normal.Exponent);
    }

    /// <summary>A mantissa-sized number rounded to the digits kept: the nearest double to a 15-digit decimal.</summary>
    private static double Cut(double mantissa) =>
        Math.Round(mantissa * PrecisionScale, MidpointRounding.AwayFromZero) / PrecisionScale;
}
