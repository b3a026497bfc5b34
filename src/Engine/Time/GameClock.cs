namespace Arrowswap.Engine.Time;

/// <summary>
/// Game time and frame times. Game time advances by real time times <see cref="TimeScale"/>; fixed
/// steps are taken from that scaled time, so none run while the scale is 0.
/// </summary>
public sealed class GameClock
{
    /// <summary>A frame longer than this (a stall, a debugger) counts as this long.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;
    private double fixedAccumulator;
    private bool inFixedStep;

    /// <summary>Seconds of game time since start; stands still while the time scale is 0.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds of this frame, or the fixed step length inside a fixed step.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : ScaledFrameTime;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public long FrameCount { get; private set; }

    /// <summary>The frame rate the host should hold; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    private float ScaledFrameTime { get; set; }

    internal void BeginFrame(float realDelta)
    {
        var delta = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaximumDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = delta;
        UnscaledTime += delta;
        ScaledFrameTime = delta * timeScale;
        Time += ScaledFrameTime;
        fixedAccumulator += ScaledFrameTime;
    }

    /// <summary>Takes one fixed step from the accumulated game time, if a whole one is there.</summary>
    internal bool TryBeginFixedStep()
    {
        if (fixedAccumulator < FixedDeltaTime || FixedDeltaTime <= 0f)
        {
            return false;
        }

        fixedAccumulator -= FixedDeltaTime;
        inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => inFixedStep = false;
}
