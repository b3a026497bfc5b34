using System.Text.Json.Serialization;
using Nardis.system.Currency;

/// <summary>How the economy's designer data is read: names in any case, fields as data members.</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(CurrencyData))]
internal sealed partial class EconomyJson : JsonSerializerContext;
