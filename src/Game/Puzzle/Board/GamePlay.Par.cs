using Arrowswap.Game.Puzzle.Par;

namespace Arrowswap.Game.Puzzle.Board;

// Par: the player's swaps on this deal against the fewest that solve it, and the replay of a best solution.
public sealed partial class GamePlay
{
    /// <summary>
    /// The swaps the player has made on this deal. It is saved with the letters, in the same write, so a
    /// restart of the game goes on counting; a new deal starts at 0. Power-up fixes are not swaps the
    /// player made and do not count.
    /// </summary>
    public int SwapsMade => letters.SwapsMade;

    /// <summary>
    /// The fewest swaps that solve this deal, worked out once when the level is dealt or loaded. Power-ups
    /// leave it as it is: par is the deal's, whatever help was bought.
    /// </summary>
    public int Par => par.Plan.Count;

    /// <summary>One best solution of this deal, as positions among the letter cells in board order.</summary>
    public SwapPlan BestPlan => par.Plan;

    /// <summary>Whether the best solution is being replayed.</summary>
    public bool IsReplaying => replay.IsPlaying;

    /// <summary>
    /// Deals the solved board again as it was dealt and plays <see cref="BestPlan"/> on it swap by swap;
    /// <paramref name="done"/> runs once it is solved again. Only after a win: it writes nothing.
    /// </summary>
    public void ReplayBest(Action done)
    {
        if (isplaying || levelData is null)
        {
            Log.Warning("ReplayBest: the level in play is not won; there is nothing to replay.");
            return;
        }

        replay.Play(done);
    }
}
