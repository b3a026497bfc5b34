using Arrowswap.Game.Economy.Amounts;

namespace Arrowswap.Game.Monetisation.Shop;

/// <summary>How many icons a bought reward flies in with: more for a larger amount.</summary>
public static class FlightIcons
{
    public static int For(BigAmount amount) =>
        amount > new BigAmount(10000) ? 20
        : amount > new BigAmount(1000) ? 10
        : amount > new BigAmount(100) ? 6
        : amount > new BigAmount(10) ? 4
        : amount > new BigAmount(5) ? 2
        : 1;
}
