using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Engine.Audio;

namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>Reads a clip as its name in the synthesised set; a name not in the set reads as none, reported.</summary>
internal sealed class ClipByName(IReadOnlyDictionary<string, AudioClip> clips, Action<string> unknown) : JsonConverter<AudioClip>
{
    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"a clip is named by a text, not by {reader.TokenType}");
        }

        var name = reader.GetString() ?? "";
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        unknown(name);
        return null;
    }

    public override void Write(Utf8JsonWriter writer, AudioClip value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Name);
}
