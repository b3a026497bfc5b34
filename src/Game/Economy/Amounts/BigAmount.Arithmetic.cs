namespace Arrowswap.Game.Economy.Amounts;

/// <summary>Arithmetic, with the special values behaving as doubles do (x ÷ 0 is infinite, 0 ÷ 0 not a number).</summary>
public readonly partial struct BigAmount
{
    // Beyond this many decades the smaller term cannot reach the digits kept.
    private const long NegligibleGap = SignificantDigits + 2;

    public static BigAmount operator -(BigAmount value) => value.IsZero ? value : value with { Mantissa = -value.Mantissa };

    public static BigAmount operator +(BigAmount left, BigAmount right)
    {
        if (!left.IsFinite || !right.IsFinite)
        {
            return new BigAmount(left.Mantissa + right.Mantissa, 0);
        }

        if (left.IsZero)
        {
            return right;
        }

        if (right.IsZero)
        {
            return left;
        }

        var (larger, smaller) = left.Exponent >= right.Exponent ? (left, right) : (right, left);
        var gap = (Int128)larger.Exponent - smaller.Exponent;
        if (gap > NegligibleGap)
        {
            return larger;
        }

        // Cut on the larger term's digits first: what cancels (12 − 11) leaves no noise to promote.
        var sum = larger.Mantissa + PowersOfTen.Scale(smaller.Mantissa, (long)gap);
        return Rounded(Cut(sum), larger.Exponent);
    }

    public static BigAmount operator -(BigAmount left, BigAmount right) => left + -right;

    public static BigAmount operator *(BigAmount left, BigAmount right)
    {
        if (!left.IsFinite || !right.IsFinite)
        {
            return new BigAmount(left.Mantissa * right.Mantissa, 0);
        }

        return left.IsZero || right.IsZero
            ? Zero
            : Rounded(left.Mantissa * right.Mantissa, (Int128)left.Exponent + right.Exponent);
    }

    public static BigAmount operator /(BigAmount left, BigAmount right)
    {
        if (!left.IsFinite || !right.IsFinite || right.IsZero)
        {
            return new BigAmount(left.Mantissa / right.Mantissa, 0);
        }

        return left.IsZero ? Zero : Rounded(left.Mantissa / right.Mantissa, (Int128)left.Exponent - right.Exponent);
    }
}
