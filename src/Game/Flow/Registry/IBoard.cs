namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the state machine and the HUD ask of the board in the <c>gamePlay</c> slot.</summary>
public interface IBoard
{
    /// <summary>Ends the level in play: input is ignored until the next load.</summary>
    void StopPlaying();

    /// <summary>The pointer went down on the HUD's touch area over the board.</summary>
    void MouseDown();

    /// <summary>The pointer came up after going down on the HUD's touch area.</summary>
    void MouseUp();

    /// <summary>Takes back the pick waiting for its partner; false when there is none, or no level is in play.</summary>
    bool CancelSelection();

    /// <summary>Power-up 1, already paid for: a random wrong cell is fixed.</summary>
    void PowerUp_01();

    /// <summary>Power-up 2, which pays for itself: the selected cell is fixed, or the hint mode starts or ends.</summary>
    void ShowSelected_P2();

    /// <summary>The player's swaps on this deal.</summary>
    int SwapsMade { get; }

    /// <summary>The fewest swaps that solve this deal.</summary>
    int Par { get; }

    /// <summary>After a win: plays a best solution of the deal on the board; <paramref name="done"/> runs when it is solved again.</summary>
    void ReplayBest(Action done);
}
