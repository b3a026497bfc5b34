using System.Numerics;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Game.Economy.Currency;

/// <summary>Rewards that fly in: the amount goes to the reward shower, which credits it as its icons land.</summary>
public sealed partial class CurrencyManager
{
    private const int FlightIcons = 4;

    /// <summary>
    /// Flies the amount from <paramref name="start"/> to the newest counter of its currency on screen,
    /// or, with none, to a point one screen height below the screen. Without a reward shower there is
    /// no flight, and the amount is credited at once. <paramref name="settles"/> (a pending record the
    /// amount pays off) is written with the flight's record, or with the credit.
    /// </summary>
    public void AddCurrency(CurrencyNeeded amount, Vector3 start, string category, string item, PreferenceBatch? settles = null)
    {
        if (!setShower || shower is null)
        {
            Log.Error("Not set Shower");
            AddCurrency(amount, category, item, settles ?? new PreferenceBatch());
            return;
        }

        var cashtr = GetCurrency(amount)?.LastShower;
        var target = cashtr?.Position ?? BelowTheScreen();
        shower.Show(amount, category, item, start, target, FlightIcons, settles);
        if (cashtr is null)
        {
            Log.Error("Not Found Shower");
        }
    }

    public void AddCurrency(IReadOnlyList<CurrencyNeeded> amounts, Vector3 start, string category, string item)
    {
        foreach (var amount in amounts)
        {
            AddCurrency(amount, start, category, item);
        }
    }

    /// <summary>The screen point at the middle of the screen, one screen height below its bottom edge.</summary>
    private Vector3 BelowTheScreen() => new(Engine.Screen.Width * 0.5f, -Engine.Screen.Height, 0);
}
