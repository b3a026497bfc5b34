using System.Text.Json.Serialization;

namespace Arrowswap.Game.Monetisation.Shop;

/// <summary>The app store the game is published in; it only names the design event sent when the shop starts.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<StoreType>))]
public enum StoreType
{
    CafeBazaar = 0,
    Myket = 1,
    PlayStore = 2,
    Telegram = 3,
}
