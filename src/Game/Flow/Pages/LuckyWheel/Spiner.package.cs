using Arrowswap.Game.Economy.Currency;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

public sealed partial class Spiner
{
    // The name is the one the slots' data has always had, lower case included.
#pragma warning disable CS8981
    /// <summary>One slot's designer values: its name (the key its mark is stored under), its reward and its weight.</summary>
    public sealed class package
    {
        public string name = "";

        public CurrencyManager.CurrencyNeeded reward = new();

        public int Chance = 10;
    }
#pragma warning restore CS8981
}
