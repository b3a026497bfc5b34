using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Online.Server;

/// <summary>
/// The game-center's designer data and its calls' records, read as every designer data file is (see
/// <see cref="DesignerData"/>). Bodies are written with the records' member names, in their order, unindented.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(GameCenterSettings))]
[JsonSerializable(typeof(LeagueTable))]
[JsonSerializable(typeof(GameCenter.ConfigUSer))]
[JsonSerializable(typeof(GameCenter.Root))]
[JsonSerializable(typeof(LeaderBord.Score))]
[JsonSerializable(typeof(LeaderBord.RootLeaderBord))]
internal sealed partial class GameCenterJson : JsonSerializerContext;
