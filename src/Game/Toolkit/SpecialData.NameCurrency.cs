using System.Text.Json.Serialization;

namespace Arrowswap.Game.Toolkit;

/// <summary>Game-wide constants and enumerations; each subsystem adds its own part.</summary>
public static partial class SpecialData
{
    /// <summary>
    /// The named currencies; the value is the index into the currency table. Later entries (the hearts
    /// among them) have no name and are addressed by their index; designer data may write either.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<NameCurrency>))]
    public enum NameCurrency
    {
        Coin = 0,
        P1_ShowPlace = 1,
        P1_ShowRandomPlace = 2,
    }
}
