using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Puzzle.Progression;

/// <summary>The game's configuration, read as every designer data file is (see <see cref="DesignerData"/>).</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(Config))]
internal sealed partial class ConfigJson : JsonSerializerContext;
