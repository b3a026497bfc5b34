using System.Globalization;

namespace Arrowswap.Game.Economy.Amounts;

/// <summary>Powers of ten as the nearest doubles, so scaling by them rounds once and only once.</summary>
internal static class PowersOfTen
{
    public const int Largest = 308;

    private static readonly double[] Table = Build();

    /// <summary>10^n for 0 ≤ n ≤ <see cref="Largest"/>; beyond that, infinity.</summary>
    public static double Of(long n) => n <= Largest ? Table[n] : double.PositiveInfinity;

    /// <summary>m ÷ 10^n for any n, without the overflow of 10^n itself or of its inverse.</summary>
    public static double Scale(double m, long n)
    {
        if (n >= 0)
        {
            return n <= Largest ? m / Table[n] : m / Table[Largest] / Of(n - Largest);
        }

        var up = -n;
        return up <= Largest ? m * Table[up] : m * Table[Largest] * Of(up - Largest);
    }

    private static double[] Build()
    {
        var table = new double[Largest + 1];
        for (var n = 0; n <= Largest; n++)
        {
            // Parsing rounds correctly; repeated multiplication would drift from 10^23 on.
            table[n] = double.Parse("1E" + n.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        }

        return table;
    }
}
