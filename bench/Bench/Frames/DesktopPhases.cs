namespace Arrowswap.Bench.Frames;

/// <summary>The main thread's processor time in each part of the desktop frames measured, in milliseconds.</summary>
internal sealed class DesktopPhases(int frames)
{
    private int count;

    public double[] Tick { get; } = new double[frames];

    public double[] Draw { get; } = new double[frames];

    public double[] Present { get; } = new double[frames];

    public double[] EndOfFrame { get; } = new double[frames];

    public void Add(double tick, double draw, double present, double endOfFrame)
    {
        if (count == Tick.Length)
        {
            return;
        }

        Tick[count] = tick;
        Draw[count] = draw;
        Present[count] = present;
        EndOfFrame[count] = endOfFrame;
        count++;
    }
}
