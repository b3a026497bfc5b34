using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A shop that counts how often it was opened, and how often of those for missing coins.</summary>
internal sealed class FakeShop : IShop
{
    public bool CanSell { get; set; } = true;

    public int Shown { get; private set; }

    public int ShownForCoins { get; private set; }

    public void Show() => Shown++;

    public void ShowForCoins()
    {
        Shown++;
        ShownForCoins++;
    }
}
