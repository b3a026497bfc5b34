using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Platform;

namespace Arrowswap.Game.Monetisation;

// The standard banner along the bottom of the screen, asked for once at the start and kept for the run.
public sealed partial class AdsController
{
    /// <summary>Width and height of the banner asked for, in the ad network's units.</summary>
    public const int BannerWidth = 320;
    public const int BannerHeight = 50;

    /// <summary>The banner's zone id (designer setting).</summary>
    public string bannerPlacement = "sss";

    /// <summary>The ad id of the banner on screen, as the network gave it.</summary>
    public string adsBanner = "";

    // Set only once a request succeeds: calls made while one is pending each ask again.
    private bool showingBanner;

    public void ShowBanner()
    {
        if (showingBanner)
        {
            return;
        }

        Engine.DisplayAds.RequestBanner(bannerPlacement, BannerWidth, BannerHeight, BannerLoaded, error => Log.Warning("onBannerAd requestFailed" + error));
    }

    public void HideBanner()
    {
        Log.Info("Hide Banner");
        Log.Info(adsBanner);
        Engine.DisplayAds.DestroyBanner(adsBanner);
        showingBanner = false;
    }

    private void BannerLoaded(string adId)
    {
        adsBanner = adId;
        Log.Info("onBannerAd requestSuccess");
        showingBanner = true;
        Log.Info(adId);
        var ads = Engine.DisplayAds;
        ads.ShowBanner(adId, new DisplayAdEvents
        {
            Impression = () => Log.Info("onBannerAd impression"),
            Click = () => Log.Info("onBannerAd click"),
            ShowFailed = message => Log.Warning("onBannerAd showFailed: " + message),
        });
        Engine.Analytics.Ad(AdAction.Show, AdType.Banner, ads.NetworkName, bannerPlacement);
    }
}
