using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Arrowswap.Game.Economy.Amounts;

/// <summary>
/// Amounts in designer data: a JSON number (50, 2.5, 1e40) or a string of one ("2.5E+400", for
/// exponents beyond a double). Not-a-number and infinities are refused, so a bad file is reported
/// rather than read as an amount no one can spend.
/// </summary>
public sealed class BigAmountJsonConverter : JsonConverter<BigAmount>
{
    public override BigAmount Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType switch
        {
            JsonTokenType.Number => Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan),
            JsonTokenType.String => reader.GetString(),
            _ => throw new JsonException($"an amount must be a number or a string of one, not {reader.TokenType}"),
        };
        return BigAmount.TryParse(text, out var amount)
            ? amount
            : throw new JsonException($"'{text}' is not a finite amount");
    }

    public override void Write(Utf8JsonWriter writer, BigAmount value, JsonSerializerOptions options)
    {
        if (value.IsFinite)
        {
            writer.WriteRawValue(value.ToRoundTripText(), skipInputValidation: true);
        }
        else
        {
            // Written so that it reads back as the refusal it is.
            writer.WriteStringValue(value.ToString());
        }
    }
}
