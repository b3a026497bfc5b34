using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.DailyReward;

/// <summary>The daily reward's table, read as every designer data file is (see <see cref="DesignerData"/>).</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(DailyRewardData))]
internal sealed partial class DailyRewardJson : JsonSerializerContext;
