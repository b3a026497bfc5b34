using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Platform;

// The bottom banner: asked for once at the start and kept for the whole run.
public sealed partial class AdsController
{
    /// <summary>The banner's standard size, in the network's points.</summary>
    public const int BannerWidth = 320;
    public const int BannerHeight = 50;

    /// <summary>The banner zone id (a setting).</summary>
    public string bannerPlacement = "sss";

    /// <summary>The ad id of the banner on screen, as the network gave it.</summary>
    public string adsBanner { get; private set; } = "";

    private bool showingBanner;

    /// <summary>Asks for the bottom banner unless one shows; a request still pending does not count, so each call asks again.</summary>
    public void ShowBanner()
    {
        if (showingBanner)
        {
            return;
        }

        var display = Engine.DisplayAds;
        display.RequestBanner(
            bannerPlacement,
            BannerWidth,
            BannerHeight,
            adId =>
            {
                adsBanner = adId;
                Log.Info("onBannerAd requestSuccess");
                showingBanner = true;
                Log.Info(adId);
                display.ShowBanner(adId, new DisplayAdEvents
                {
                    Impression = () => Log.Info("onBannerAd impression"),
                    Click = () => Log.Info("onBannerAd click"),
                    ShowFailed = message => Log.Warning("onBannerAd showFailed: " + message),
                });
                Engine.Analytics.Ad(AdAction.Show, AdType.Banner, display.NetworkName, bannerPlacement);
            },
            error => Log.Warning("onBannerAd requestFailed" + error));
    }

    public void HideBanner()
    {
        Log.Info("Hide Banner");
        Log.Info(adsBanner);
        Engine.DisplayAds.DestroyBanner(adsBanner);
        showingBanner = false;
    }
}
