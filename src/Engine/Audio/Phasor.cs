namespace Arrowswap.Engine.Audio;

/// <summary>
/// A sine of a fixed frequency, made by turning a point on the unit circle by the same small angle each
/// sample: no sine to compute per sample, and the frequency is exact, however far from a whole number of
/// samples its period is.
/// </summary>
internal struct Phasor
{
    private double sin;
    private double cos;
    private readonly double stepSin;
    private readonly double stepCos;

    /// <param name="phase">Where on the circle it starts, in radians; 0 starts the sine at zero.</param>
    public Phasor(double frequency, int sampleRate, double phase = 0.0)
    {
        (stepSin, stepCos) = Math.SinCos(2.0 * Math.PI * frequency / sampleRate);
        (sin, cos) = Math.SinCos(phase);
    }

    /// <summary>The sine now, then one sample on.</summary>
    public double Next()
    {
        var value = sin;
        (sin, cos) = ((sin * stepCos) + (cos * stepSin), (cos * stepCos) - (sin * stepSin));
        return value;
    }
}
