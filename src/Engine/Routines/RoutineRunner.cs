/*
 * Keeps the started routines in one list and advances each when its wait is over. Start runs a
 * body up to its first yield, and Expect turns the yielded value into a wait kind that IsDue tests
 * on later passes. There are two passes, one for frame, time and condition waits and one for
 * end-of-frame waits. Stopping only clears IsRunning; the entry leaves the list when a pass
 * finishes.
 */
using System.Collections;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.Time;

namespace Arrowswap.Engine.Routines;

/// <summary>Steps every running routine at its moment of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];
    private readonly GameClock clock;
    private readonly Action<string> logError;

    internal RoutineRunner(GameClock clock, Action<string> logError)
    {
        this.clock = clock;
        this.logError = logError;
    }

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // The refused routine is returned as already finished, so anything waiting on it is not
        // held up. Only activity and destruction are checked, not whether the behaviour is
        // enabled.
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            logError($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            routine.IsRunning = false;
            return routine;
        }

        routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.IsRunning = false;
            }
        }
    }

    /// <summary>Resumes the routines whose frame, time or condition wait is over.</summary>
    internal void ResumeAfterFrame() => ResumeWhere(endOfFrame: false);

    internal void ResumeAtEndOfFrame() => ResumeWhere(endOfFrame: true);

    private void ResumeWhere(bool endOfFrame)
    {
        // A step may start routines, which append to the list; the fixed count leaves them for a
        // later pass, and indexing tolerates the growth where a foreach would throw.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && IsDue(routine, endOfFrame))
            {
                Step(routine);
            }
        }

        routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(Routine routine, bool endOfFrame)
    {
        if (routine.WaitKind == RoutineWaitKind.EndOfFrame)
        {
            return endOfFrame;
        }

        // A routine already stepped in this frame waits for a later one, so even a wait of zero
        // seconds lasts until the next frame. End-of-frame waits are decided above and may resume
        // in the same frame.
        if (endOfFrame || routine.LastStepFrame == clock.FrameCount)
        {
            return false;
        }

        return routine.WaitKind switch
        {
            RoutineWaitKind.GameTime => clock.Time >= routine.ResumeAt,
            RoutineWaitKind.RealTime => clock.UnscaledTime >= routine.ResumeAt,
            RoutineWaitKind.Condition => routine.WaitingOn is not { KeepWaiting: true },
            _ => true,
        };
    }

    private void Step(Routine routine)
    {
        routine.LastStepFrame = clock.FrameCount;
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception error)
        {
            logError($"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.GameObject.Name}' failed: {error}");
            more = false;
        }

        // The body may have stopped its own routine during the step; its yielded value is then
        // ignored and no nested routine starts.
        if (!more || !routine.IsRunning)
        {
            routine.IsRunning = false;
            return;
        }

        Expect(routine, routine.Body.Current);
    }

    private void Expect(Routine routine, object? yielded)
    {
        routine.WaitingOn = null;
        switch (yielded)
        {
            case WaitSeconds wait:
                routine.WaitKind = RoutineWaitKind.GameTime;
                routine.ResumeAt = clock.Time + wait.Seconds;
                break;
            case WaitRealSeconds wait:
                routine.WaitKind = RoutineWaitKind.RealTime;
                routine.ResumeAt = clock.UnscaledTime + wait.Seconds;
                break;
            case WaitEndOfFrame:
                routine.WaitKind = RoutineWaitKind.EndOfFrame;
                break;
            // Routine is itself an IWait, so yielding one that was already started waits here for
            // it to finish.
            case IWait condition:
                routine.WaitKind = RoutineWaitKind.Condition;
                routine.WaitingOn = condition;
                break;
            case IEnumerator nested:
                routine.WaitKind = RoutineWaitKind.Condition;
                // The nested body runs to its first wait right here. If it throws, it counts as
                // finished and the outer routine carries on in a later frame.
                routine.WaitingOn = Start(routine.Owner, nested);
                break;
            default:
                routine.WaitKind = RoutineWaitKind.NextFrame;
                break;
        }
    }
}
