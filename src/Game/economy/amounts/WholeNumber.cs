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
}
