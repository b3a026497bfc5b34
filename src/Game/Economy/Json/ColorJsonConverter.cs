/*
 * Turns colour texts into Color values and back for the JSON contexts that list this converter,
 * reporting a malformed colour as a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Game.Economy.Json;

/// <summary>Colours in designer data as "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String
            ? reader.GetString() ?? ""
            : throw new JsonException($"a colour must be a \"#RRGGBB\" text, not {reader.TokenType}");
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException error)
        {
            // DesignerData.Read catches JsonException but not FormatException, which would
            // otherwise escape its logging.
            throw new JsonException(error.Message, error);
        }
    }

    /// <summary>
    /// Alpha is written even when opaque: 255, 128, 0, 255 gives "#FF8000FF".
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{value.R:X2}{value.G:X2}{value.B:X2}{value.A:X2}");
}
