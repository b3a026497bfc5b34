using Arrowswap.Engine.Scenes;
using Nardis.system.Currency;

namespace Arrowswap.Game.Tests.Flow.Doubles;

/// <summary>A level manager that only tells how far the player has come and what an extra chance costs.</summary>
internal sealed class FakeLevel : Behaviour, ILevelManager
{
    public int indexLevel { get; set; }

    public CurrencyManager.CurrencyNeeded priceExtraChance { get; set; } = new(SpecialData.NameCurrency.Coin, new BigAmount(150));
}
