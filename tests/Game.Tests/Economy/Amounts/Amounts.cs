using Arrowswap.Game.Economy.Amounts;
using FsCheck;
using FsCheck.Fluent;

namespace Arrowswap.Game.Tests.Economy.Amounts;

/// <summary>An amount whose value a double can also hold, so results can be checked against doubles.</summary>
public sealed record Moderate(BigAmount Value)
{
    public double AsDouble => Value.Mantissa * Math.Pow(10, Value.Exponent);

    public override string ToString() => Value.ToRoundTripText();
}

/// <summary>An amount with an exponent anywhere in the 64-bit range, edges included.</summary>
public sealed record Wide(BigAmount Value)
{
    public override string ToString() => Value.ToRoundTripText();
}

/// <summary>Generators of amounts: random mantissas, whole ones and zero, over small and extreme exponents.</summary>
public static class Amounts
{
    private static readonly Gen<double> Mantissa = Gen.Frequency(
        (1, Gen.Constant(0.0)),
        (2, Gen.Choose(1, 9).Select(d => (double)d)),
        (6, Gen.Zip(Gen.Choose(100_000_000, 999_999_999), Gen.Choose(0, 999_999), (high, low) => (high + (low / 1e6)) / 1e8)));

    private static readonly Gen<double> Signed = Gen.Zip(Mantissa, Gen.Elements(1.0, -1.0), (m, sign) => m * sign);

    private static readonly Gen<long> AnyExponent = Gen.Frequency(
        (3, Gen.Choose(-400, 400).Select(e => (long)e)),
        (3, Gen.Zip(Gen.Choose(int.MinValue, int.MaxValue), Gen.Choose(int.MinValue, int.MaxValue), (high, low) => ((long)high << 32) | (uint)low)),
        (2, Gen.Choose(0, 20).Select(d => long.MaxValue - d)),
        (2, Gen.Choose(0, 20).Select(d => long.MinValue + d)));

    public static Arbitrary<Moderate> Moderates() =>
        Gen.Zip(Signed, Gen.Choose(-60, 60), (m, e) => new Moderate(new BigAmount(m, e))).ToArbitrary();

    public static Arbitrary<Wide> Wides() =>
        Gen.Zip(Signed, AnyExponent, (m, e) => new Wide(new BigAmount(m, e))).ToArbitrary();
}
