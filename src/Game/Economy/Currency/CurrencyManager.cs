using Arrowswap.Engine;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Economy.Currency;

/// <summary>
/// The currency store: every amount the player owns, kept in the preferences store and saved at every
/// change, with the change handlers and on-screen counters of each currency. Reached through
/// <see cref="Instance"/>.
/// </summary>
public sealed partial class CurrencyManager : Behaviour
{
    private static CurrencyManager? instance;
    private static bool init;

    /// <summary>The designer's currency table.</summary>
    public CurrencyData? data;

    private int length;
    private bool setShower;
    private IRewardShower? shower;

    /// <summary>
    /// The store. The first request finds the manager in the scene (inactive included) and loads it
    /// at once, even before the engine has created it; a scene without one answers none, and a later
    /// request looks again.
    /// </summary>
    public static CurrencyManager? Instance
    {
        get
        {
            if (init)
            {
                return instance;
            }

            var found = GameEngine.Current?.Scene.FindFirst<CurrencyManager>(includeInactive: true);
            if (found is null)
            {
                return null;
            }

            instance = found;
            found.CreationStep();
            init = true;
            return instance;
        }
    }

    static CurrencyManager() => ClassWideState.Register(ResetClassState);

    /// <summary>Forgets the class-wide store, for a host that starts a new game in the same process.</summary>
    public static void ResetClassState()
    {
        instance = null;
        init = false;
    }

    /// <summary>Registers the reward shower, first come first kept; none, or one destroyed, is ignored.</summary>
    public void Setshower(IRewardShower? candidate)
    {
        if (!setShower && candidate is not null and not Behaviour { IsDestroyed: true })
        {
            shower = candidate;
            setShower = true;
        }
    }

    public void RemoveShower()
    {
        shower = null;
        setShower = false;
    }

    protected override void OnCreate() => CreationStep();

    /// <summary>Loads every currency; run again, it reloads the same saved amounts and keeps the registered shower.</summary>
    private void CreationStep()
    {
        instance = this;
        if (data is null)
        {
            Log.Error($"The currency store on '{GameObject.Name}' has no currency table: every currency is missing.");
        }

        var table = Table;
        length = table.Count;
        foreach (var currency in table)
        {
            currency.Init(Engine.Prefs, Engine.Log);
        }

        if (!setShower)
        {
            Setshower(Engine.Scene.FindFirst<IRewardShower>(includeInactive: true));
        }
    }
}
