namespace Arrowswap.Engine.Routines;

/// <summary>Waits the given seconds of game time; stands still while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn, in the same frame.</summary>
public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame()
    {
    }
}

/// <summary>
/// What a routine yields. Yielding null (or <see cref="Frame"/>) resumes next frame; yielding a
/// <see cref="Routine"/>, an enumerator (run as a routine) or any <see cref="IWait"/> resumes once it is done.
/// </summary>
public static class Wait
{
    public static object? Frame => null;

    public static WaitEndOfFrame EndOfFrame { get; } = new();

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
}
