using Arrowswap.Engine;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Game.Flow;

public sealed partial class GameManager
{
    /// <summary>The game states, stored and compared as 32-bit integers.</summary>
    public enum State
    {
        Init = 0,
        MainMenu = 1,
        GamePlay = 2,
        Setting = 3,
        Pause = 4,
        GameOver = 5,
        Win = 6,
        ExtraChanceTime = 7,
        PreLevel = 8,
        ExtraChanceBomb = 9,
    }

    public static State state { get; private set; } = State.Init;

    /// <summary>The state listeners, called in joining order.</summary>
    public static CallbackList<Action<State>> action { get; } = new();

    private static DebugLog CurrentLog => GameEngine.Current?.Log ?? DebugLog.Silent;

    public static void AddAction(Action<State> listener) => action.Add(listener);

    /// <summary>Removes the most recent registration of this listener.</summary>
    public static void RemoveAction(Action<State> listener) => action.Remove(listener);

    /// <summary>
    /// Stores the state and calls every listener with it before returning, also when the state does
    /// not change. A listener may set another state: that broadcast runs to its end first, and the
    /// listeners after it here still receive this (older) state.
    /// </summary>
    public static void SetState(State newState)
    {
        state = newState;
        CurrentLog.Info("state _ " + newState);
        Broadcast(newState);
    }

    /// <summary>As <see cref="SetState(State)"/>, without the log line; a number that names no state is refused.</summary>
    public static void SetState(int newState)
    {
        if (!Enum.IsDefined((State)newState))
        {
            CurrentLog.Warning($"SetState({newState}): no game state has that number; the state stays {state}.");
            return;
        }

        state = (State)newState;
        Broadcast(state);
    }

    private static void Broadcast(State broadcast)
    {
        foreach (var listener in action.Snapshot)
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
