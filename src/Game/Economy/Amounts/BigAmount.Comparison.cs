namespace Arrowswap.Game.Economy.Amounts;

/// <summary>
/// Order and equality by value. As with doubles, not-a-number is unordered and unequal to everything
/// under the operators, while <see cref="Equals(BigAmount)"/> and <see cref="CompareTo"/> give it a place
/// (equal to itself, below everything) so that amounts can be sorted and hashed.
/// </summary>
public readonly partial struct BigAmount : IEquatable<BigAmount>, IComparable<BigAmount>
{
    private bool IsNaN => double.IsNaN(Mantissa);

    public static bool operator ==(BigAmount left, BigAmount right) => left.Mantissa == right.Mantissa && left.Exponent == right.Exponent;

    public static bool operator !=(BigAmount left, BigAmount right) => !(left == right);

    public static bool operator <(BigAmount left, BigAmount right) => Ordered(left, right) && Order(left, right) < 0;

    public static bool operator <=(BigAmount left, BigAmount right) => Ordered(left, right) && Order(left, right) <= 0;

    public static bool operator >(BigAmount left, BigAmount right) => Ordered(left, right) && Order(left, right) > 0;

    public static bool operator >=(BigAmount left, BigAmount right) => Ordered(left, right) && Order(left, right) >= 0;

    public bool Equals(BigAmount other) => Mantissa.Equals(other.Mantissa) && Exponent == other.Exponent;

    public override bool Equals(object? obj) => obj is BigAmount other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Mantissa, Exponent);

    public int CompareTo(BigAmount other)
    {
        if (IsNaN || other.IsNaN)
        {
            return IsNaN ? (other.IsNaN ? 0 : -1) : 1;
        }

        return Order(this, other);
    }

    private static bool Ordered(BigAmount left, BigAmount right) => !left.IsNaN && !right.IsNaN;

    /// <summary>Order of two amounts that are not NaN: sign first, then exponent, then mantissa.</summary>
    private static int Order(BigAmount left, BigAmount right)
    {
        if (!left.IsFinite || !right.IsFinite)
        {
            // An infinity against a finite mantissa orders as the amounts do.
            return left.Mantissa.CompareTo(right.Mantissa);
        }

        var sign = Math.Sign(left.Mantissa);
        if (sign != Math.Sign(right.Mantissa))
        {
            return sign.CompareTo(Math.Sign(right.Mantissa));
        }

        var magnitude = left.Exponent != right.Exponent
            ? left.Exponent.CompareTo(right.Exponent)
            : Math.Abs(left.Mantissa).CompareTo(Math.Abs(right.Mantissa));
        return sign * magnitude;
    }
}
