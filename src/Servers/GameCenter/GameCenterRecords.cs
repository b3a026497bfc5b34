/*
 * Shapes of the JSON that the game center reads and writes. The two request records come in
 * through the strict rules of Json.Options, so a missing required member or an explicit null
 * device id fails as bad input before any store is reached. The other records are filled by
 * position and travel as the data of a GameCenterAnswer. Their JsonPropertyName values and their
 * parameter order decide the output, so renaming a C# member is harmless to the game while
 * changing a name string or the order is not.
 */
using System.Text.Json.Serialization;

namespace Arrowswap.Servers.GameCenter;

// The game-center's JSON, member names and order exactly as the game's records have them.

/// <summary>Every answer: status "successful" or "error", a message, and the data (null on errors).</summary>
internal sealed record GameCenterAnswer<T>(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("message")] string Message,
    [property: JsonPropertyName("data")] T? Data);

internal sealed record GuestLoginRequest
{
    /// <summary>
    /// Required rejects a missing member and the non-nullable type a null one, but an empty string
    /// still passes.
    /// </summary>
    [JsonPropertyName("device_id")]
    public required string DeviceId { get; init; }

    [JsonPropertyName("game_id")]
    public required long GameId { get; init; }
}

/// <summary>
/// A score left out of the body reads as 0, which LeaderboardStore treats as "not raised". A body
/// with just game_id and score_1 is therefore a complete upload.
/// </summary>
internal sealed record ScoreRequest
{
    [JsonPropertyName("game_id")]
    public required long GameId { get; init; }

    [JsonPropertyName("score_1")]
    public long Score1 { get; init; }

    [JsonPropertyName("score_2")]
    public long Score2 { get; init; }

    [JsonPropertyName("score_3")]
    public long Score3 { get; init; }

    [JsonPropertyName("score_4")]
    public long Score4 { get; init; }

    [JsonPropertyName("score_5")]
    public long Score5 { get; init; }

    /// <summary>
    /// Gathers the slots in number order, so slot N sits at index N - 1, as LeaderboardStore
    /// expects. A body with score_1 = 120 alone gives [120, 0, 0, 0, 0], and slot 1 is then the one
    /// considered. Each read builds a new array.
    /// </summary>
    [JsonIgnore]
    public long[] Scores => [Score1, Score2, Score3, Score4, Score5];
}

internal sealed record GuestLoginData(
    [property: JsonPropertyName("access_token")] string AccessToken,
    [property: JsonPropertyName("game")] GameRecord Game,
    [property: JsonPropertyName("user")] UserRecord User,
    [property: JsonPropertyName("user_game_profile")] ProfileRecord UserGameProfile);

/// <summary>
/// Here score_1 to score_5 are flags, unlike the numbers under the same names in uploads and
/// leaderboard lines.
/// </summary>
internal sealed record GameRecord(
    [property: JsonPropertyName("id")] long Id,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("player_count")] long PlayerCount,
    [property: JsonPropertyName("score_1")] bool Score1,
    [property: JsonPropertyName("score_2")] bool Score2,
    [property: JsonPropertyName("score_3")] bool Score3,
    [property: JsonPropertyName("score_4")] bool Score4,
    [property: JsonPropertyName("score_5")] bool Score5,
    [property: JsonPropertyName("mandatory_update")] string MandatoryUpdate,
    [property: JsonPropertyName("current_version")] string CurrentVersion,
    [property: JsonPropertyName("created_at")] DateTimeOffset CreatedAt,
    [property: JsonPropertyName("updated_at")] DateTimeOffset UpdatedAt);

internal sealed record UserRecord(
    [property: JsonPropertyName("id")] long Id,
    [property: JsonPropertyName("username")] string Username,
    [property: JsonPropertyName("device_id")] string DeviceId,
    [property: JsonPropertyName("unique_id")] string? UniqueId,
    [property: JsonPropertyName("data")] string Data,
    [property: JsonPropertyName("role")] string Role,
    [property: JsonPropertyName("created_at")] DateTimeOffset CreatedAt,
    [property: JsonPropertyName("updated_at")] DateTimeOffset UpdatedAt);

/// <summary>
/// The two times have the same type and updated_at comes first, so swapping them when constructing
/// the record would still compile.
/// </summary>
internal sealed record ProfileRecord(
    [property: JsonPropertyName("data")] string? Data,
    [property: JsonPropertyName("updated_at")] DateTimeOffset UpdatedAt,
    [property: JsonPropertyName("created_at")] DateTimeOffset CreatedAt);

/// <summary>
/// userRank counts from 1, with 0 for a player outside the league, and is found separately from the
/// list, so it can exceed the number of entries. updated_at is the moment the board was read, not
/// that of the last score change.
/// </summary>
internal sealed record LeaderboardData(
    [property: JsonPropertyName("league")] IReadOnlyList<LeaderboardEntry> League,
    [property: JsonPropertyName("updated_at")] DateTimeOffset UpdatedAt,
    [property: JsonPropertyName("userRank")] long UserRank);

/// <summary>One line; the game shows score_1, the other four are there for boards ordered by them.</summary>
internal sealed record LeaderboardEntry(
    [property: JsonPropertyName("user")] LeaderboardUser User,
    [property: JsonPropertyName("score_1")] long Score1,
    [property: JsonPropertyName("score_2")] long Score2,
    [property: JsonPropertyName("score_3")] long Score3,
    [property: JsonPropertyName("score_4")] long Score4,
    [property: JsonPropertyName("score_5")] long Score5);

/// <summary>data is "" so that the game shows the username.</summary>
internal sealed record LeaderboardUser(
    [property: JsonPropertyName("id")] long Id,
    [property: JsonPropertyName("username")] string Username,
    [property: JsonPropertyName("data")] string Data);
