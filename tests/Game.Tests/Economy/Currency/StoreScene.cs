using System.Numerics;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests.Economy.Currency;

/// <summary>A scene holding just the currency store over a small table, and what a test adds to it.</summary>
internal static class StoreScene
{
    public const SpecialData.NameCurrency Hearts = (SpecialData.NameCurrency)3;

    public static CurrencyManager Store => CurrencyManager.Instance ?? throw new InvalidOperationException("no currency store in the scene");

    /// <summary>Coins 200, two power-ups at 2, hearts at 5: a fresh table for every game, as each loads its own.</summary>
    public static Action<Scene> With(Action<Scene>? more = null, bool shower = true) => scene =>
    {
        scene.CreateObject("currency").AddBehaviour<CurrencyManager>(m => m.data = new CurrencyData
        {
            currencies = [Entry("Coin", 200, SpriteArt.Coin), Entry("P1_ShowPlace", 2, SpriteArt.Bulb), Entry("P1_ShowRandomPlace", 2, SpriteArt.Magnet), Entry("Heart", 5, SpriteArt.Heart)],
        });
        if (shower)
        {
            scene.CreateObject("reward shower").AddBehaviour<RecordingShower>();
        }

        more?.Invoke(scene);
    };

    public static CounterProbe Counter(Scene scene, string name, SpecialData.NameCurrency currency, Vector2 at, bool active = true)
    {
        var counter = scene.CreateObject(name);
        counter.LocalPosition = new Vector3(at, 0);
        counter.SetActive(active);
        return counter.AddBehaviour<CounterProbe>(c => c.currency = currency);
    }

    private static CurrencyData.Currency Entry(string name, int first, string art) =>
        new() { name = name, firstCount = new BigAmount(first), icon = new Sprite(art, 64, 64) };
}

/// <summary>Stands where a reward shower would: keeps every flight it is handed, and writes what the flight settles.</summary>
internal sealed class RecordingShower : Behaviour, IRewardShower
{
    public List<(CurrencyManager.CurrencyNeeded Amount, Vector3 Start, Vector3 Target, int Count)> Flights { get; } = [];

    public void Show(CurrencyManager.CurrencyNeeded amount, string category, string item, Vector3 start, Vector3 target, int count, PreferenceBatch? settles = null)
    {
        Flights.Add((amount, start, target, count));
        Engine.Prefs.Commit(settles ?? new PreferenceBatch());
    }
}

/// <summary>Registers with its currency while enabled, as an on-screen counter does, and keeps what it is told.</summary>
internal sealed class CounterProbe : Behaviour
{
    public SpecialData.NameCurrency currency;

    public List<BigAmount> Seen { get; } = [];

    protected override void OnEnabled() => StoreScene.Store.AddEvent(currency, Told, GameObject);

    protected override void OnDisabled() => CurrencyManager.Instance?.RemoveEvent(currency, Told, GameObject);

    private void Told(BigAmount amount) => Seen.Add(amount);
}
