using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Monetisation;

/// <summary>The zone ids of the banner, native and interstitial ads, and how often the interstitial shows.</summary>
public sealed class DisplayAdSettings
{
    public const string FileName = "display-ads.json";

    public string bannerPlacement = "sss";

    public string nativeZoneId = AdsBanner.DefaultZoneId;

    public string interstitialZoneId = AdsBannerInterstitial.DefaultZoneId;

    /// <summary>The interstitial shows on every such call.</summary>
    public int interstitialDelaycall = 2;

    /// <summary>Reads <see cref="FileName"/> from <paramref name="dataFolder"/>; without it the default zone ids stand.</summary>
    public static DisplayAdSettings Load(string dataFolder, DebugLog log)
    {
        var read = DesignerData.Read(dataFolder, FileName, AdsJson.Default.DisplayAdSettings, log);
        if (read is null)
        {
            log.Error($"{FileName}: the default ad zone ids stand, which the ad network does not know.");
            return new DisplayAdSettings();
        }

        var defaults = new DisplayAdSettings();
        read.bannerPlacement ??= defaults.bannerPlacement;
        read.nativeZoneId ??= defaults.nativeZoneId;
        read.interstitialZoneId ??= defaults.interstitialZoneId;
        return read;
    }
}
