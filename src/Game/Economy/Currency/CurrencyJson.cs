using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Economy.Currency;

/// <summary>The currency table, read as every designer data file is (see <see cref="DesignerData"/>).</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(CurrencyData))]
internal sealed partial class CurrencyJson : JsonSerializerContext;
