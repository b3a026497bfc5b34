using Arrowswap.Engine.Prefs;

namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the state machine asks of the record of levels won in the <c>journal</c> slot.</summary>
public interface IWinJournal
{
    /// <summary>Adds <paramref name="won"/>'s record to <paramref name="win"/>, the win's one write, so the level is recorded exactly when it is won.</summary>
    void Record(WonLevel won, PreferenceBatch win);
}
