/*
 * Checks the arithmetic, order and text of BigAmount on random input. Moderate amounts stay within
 * what a double can hold, so their results are compared with plain double arithmetic; Wide amounts
 * reach the ends of the exponent's range, where only rules that need no double are checked, such
 * as normal form, symmetry and round trips. Properties that take plain integers look for exact
 * results instead of close ones. IsNormal and AssertClose hold the shared definitions of a
 * well-formed and a close enough result.
 */
using Arrowswap.Game.Economy.Amounts;
using FsCheck.Xunit;

namespace Arrowswap.Game.Tests.Economy.Amounts;

/// <summary>
/// Registers the generators of Amounts for the Moderate and Wide parameters; int parameters use
/// FsCheck's own. Each property runs on up to 500 cases.
/// </summary>
[Properties(Arbitrary = [typeof(Amounts)], MaxTest = 500)]
public class BigAmountPropertyTests
{
    /// <summary>
    /// A relative error, multiplied by the size of the operands and by 4 wherever it is used.
    /// </summary>
    private const double Precision = 1e-14;

    [Property]
    public void Every_result_is_normalised_or_not_finite(Wide a, Wide b)
    {
        // Wide exponents can run past the 64-bit range and b may be zero, so results that are not
        // finite are expected here; they must carry exponent 0.
        BigAmount[] results = [a.Value + b.Value, a.Value - b.Value, a.Value * b.Value, a.Value / b.Value, -a.Value, BigAmount.Abs(a.Value)];
        foreach (var result in results)
        {
            if (result.IsFinite)
            {
                Assert.True(IsNormal(result), result.ToRoundTripText());
            }
            else
            {
                Assert.Equal(0, result.Exponent);
            }
        }
    }

    [Property]
    public void Adding_then_subtracting_comes_back_within_precision(Moderate a, Moderate b)
    {
        var round = a.Value + b.Value - b.Value;
        var back = round.Mantissa * Math.Pow(10, round.Exponent);
        // The error is measured against the larger operand, because a small one can vanish in the
        // sum. With a = 1 and b = 1e60, coming back as 0 is still within the tolerance.
        var scale = Math.Max(Math.Abs(a.AsDouble), Math.Abs(b.AsDouble));
        Assert.InRange(Math.Abs(back - a.AsDouble), 0, scale * Precision * 4);
    }

    [Property]
    public void Arithmetic_agrees_with_doubles_within_precision(Moderate a, Moderate b)
    {
        // Sums and differences are scaled by both magnitudes, not by the result: when the operands
        // nearly cancel, the result is tiny but the rounding error still has the size of the
        // operands.
        AssertClose(a.AsDouble + b.AsDouble, a.Value + b.Value, Math.Abs(a.AsDouble) + Math.Abs(b.AsDouble));
        AssertClose(a.AsDouble - b.AsDouble, a.Value - b.Value, Math.Abs(a.AsDouble) + Math.Abs(b.AsDouble));
        var product = a.AsDouble * b.AsDouble;
        AssertClose(product, a.Value * b.Value, Math.Abs(product));
        // A zero divisor gives no finite quotient, which AssertClose would reject as not normal.
        if (!b.Value.IsZero)
        {
            var quotient = a.AsDouble / b.AsDouble;
            AssertClose(quotient, a.Value / b.Value, Math.Abs(quotient));
        }
    }

    [Property]
    public void Whole_amounts_stay_exactly_whole(int a, int b)
    {
        // The cast comes before the addition, so that the expected value is computed in double and
        // cannot wrap as int.MaxValue + 1 would.
        Assert.Equal(new BigAmount((double)a + b, 0), new BigAmount(a) + new BigAmount(b));
        Assert.Equal(new BigAmount((double)a - b, 0), new BigAmount(a) - new BigAmount(b));
        Assert.Equal(new BigAmount(a), new BigAmount(a) + new BigAmount(b) - new BigAmount(b));

        // Products of up to 14 digits are exact, and dividing one factor back out gives the other.
        int small = a % 10_000_000, other = b % 10_000_000;
        // Both factors are below 10^7 in magnitude, so the product stays below 10^14, well under
        // the 2^53 up to which a double holds every integer.
        var product = new BigAmount(small) * new BigAmount(other);
        Assert.Equal(new BigAmount((double)small * other, 0), product);
        if (other != 0)
        {
            Assert.Equal(new BigAmount(small), product / new BigAmount(other));
        }
    }

