using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Monetisation;

/// <summary>The ads' designer data and the ad network's result records, read as every designer data file is (see <see cref="DesignerData"/>).</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(RewardedAdsData))]
[JsonSerializable(typeof(DisplayAdSettings))]
[JsonSerializable(typeof(AdsController.ResultClass))]
internal sealed partial class AdsJson : JsonSerializerContext;
