using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A level manager that tells how far the player has come and what an extra chance costs, and counts its level-ups without moving.</summary>
internal sealed class FakeLevel : Behaviour, ILevelManager
{
    public int indexLevel { get; set; }

    public CurrencyManager.CurrencyNeeded priceExtraChance { get; set; } = new(SpecialData.NameCurrency.Coin, new BigAmount(150));

    public int LevelUps { get; private set; }

    public void LevelUp(PreferenceBatch advance) => LevelUps++;
}
