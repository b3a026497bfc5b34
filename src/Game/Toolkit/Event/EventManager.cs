using Arrowswap.Engine;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.Event;

/// <summary>
/// Runs callbacks after a delay counted in fixed steps of game time, and broadcasts <see cref="Save"/>
/// whenever the app may be about to go away: focus lost, back from a pause, quitting. Made on first
/// use and kept for the rest of the run, across scene reloads.
/// </summary>
public sealed class EventManager : Behaviour
{
    private static bool init;
    private static EventManager? _instance;

    public List<Event> delayEvents = [];

    private int countEvent;

    static EventManager() => ClassWideState.Register(static () =>
    {
        _instance = null;
        init = false;
    });

    /// <summary>The save broadcast; savers add their own callback and take it out when disabled.</summary>
    public event Action? Save;

    /// <summary>The one event manager, made in the running scene on first use.</summary>
    public static EventManager instance
    {
        get
        {
            if (init)
            {
                return _instance!;
            }

            var scene = GameEngine.Current?.Scene
                ?? throw new InvalidOperationException("The event manager needs a running game.");
            var holder = scene.CreateObject("EventManager");
            _instance = holder.AddBehaviour<EventManager>();
            scene.KeepAcrossReload(holder);
            init = true;
            return _instance;
        }
    }

    /// <summary>Runs <paramref name="_action"/> once, after <paramref name="_time"/> seconds of game time.</summary>
    public void AddDelayEvent(float _time, Action _action)
    {
        delayEvents.Add(new Event(_time, _action));
        countEvent++;
    }

    /// <summary>Cancels every pending run of <paramref name="_action"/>.</summary>
    public void RemoveDelayEvent(Action _action)
    {
        for (var index = countEvent - 1; index >= 0; index--)
        {
            if (delayEvents[index].action == _action)
            {
                delayEvents.RemoveAt(index);
                countEvent--;
            }
        }
    }

    // Newest first: events due in the same step run in reverse order of adding, and one added by a
    // running action waits for the next step. An entry leaves the list before its action runs, so an
    // action that cancels events cannot make this loop remove the wrong one.
    protected override void OnFixedStep()
    {
        var step = Time.FixedDeltaTime;
        for (var index = countEvent - 1; index >= 0; index--)
        {
            if (index >= countEvent)
            {
                continue;
            }

            var entry = delayEvents[index];
            if (entry.Calculate(step))
            {
                delayEvents.RemoveAt(index);
                countEvent--;
                entry.action();
            }
        }
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
        {
            Broadcast();
        }
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
        {
            Broadcast();
        }
    }

    protected override void OnQuit() => Broadcast();

    // One failing saver must not cost the others their save.
    private void Broadcast()
    {
        foreach (var save in Save?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)save)();
            }
            catch (Exception error)
            {
                Log.Error($"A saver of the save broadcast ({save.Method.DeclaringType?.Name}) failed: {error}");
            }
        }
    }

    /// <summary>One pending delayed call.</summary>
    public sealed class Event(float _time, Action _action)
    {
        /// <summary>Seconds still to wait.</summary>
        public float time = _time;

        public Action action = _action;

        /// <summary>Counts one fixed step off the wait; true once the wait is over.</summary>
        public bool Calculate(float fixedStep)
        {
            time -= fixedStep;
            return time <= 0f;
        }
    }
}