    [Property]
    public void Comparisons_of_integers_agree_with_the_integers(int a, int b)
    {
        BigAmount x = new(a), y = new(b);
        Assert.Equal(a < b, x < y);
        Assert.Equal(a <= b, x <= y);
        Assert.Equal(a > b, x > y);
        Assert.Equal(a >= b, x >= y);
        Assert.Equal(a == b, x == y);
        Assert.Equal(a != b, x != y);
        // Only the signs are compared, since CompareTo promises a sign and not a particular
        // number.
        Assert.Equal(Math.Sign(a.CompareTo(b)), Math.Sign(x.CompareTo(y)));
    }

    [Property]
    public void Comparisons_never_contradict_doubles(Moderate a, Moderate b)
    {
        // Distinct doubles may share a normalised mantissa, so a strict order may become equality, never the reverse.
        if (a.AsDouble < b.AsDouble)
        {
            Assert.True(a.Value <= b.Value && !(a.Value > b.Value));
        }
        else if (a.AsDouble > b.AsDouble)
        {
            Assert.True(a.Value >= b.Value && !(a.Value < b.Value));
        }
        else
        {
            Assert.True(a.Value == b.Value);
        }
    }

    [Property]
    public void Order_is_antisymmetric_and_matches_subtraction_over_any_exponent(Wide a, Wide b)
    {
        // Stricter than opposite signs: the two answers must be exact negatives of each other.
        Assert.Equal(-a.Value.CompareTo(b.Value), b.Value.CompareTo(a.Value));
        Assert.Equal(a.Value < b.Value, b.Value > a.Value);
        Assert.Equal(a.Value == b.Value, a.Value.CompareTo(b.Value) == 0);
        var difference = a.Value - b.Value;
        // A zero or non-finite difference has no usable sign, so it is left out; otherwise a
        // positive difference must mean that a is greater.
        if (difference.IsFinite && !difference.IsZero)
        {
            Assert.Equal(difference.Mantissa > 0, a.Value > b.Value);
        }
    }

    [Property]
    public void Absolute_value_and_negation_keep_the_magnitude(Wide a)
    {
        var abs = BigAmount.Abs(a.Value);
        Assert.True(abs >= BigAmount.Zero);
        Assert.Equal(abs, BigAmount.Abs(-a.Value));
        Assert.Equal(a.Value, -(-a.Value));
        Assert.Equal(a.Value.Exponent, abs.Exponent);
    }

    [Property]
    public void Round_trip_text_reads_back_bit_for_bit(Wide a)
    {
        Assert.True(BigAmount.TryParse(a.Value.ToRoundTripText(), out var back));
        Assert.Equal(a.Value, back);
        // Compares the mantissas as doubles too, so that the check does not rest on BigAmount's
        // own equality alone.
        Assert.Equal(a.Value.Mantissa, back.Mantissa);
    }

    /// <summary>
    /// Zero has a single form, exponent 0 and no negative sign. Anything else needs one digit
    /// before the point, so 0.5 must be held as 5 with exponent -1. NaN and infinities fail the
    /// range.
    /// </summary>
    private static bool IsNormal(BigAmount amount) =>
        amount.IsZero ? amount.Exponent == 0 && !double.IsNegative(amount.Mantissa) : Math.Abs(amount.Mantissa) is >= 1 and < 10;

    /// <summary>
    /// Normal form is required first, so a NaN or an infinity fails there and never reaches the
    /// distance. The added double.Epsilon keeps the upper bound above zero when the scale is zero.
    /// </summary>
    private static void AssertClose(double expected, BigAmount actual, double scale)
    {
        Assert.True(IsNormal(actual));
        var value = actual.Mantissa * Math.Pow(10, actual.Exponent);
        Assert.InRange(Math.Abs(value - expected), 0, (scale * Precision * 4) + double.Epsilon);
    }
}
