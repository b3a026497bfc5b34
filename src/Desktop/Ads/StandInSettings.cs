using System.Text.Json;
using System.Text.Json.Serialization;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Desktop.Ads;

/// <summary>How the desktop's ad stand-in answers: after how many seconds, and whether every request fails.</summary>
internal sealed record StandInSettings(double AnswerSeconds, bool Fail)
{
    public const string FileName = "display-ads.json";

    public static readonly StandInSettings Default = new(0.5, false);

    /// <summary>The <c>desktopStandIn</c> part of the ad settings in <paramref name="dataFolder"/>; the defaults when it does not load.</summary>
    public static StandInSettings Load(string dataFolder, DebugLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllText(path), StandInJson.Default.AdSettingsFile);
            // Covers both a file that holds only null and one without the desktopStandIn part.
            if (file?.DesktopStandIn is not { } read)
            {
                log.Warning($"{FileName}: no desktopStandIn settings; ads answer after {Default.AnswerSeconds} s.");
                return Default;
            }

            // Zero is allowed. A part that leaves out answerSeconds reads as 0 and passes, so its
            // ads have no delay.
            if (!double.IsFinite(read.AnswerSeconds) || read.AnswerSeconds < 0)
            {
                log.Warning($"{FileName}: answerSeconds must be a number of seconds, 0 or more; ads answer after {Default.AnswerSeconds} s.");
                // Only the delay is replaced: -1 with fail true gives 0.5 with fail true.
                return Default with { Fail = read.Fail };
            }

            return read;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            // A missing file or folder also lands here, as both are IOExceptions.
            log.Error($"{FileName}: the ad stand-in's settings could not be read ({error.Message}); ads answer after {Default.AnswerSeconds} s.");
            return Default;
        }
    }
}

/// <summary>
/// Nullable, so that an absent part can be told from one that was read.
/// </summary>
internal sealed record AdSettingsFile(StandInSettings? DesktopStandIn);

[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(AdSettingsFile))]
internal sealed partial class StandInJson : JsonSerializerContext;
