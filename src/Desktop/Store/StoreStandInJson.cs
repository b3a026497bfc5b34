using System.Text.Json;
using System.Text.Json.Serialization;

namespace Arrowswap.Desktop.Store;

/// <summary>Reads the stand-in's settings as the game reads its designer data: names in any case, fields as data members, comments and trailing commas allowed.</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(StoreStandInSettings))]
internal sealed partial class StoreStandInJson : JsonSerializerContext;
