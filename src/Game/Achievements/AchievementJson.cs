using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Achievements;

/// <summary>The achievements' designer data and their saved records, read as every designer data file is (see <see cref="DesignerData"/>).</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(AchievementTable))]
[JsonSerializable(typeof(AchivmentData.DataAchivment))]
internal sealed partial class AchievementJson : JsonSerializerContext;
