using System.Text.Json.Serialization;

namespace Arrowswap.Game.Toolkit.Sound;

[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SoundData))]
internal sealed partial class SoundJsonContext : JsonSerializerContext;
