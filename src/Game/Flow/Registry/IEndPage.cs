using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the state machine asks of the win and game-over pages in the <c>win</c> and <c>gameOver</c> slots.</summary>
public interface IEndPage
{
    /// <summary>Designer-set: the page's advertisement doubles the reward (true) or adds its own (false).</summary>
    bool x2Reward { get; }

    /// <summary>
    /// Opens the page on the pending reward, which the page may raise in place; <paramref name="mainMenu"/>
    /// is called with the page's x2 flag when the player leaves.
    /// </summary>
    void Show(CurrencyNeeded reward, Action<bool> mainMenu);
}
