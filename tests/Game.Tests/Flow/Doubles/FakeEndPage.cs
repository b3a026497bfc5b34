/*
 * Lets a test work the end page by hand: Show keeps the reward and the way out, WatchAd raises the
 * reward and Leave calls the way out. Show must come first, since the other two use what it kept.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A win or game-over page: shows the pending reward, raises it when its advertisement is watched, and leaves.</summary>
internal sealed class FakeEndPage : IEndPage
{
    private Action<bool>? mainMenu;
    private bool x2;

    public bool x2Reward { get; set; }

    public int AdBonus { get; set; } = 50;

    public CurrencyManager.CurrencyNeeded? Shown { get; private set; }

    public GameManager.State? ShownIn { get; private set; }

    public void Show(CurrencyManager.CurrencyNeeded reward, Action<bool> mainMenu)
    {
        Shown = reward;
        ShownIn = GameManager.state;
        this.mainMenu = mainMenu;
        x2 = false;
    }

    public void WatchAd()
    {
        // Changes the very object Show was handed, so its caller sees the raise: 100 becomes 200
        // when doubling, or 150 with the default bonus.
        Shown!.count = x2Reward ? Shown.count * new BigAmount(2) : Shown.count + new BigAmount(AdBonus);
        x2 = x2Reward;
    }

    public void Leave() => mainMenu!(x2);
}
