using System.Text.Json.Serialization;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Game.Economy.Json;

/// <summary>
/// How the game's designer data files and its ad records are read: names in any case, fields as data
/// members, comments and trailing commas allowed, colours as "#RRGGBB(AA)".
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(Config))]
[JsonSerializable(typeof(CurrencyData))]
[JsonSerializable(typeof(RewardedAdsData))]
[JsonSerializable(typeof(DisplayAdSettings))]
[JsonSerializable(typeof(LinkSettings))]
[JsonSerializable(typeof(AdsController.ResultClass))]
internal sealed partial class GameJson : JsonSerializerContext;
