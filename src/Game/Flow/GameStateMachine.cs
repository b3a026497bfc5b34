using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Flow.SceneReach;

namespace Arrowswap.Game.Flow;

/// <summary>
/// The game state and its listeners. A broadcast calls every listener before it returns, also when the
/// state does not change. A listener may set another state: that broadcast runs to its end first, and
/// the listeners after it in the outer one still receive the outer (older) state.
/// </summary>
internal sealed class GameStateMachine
{
    public State State { get; private set; } = State.Init;

    /// <summary>The state listeners, called in joining order.</summary>
    public CallbackList<Action<State>> Listeners { get; } = new();

    /// <summary>Stores the state, logs it and broadcasts it.</summary>
    public void Set(State newState)
    {
        State = newState;
        CurrentLog.Info("state _ " + newState);
        Broadcast(newState);
    }

    /// <summary>As <see cref="Set(State)"/>, without the log line; a number that names no state is refused.</summary>
    public void Set(int newState)
    {
        if (!Enum.IsDefined((State)newState))
        {
            CurrentLog.Warning($"SetState({newState}): no game state has that number; the state stays {State}.");
            return;
        }

        State = (State)newState;
        Broadcast(State);
    }

    private void Broadcast(State broadcast)
    {
        foreach (var listener in Listeners.Snapshot)
        {
            // One failing listener must not keep the state from the ones after it.
            try
            {
                listener(broadcast);
            }
            catch (Exception error)
            {
                CurrentLog.Error($"A listener of the state {broadcast} ({listener.Method.DeclaringType?.Name}) failed: {error}");
            }
        }
    }
}
