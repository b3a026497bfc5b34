using System.Text.Json.Serialization;

/// <summary>How the ad records and settings are read: names in any case, fields as data members.</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(AdsController.ResultClass))]
[JsonSerializable(typeof(RewardedAdsData))]
[JsonSerializable(typeof(AdStandInSettings))]
internal sealed partial class AdsJson : JsonSerializerContext;
