using Arrowswap.Game.Puzzle.Level;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Progression;

/// <summary>What the level manager asks of the board it hands each level to.</summary>
public interface ILevelBoard
{
    /// <summary>The price of a swap that puts no letter right; set at every load.</summary>
    CurrencyNeeded swapFee { get; set; }

    /// <summary>Builds and deals <paramref name="level"/>, which pays <paramref name="reward"/> when won.</summary>
    void LoadLevel(PuzzleLevel level, CurrencyNeeded reward);

    void Hide();
}
