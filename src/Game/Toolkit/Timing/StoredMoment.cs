using System.Text.Json;
using System.Text.Json.Serialization;

namespace Arrowswap.Game.Toolkit.Timing;

/// <summary>
/// A moment as the stored records keep it: a JSON string of the local date and time with its fraction
/// and the local offset, "\"2026-12-25T10:00:00.1234567+01:00\"". The offset is read back with the
/// moment, so spans between two stored moments are exact across a daylight-saving change or a move
/// to another time zone.
/// </summary>
public static class StoredMoment
{
    /// <summary>The local date-time of <paramref name="clock"/> now, in the stored form.</summary>
    public static string Now(TimeProvider clock) => Write(clock.GetLocalNow());

    public static string Write(DateTimeOffset moment) => JsonSerializer.Serialize(moment, MomentJson.Default.DateTimeOffset);

    /// <summary>The moment in <paramref name="text"/>, or none when it is no JSON date-time string.</summary>
    public static DateTimeOffset? Read(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, MomentJson.Default.DateTimeOffset);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

[JsonSerializable(typeof(DateTimeOffset))]
internal sealed partial class MomentJson : JsonSerializerContext;
