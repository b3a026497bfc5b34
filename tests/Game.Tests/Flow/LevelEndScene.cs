/*
 * Builds a running game in which the manager is real while the level, end pages, shop and
 * advertisements are doubles that record what reached them. A test drives a win or a loss through
 * GameManager's static methods, acts on a page double, then reads the flights, coins and show
 * counts here. The page slots are static and shared by the process, so they belong to the scene
 * built last.
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Economy.Currency;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Flow;

/// <summary>
/// A game with the currency store and its recording reward shower, a level manager, the manager and
/// stand-ins for the end pages, the shop and both full-screen advertisements.
/// </summary>
internal sealed class LevelEndScene : IDisposable
{
    public LevelEndScene(int indexLevel = 4, int countShowAds = 2, Action<Scene>? more = null)
    {
        Host = new GameHost(StoreScene.With(scene =>
        {
            StoreScene.Counter(scene, "coins", SpecialData.NameCurrency.Coin, CoinCounter);
            scene.CreateObject("level").AddBehaviour<FakeLevel>(l => l.indexLevel = indexLevel);
            // Runs before the manager exists, so that behaviours added here are already in the
            // scene when it sets up its listeners.
            more?.Invoke(scene);
            scene.CreateObject("GameManager").AddBehaviour<GameManager>(m =>
            {
                m.countShowAds = countShowAds;
                m.banner = Interstitial;
                m.crossPromotion = CrossPromotion;
            });
        }));
        // A new game empties the static slots, so they can be filled only after the host is built.
        GameManager.win = WinPage;
        GameManager.gameOver = GameOverPage;
        GameManager.shop = Shop;
    }

    /// <summary>Where the coin counter stands on screen, the target of every coin flight.</summary>
    public static Vector2 CoinCounter => new(900, 1800);

    /// <summary>
    /// A new object at each read: a test that compares identity or checks for changes must keep its
    /// own reference.
    /// </summary>
    public static CurrencyManager.CurrencyNeeded LevelReward => new(SpecialData.NameCurrency.Coin, new BigAmount(25));

    public GameHost Host { get; }

    public FakeEndPage WinPage { get; } = new();

    public FakeEndPage GameOverPage { get; } = new();

    public FakeShop Shop { get; } = new();

    public ShowCounter Interstitial { get; } = new();

    public ShowCounter CrossPromotion { get; } = new();

    public FakeLevel Level => Host.Engine.Scene.FindFirst<FakeLevel>()!;

    public GameManager Manager => Host.Engine.Scene.FindFirst<GameManager>()!;

    public List<(CurrencyManager.CurrencyNeeded Amount, Vector3 Start, Vector3 Target, int Count)> Flights =>
        Host.Engine.Scene.FindFirst<RecordingShower>()!.Flights;

    public BigAmount Coins => Host.Engine.Scene.FindFirst<CurrencyManager>()!.CountCurrency((int)SpecialData.NameCurrency.Coin);

    public void Dispose() => Host.Dispose();
}
