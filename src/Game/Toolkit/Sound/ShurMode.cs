namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>
/// Shur on D, the mode of the game's music, played true rather than on the piano's twelve steps. Its
/// second, E koron, lies a quarter tone below E, between the piano's E flat and E; the effects take
/// their notes from the same table, so they always sit in tune with the music under them.
/// </summary>
internal static class ShurMode
{
    /// <summary>D4, in hertz: degree 0.</summary>
    public const double Tonic = 293.665;

    /// <summary>
    /// Cents above D of each degree in an octave: D, E koron (150, a quarter tone flat of E's 200), F, G,
    /// A, B flat, C.
    /// </summary>
    public static readonly double[] Cents = [0, 150, 300, 500, 700, 800, 1000];

    /// <summary>The pitch of a degree counted from D4: 7 is D5, -1 the C below D4, 1 E koron.</summary>
    public static float Frequency(int degree)
    {
        var octave = Math.DivRem(degree, Cents.Length, out var step);
        if (step < 0)
        {
            step += Cents.Length;
            octave--;
        }

        return (float)(Tonic * Math.Pow(2.0, octave + (Cents[step] / 1200.0)));
    }
}
