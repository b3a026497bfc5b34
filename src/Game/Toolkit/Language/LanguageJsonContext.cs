using System.Text.Json.Serialization;

namespace Arrowswap.Game.Toolkit.Language;

[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(LanguageMainData))]
[JsonSerializable(typeof(LanguageData.Category), TypeInfoPropertyName = "LanguageCategory")]
[JsonSerializable(typeof(LanguageMainData.Category), TypeInfoPropertyName = "KeyCatalogueCategory")]
internal sealed partial class LanguageJsonContext : JsonSerializerContext;
