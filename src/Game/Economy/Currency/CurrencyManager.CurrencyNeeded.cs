using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Economy.Currency;

public sealed partial class CurrencyManager
{
    /// <summary>A currency with an amount: the form of every price and reward. With no store, nothing is available.</summary>
    public sealed class CurrencyNeeded
    {
        public SpecialData.NameCurrency type;

        public BigAmount count;

        public CurrencyNeeded()
        {
        }

        public CurrencyNeeded(SpecialData.NameCurrency type, BigAmount count)
        {
            this.type = type;
            this.count = count;
        }

        /// <summary>True when the store holds at least <see cref="count"/>.</summary>
        public bool Available => Instance?.ChekCount(this, false) ?? false;

        public BigAmount nowValue => Instance?.CountCurrency(this) ?? BigAmount.Zero;

        public Sprite? GetSprite => Instance?.GetCurrency(this)?.icon;

        public GameObject? GetLastShower => Instance?.GetCurrency(this)?.LastShower;

        /// <summary>Where the newest counter of this currency stands; the zero point with none.</summary>
        public Vector3 GetPosShower => GetLastShower?.Position ?? Vector3.Zero;

        public bool Chek(bool flag) => Available;

        /// <summary>Spends <see cref="count"/> when it is there and answers whether it was.</summary>
        public bool Use(string category, string item)
        {
            if (!Available)
            {
                return false;
            }

            Instance!.UseCurrency(this, category, item);
            return true;
        }
    }

    /// <summary>A currency without an amount, as counters and the energy system name theirs.</summary>
    public sealed class CurrencyName
    {
        public SpecialData.NameCurrency type;

        public CurrencyName()
        {
        }

        public CurrencyName(SpecialData.NameCurrency type) => this.type = type;

        public BigAmount nowValue => Instance?.CountCurrency(this) ?? BigAmount.Zero;

        public Sprite? GetSprite => Instance?.GetCurrency(this)?.icon;

        public GameObject? GetLastShower => Instance?.GetCurrency(this)?.LastShower;
    }
}
