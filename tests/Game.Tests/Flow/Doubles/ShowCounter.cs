using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>
/// A page or advertisement that counts how often it was opened and remembers the state it last opened in;
/// in the shop's slot, a shop that can always sell, whose opening for coins counts as an opening.
/// </summary>
internal sealed class ShowCounter : IShop
{
    public bool CanSell => true;

    public void ShowForCoins() => Show();

    public int Shown { get; private set; }

    public GameManager.State? ShownIn { get; private set; }

    public void Show()
    {
        Shown++;
        ShownIn = GameManager.state;
    }
}
