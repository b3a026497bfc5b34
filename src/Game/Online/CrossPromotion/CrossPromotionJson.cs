using System.Text.Json;
using System.Text.Json.Serialization;

namespace Arrowswap.Game.Online.CrossPromotion;

/// <summary>
/// The cross-promotion settings and the server's records: names in any case when read, written exactly as the
/// records name them, in their order and without indentation; fields as data members.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(CrossPromotionSettings))]
[JsonSerializable(typeof(BannerAdsNardis.ApiResponse<List<BannerAdsNardis.Game>>))]
[JsonSerializable(typeof(BannerAdsNardis.ApiResponse<BannerAdsNardis.BannerInfo>))]
[JsonSerializable(typeof(BannerAdsNardis.BannerSend))]
internal sealed partial class CrossPromotionJson : JsonSerializerContext;
