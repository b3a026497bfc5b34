namespace Arrowswap.Game.Flow.Registry;

/// <summary>The shop as the state machine and the features open it.</summary>
public interface IShop : IShowable
{
    /// <summary>The store can take a purchase now: it is connected and knows the packs, and no purchase has failed since.</summary>
    bool CanSell { get; }

    /// <summary>Opens the shop for a player whose coins fell short of a price: the cheapest coin pack is the way on.</summary>
    void ShowForCoins();
}
