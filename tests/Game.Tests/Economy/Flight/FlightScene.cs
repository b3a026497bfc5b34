/*
 * Builds the scene that the reward-flight tests run in and gives them short ways to read it.
 * WithFlights wraps the store scene's set-up; the finders then look up the shower and the counter
 * in the running scene, while Coins asks the store itself, so a test can tell what is credited
 * from what is shown.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Tests.Economy.Currency;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Economy.Flight;

/// <summary>The currency store with the real reward shower and the top bar's coin counter.</summary>
internal static class FlightScene
{
    public static Action<Scene> WithFlights(Action<Scene>? more = null) => StoreScene.With(
        scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            CoinCounter.Build(canvas);
            RewardFlightLayer.Build(scene);
            // Runs last, so an added step finds the canvas, the counter and the flight layer in
            // place.
            more?.Invoke(scene);
        },
        shower: false);

    public static RewardShower Shower(Scene scene) => scene.FindFirst<RewardShower>()!;

    public static CurrencyShowerController Counter(Scene scene) => scene.FindFirst<CurrencyShowerController>()!;

    /// <summary>The icons in the air; the pool's template never flies.</summary>
    public static List<ItemRewardShower> Flying(Scene scene) =>
        [.. Shower(scene).pool.Items.Concat(Shower(scene).pool.extraItem).Where(icon => icon.GetState())];

    public static string Shown(Scene scene) => Counter(scene).shower_Txt!.Text;

    public static BigAmount Coins => StoreScene.Store.CountCurrency("Coin");

    /// <summary>
    /// Text that does not parse throws, so a mistyped amount in a test cannot pass as zero.
    /// </summary>
    public static CurrencyManager.CurrencyNeeded CoinsOf(string amount) =>
        new(SpecialData.NameCurrency.Coin, BigAmount.TryParse(amount, out var value) ? value : throw new ArgumentException(amount));
}
