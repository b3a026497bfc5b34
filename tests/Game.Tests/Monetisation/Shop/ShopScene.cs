using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow.Pages.Shop;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Monetisation.Shop;

/// <summary>The game on the shipped data over a fake store, with the shop's first price query answered.</summary>
internal sealed class ShopScene : IDisposable
{
    /// <summary>Frames past the shop's delay before its first price query, and one for the answer.</summary>
    private const int PricesAnswered = (int)(ShopManager.PriceQueryDelay * 60) + 3;

    public ShopScene(FakeStore? store = null, bool development = false, Func<GameHost>? host = null)
    {
        Store = store ?? new FakeStore();
        Host = host?.Invoke() ?? new GameHost(store: Store, development: development);
        Host.Frames(PricesAnswered);
    }

    public FakeStore Store { get; }

    public GameHost Host { get; private set; }

    public static ShopManager Shop => ShopManager.Instance!;

    public static ShopManager.Item Pack(int index) => Shop.items[index];

    public static BigAmount Coins => CurrencyManager.Instance!.CountCurrency(new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin));

    /// <summary>The analytics' business events, in order.</summary>
    public List<string> Sales => [.. Host.Analytics.Events.Where(e => e.StartsWith("business:", StringComparison.Ordinal))];

    /// <summary>Taps a pack's buy button, and runs the frames until the store's answers are in and every coin has landed.</summary>
    public void Buy(int index)
    {
        Pack(index).item!.buyBtn!.btn!.Click();
        Settle();
    }

    /// <summary>Frames until the tap's delay is over, the store has answered and the flights have landed.</summary>
    public void Settle()
    {
        Host.Frames(30);
        for (var frame = 0; frame < 600 && GameManagerShower is { InFlight: true }; frame++)
        {
            Host.Frames(1);
        }
    }

    /// <summary>Quits and opens the game again on the same folder and store, and lets the shop ask the store.</summary>
    public void Restart()
    {
        Host = Host.Restart();
        Host.Frames(PricesAnswered);
        Settle();
    }

    public void Dispose() => Host.Dispose();

    private static RewardShower? GameManagerShower => Arrowswap.Game.Flow.GameManager.rewardShower as RewardShower;
}
