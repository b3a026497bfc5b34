using System.Collections;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Routines;

/// <summary>A C# iterator run by the frame loop, one step per wait.</summary>
public sealed class Routine : IWait
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsRunning { get; internal set; } = true;

    public bool KeepWaiting => IsRunning;

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal RoutineWaitKind WaitKind { get; set; }

    /// <summary>Game or real time at which a timed wait ends.</summary>
    internal double ResumeAt { get; set; }

    internal IWait? WaitingOn { get; set; }

    internal long LastStepFrame { get; set; }

    public void Stop() => IsRunning = false;
}

internal enum RoutineWaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Condition,
}
