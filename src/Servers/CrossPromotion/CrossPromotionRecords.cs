using System.Text.Json.Serialization;

namespace Arrowswap.Servers.CrossPromotion;

// The cross-promotion JSON, member names and order exactly as the game's records have them.

/// <summary>Every answer: whether it worked, a message ("" on success), and the data (null on failure).</summary>
internal sealed record PromotionAnswer<T>(
    [property: JsonPropertyName("Success")] bool Success,
    [property: JsonPropertyName("Message")] string Message,
    [property: JsonPropertyName("Data")] T? Data);

internal sealed record PromotedGameRecord(
    [property: JsonPropertyName("ID")] int Id,
    [property: JsonPropertyName("GameName")] string GameName,
    [property: JsonPropertyName("Link")] string Link,
    [property: JsonPropertyName("Icon")] string Icon,
    [property: JsonPropertyName("PhotoP")] string PhotoPortrait,
    [property: JsonPropertyName("PhotoL")] string PhotoLandscape,
    [property: JsonPropertyName("Package")] string Package,
    [property: JsonPropertyName("Category")] string Category);

internal sealed record BannerReport
{
    [JsonPropertyName("Package")]
    public required string Package { get; init; }

    [JsonPropertyName("View")]
    public bool View { get; init; }

    [JsonPropertyName("Click")]
    public bool Click { get; init; }

    [JsonPropertyName("Install")]
    public bool Install { get; init; }
}

/// <summary>The running totals of one promoted game.</summary>
internal sealed record BannerTotals(
    [property: JsonPropertyName("GameName")] string GameName,
    [property: JsonPropertyName("View")] long View,
    [property: JsonPropertyName("Click")] long Click,
    [property: JsonPropertyName("Install")] long Install,
    [property: JsonPropertyName("Time")] DateTimeOffset Time);
