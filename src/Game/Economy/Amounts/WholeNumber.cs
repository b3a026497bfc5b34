namespace Arrowswap.Game.Economy.Amounts;

/// <summary>The single-precision steps by which an amount becomes a 32-bit count.</summary>
internal static class WholeNumber
{
    // Beyond these a float power of ten is already infinite or zero.
    private const long LargestFinitePower = 38;
    private const long SmallestNonZeroPower = -45;

    /// <summary>10^exponent in single precision: infinite from 10^39, zero below 10^-45.</summary>
    public static float SinglePower(long exponent) => exponent switch
    {
        > LargestFinitePower => float.PositiveInfinity,
        < SmallestNonZeroPower => 0f,
        >= 0 => (float)PowersOfTen.Of(exponent),
        _ => (float)PowersOfTen.Scale(1, -exponent),
    };

    /// <summary>
    /// Truncated toward zero; anything outside the 32-bit range, infinities and not-a-number included,
    /// gives the smallest 32-bit integer, as the processor's own conversion does.
    /// </summary>
    public static int Truncate(double value) =>
        value is > -2147483649.0 and < 2147483648.0 ? (int)value : int.MinValue;

    /// <summary>
    /// <see cref="Truncate"/> of a product that may be a whole number but for its last bits: 1.15 has no
    /// exact double, so 1.15 × 100 is 114.99999999999999 and would count 115 hearts as 114.
    /// </summary>
    public static int TruncateWhole(double value)
    {
        var nearest = Math.Round(value);
        return Truncate(Math.Abs(value - nearest) <= Math.Abs(nearest) * WholeTolerance ? nearest : value);
    }

    // Amounts keep 15 significant digits; a product nearer a whole number than that is that number.
    private const double WholeTolerance = 1e-13;
}
