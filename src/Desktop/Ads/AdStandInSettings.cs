using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Desktop.Ads;

/// <summary>
/// How the desktop stands in for the ad network: whether requests fill, how soon they are answered,
/// and how long a rewarded video plays before it has earned its reward.
/// </summary>
internal sealed class AdStandInSettings
{
    public const string FileName = "ad-stand-in.json";

    /// <summary>False: every request fails with <see cref="failure"/>, to try the paths where no ad comes.</summary>
    public bool fill = true;

    public string failure = "no ad to show";

    /// <summary>Seconds from a request to its answer.</summary>
    public float answerSeconds = 0.5f;

    /// <summary>Seconds a rewarded video plays before it has earned its reward.</summary>
    public float countdownSeconds = 5f;

    /// <summary>Reads <see cref="FileName"/>; a file that does not load, or a value that cannot be used, is reported and the default stands.</summary>
    public static AdStandInSettings Load(string dataFolder, DebugLog log)
    {
        var defaults = new AdStandInSettings();
        var read = DesignerData.Read(dataFolder, FileName, AdStandInJson.Default.AdStandInSettings, log);
        if (read is null)
        {
            log.Error($"{FileName}: the stand-in ads fill after {defaults.answerSeconds} s and play {defaults.countdownSeconds} s.");
            return defaults;
        }

        if (!float.IsFinite(read.answerSeconds) || read.answerSeconds < 0f)
        {
            log.Warning($"{FileName}: answerSeconds {read.answerSeconds} is no wait; {defaults.answerSeconds} s stands.");
            read.answerSeconds = defaults.answerSeconds;
        }

        if (!float.IsFinite(read.countdownSeconds) || read.countdownSeconds <= 0f)
        {
            log.Warning($"{FileName}: countdownSeconds {read.countdownSeconds} is no countdown; {defaults.countdownSeconds} s stands.");
            read.countdownSeconds = defaults.countdownSeconds;
        }

        read.failure ??= defaults.failure;
        return read;
    }
}
