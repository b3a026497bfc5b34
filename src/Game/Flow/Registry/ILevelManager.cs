using Arrowswap.Engine.Prefs;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Flow.Registry;

/// <summary>What the state machine reads from the level manager in the <c>level</c> slot.</summary>
public interface ILevelManager
{
    /// <summary>Zero-based index of the level the player is on; 0 until a level has been finished.</summary>
    int indexLevel { get; }

    /// <summary>The price of an extra chance, from the game's configuration.</summary>
    CurrencyNeeded priceExtraChance { get; }

    /// <summary>Counts the level just won and adds its advance to <paramref name="advance"/>, the win's one write.</summary>
    void LevelUp(PreferenceBatch advance);
}
