using System.Numerics;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Game.Economy.Currency;

/// <summary>
/// What the store hands a reward to when it should fly in: the reward shower starts its currency
/// flight and credits the amount, a share per icon, through the immediate add as the icons land.
/// </summary>
public interface IRewardShower
{
    /// <summary>
    /// Starts the currency flight of <paramref name="count"/> icons from start to target (screen points);
    /// <paramref name="settles"/> is written in one write with the flight's record of the amount.
    /// </summary>
    void Show(CurrencyManager.CurrencyNeeded amount, string category, string item, Vector3 start, Vector3 target, int count, PreferenceBatch? settles = null);
}
