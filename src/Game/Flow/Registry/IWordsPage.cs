namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the state machine asks of the words page in the <c>words</c> slot.</summary>
public interface IWordsPage
{
    /// <summary>Lists the answers of the level just won; <paramref name="then"/> runs when the player leaves the page.</summary>
    void ShowAfterWin(WonLevel won, Action then);
}
