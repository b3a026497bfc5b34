using System.Numerics;
using System.Text.Json.Serialization;
using Arrowswap.Engine.Rendering;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Monetisation.Shop;

/// <summary>
/// One pack of the shop as the billing sees it: its product id in the store, its price in tomans and
/// what it grants. The shop's page draws it; <see cref="SetPrice"/> and <see cref="FlightStart"/> are
/// where the page's view comes in.
/// </summary>
public class ShopPack
{
    /// <summary>The product id in the store, and the key that matches the store's answers to the pack.</summary>
    public string name = "";

    public Sprite? icon;

    /// <summary>The price in tomans: the data's until the store's price replaces it.</summary>
    public float price;

    /// <summary>Kept with the data; nothing reads it.</summary>
    public int priceTelegram;

    public List<CurrencyNeeded> reward = [];

    /// <summary>Shows the pack's best-selling badge.</summary>
    public bool Bestselling;

    /// <summary>Where the pack's coins start flying from, in screen points; the zero point without a view.</summary>
    [JsonIgnore]
    public virtual Vector3 FlightStart => Vector3.Zero;

    public virtual void SetPrice(float p) => price = p;
}
