using Arrowswap.Engine.Logging;
using Arrowswap.Game.Economy.Json;

namespace Arrowswap.Game.Online.CrossPromotion;

/// <summary>Where the cross-promotion server is and how the banner behaves: data/cross-promotion.json.</summary>
public sealed class CrossPromotionSettings
{
    public const string FileName = "cross-promotion.json";

    /// <summary>The server's base address, without a trailing "/": https, or plain http to this machine only.</summary>
    public string mainUrl = BannerAdsNardis.DefaultMainUrl;

    /// <summary>A banner shows on every such call of <see cref="BannerAdsNardis.Show"/>.</summary>
    public int countShow = BannerAdsNardis.DefaultCountShow;

    /// <summary>Seconds of real time before the close button works.</summary>
    public float delayClose = BannerAdsNardis.DefaultDelayClose;

    /// <summary>Which banner picture the screen takes.</summary>
    public BannerAdsNardis.TypeDevice type = BannerAdsNardis.TypeDevice.Portrait;

    /// <summary>Reads <see cref="FileName"/>; without it the defaults stand, and a value that cannot be used is reported and its default stands.</summary>
    public static CrossPromotionSettings Load(string dataFolder, DebugLog log)
    {
        var defaults = new CrossPromotionSettings();
        var read = DesignerData.Read(dataFolder, FileName, CrossPromotionJson.Default.CrossPromotionSettings, log);
        if (read is null)
        {
            log.Warning($"{FileName}: the default cross-promotion settings stand ({defaults.mainUrl}).");
            return defaults;
        }

        if (string.IsNullOrWhiteSpace(read.mainUrl))
        {
            log.Warning($"{FileName}: mainUrl is empty; {defaults.mainUrl} stands.");
            read.mainUrl = defaults.mainUrl;
        }

        read.mainUrl = read.mainUrl.Trim().TrimEnd('/');
        if (read.countShow < 1)
        {
            log.Warning($"{FileName}: countShow {read.countShow} is less than 1; a banner follows every turn.");
            read.countShow = 1;
        }

        if (!float.IsFinite(read.delayClose) || read.delayClose < 0f)
        {
            log.Warning($"{FileName}: delayClose {read.delayClose} is no wait; {defaults.delayClose} s stands.");
            read.delayClose = defaults.delayClose;
        }

        if (!Enum.IsDefined(read.type))
        {
            log.Warning($"{FileName}: type {(int)read.type} is no screen type; Portrait stands.");
            read.type = BannerAdsNardis.TypeDevice.Portrait;
        }

        return read;
    }
}
