using System.Collections;
using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Economy.Flight;

/// <summary>
/// Flies rewards in: a short stream of icons from where the reward was won to the newest counter of
/// its currency, each crediting its share as it lands. The scene's one shower; the composition root puts
/// it in the state machine's registry, which stands above the economy.
/// </summary>
public sealed class RewardShower : Behaviour, IRewardShower
{
    /// <summary>The most icons one flight shows, whatever is asked: a huge amount flies as this many larger shares.</summary>
    public const int MaxIcons = 20;

    /// <summary>Real seconds between two icons of one flight.</summary>
    public const float LaunchGap = 0.05f;

    /// <summary>True: start points are screen points; false: world points, seen through the main camera.</summary>
    public bool ui = true;

    public ObjectPool<ItemRewardShower> pool = new();

    private FlightLedger? ledger;

    /// <summary>True from a currency flight's launch until its last icon has landed.</summary>
    public bool InFlight => ledger is { IsEmpty: false };

    /// <summary>Starts the currency flight of <paramref name="count"/> icons from start to target.</summary>
    public void Show(CurrencyManager.CurrencyNeeded amount, string category, string item, Vector3 start, Vector3 target, int count, PreferenceBatch? settles = null) =>
        StartRoutine(DelayCall(amount, category, item, start, target, count, settles));

    /// <summary>Starts a flight of <paramref name="count"/> icons showing the sprite, crediting nothing, each running <paramref name="action"/> on landing.</summary>
    public void Show(Sprite? sprite, string category, string item, Vector3 start, Vector3 target, int count, Action? action) =>
        StartRoutine(SpriteFlight(sprite, category, item, start, target, count, action));

    /// <summary>
    /// The currency flight: amounts up to 4 fly as one icon per whole unit (below 1, none, crediting
    /// nothing); larger ones as <paramref name="count"/> icons, at most <see cref="MaxIcons"/>, all
    /// carrying an equal share. The whole amount is on record from the start until its icons land, put
    /// there in one write with <paramref name="settles"/>, which is written whatever becomes of the flight.
    /// </summary>
    public IEnumerator DelayCall(CurrencyManager.CurrencyNeeded amount, string category, string item, Vector3 start, Vector3 target, int count, PreferenceBatch? settles = null)
    {
        settles ??= new PreferenceBatch();
        if (CurrencyManager.Instance is not { } store || store.GetCurrency(amount) is not { } currency || !amount.count.IsFinite)
        {
            Log.Error($"A reward of {amount.count} in currency {(int)amount.type} cannot fly: the currency store holds no such currency or amount.");
            Engine.Prefs.Commit(settles);
            yield break;
        }

        if (pool.template is null)
        {
            // Nothing can fly, so the reward lands at once.
            store.AddCurrency(amount, category, item, settles);
            yield break;
        }

        var icons = IconCount(amount.count, count);
        if (icons <= 0)
        {
            Engine.Prefs.Commit(settles);
            yield break;
        }

        var share = new CurrencyManager.CurrencyNeeded(amount.type, amount.count / new BigAmount(icons));
        Ledger.Launched(currency, amount.type, amount.count, icons, settles);
        var from = StartPoint(start);
        for (var i = 0; i < icons; i++)
        {
            pool.EmptyObject.Show(share, category, item, from, target, Ledger);
            yield return Wait.RealSeconds(LaunchGap);
        }
    }

    protected override void OnCreate()
    {
        if (pool.template is null)
        {
            Log.Error($"The reward shower on '{GameObject.Name}' has no icon to fly: rewards land at once.");
        }
        else
        {
            pool.Init();
            pool.HideAll();
        }

        if (CurrencyManager.Instance is { } store)
        {
            FlightLedger.CreditLeftOvers(store, Engine.Prefs, Log);
        }
    }

    protected override void OnEnabled() => CurrencyManager.Instance?.Setshower(this);

    protected override void OnDisabled() => CurrencyManager.Instance?.RemoveShower();

    private FlightLedger Ledger => ledger ??= new FlightLedger(Engine.Prefs, Log);

    private int IconCount(BigAmount amount, int asked)
    {
        // Up to 4 the amount itself is small enough to count in whole icons.
        var icons = amount <= new BigAmount(4) ? amount.ToInt() : asked;
        if (icons < 1 && amount > new BigAmount(4))
        {
            Log.Warning($"A flight of {amount} was asked to show {asked} icons; it flies as one, so nothing is lost.");
            return 1;
        }

        return Math.Min(icons, MaxIcons);
    }

    private IEnumerator SpriteFlight(Sprite? sprite, string category, string item, Vector3 start, Vector3 target, int count, Action? action)
    {
        if (pool.template is null)
        {
            yield break;
        }

        var from = StartPoint(start);
        for (var i = 0; i < Math.Min(count, MaxIcons); i++)
        {
            pool.EmptyObject.Show(sprite, category, item, from, target, action);
            yield return Wait.RealSeconds(LaunchGap);
        }
    }

    private Vector3 StartPoint(Vector3 start)
    {
        if (ui)
        {
            return new Vector3(start.X, start.Y, 0f);
        }

        if (Engine.Scene.FindFirst<Camera>() is not { } camera)
        {
            Log.Warning("The reward shower takes world start points but the scene has no camera; the point is used as it is.");
            return new Vector3(start.X, start.Y, 0f);
        }

        var screen = camera.WorldToScreenPoint(start);
        return new Vector3(screen.X, screen.Y, 0f);
    }
}
