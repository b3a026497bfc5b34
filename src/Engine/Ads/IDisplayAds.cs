namespace Arrowswap.Engine.Ads;

/// <summary>
/// The ad network's banners, native ads and interstitials as the game calls them: requests by zone id
/// answer later, on the main thread, with an ad id or an error text.
/// </summary>
public interface IDisplayAds
{
    /// <summary>The network's name, as the analytics ad events carry it.</summary>
    string NetworkName { get; }

    void RequestBanner(string zoneId, int width, int height, Action<string> loaded, Action<string> failed);

    /// <summary>Shows the banner along the bottom of the screen.</summary>
    void ShowBanner(string adId, DisplayAdEvents events);

    void DestroyBanner(string adId);

    void RequestNative(string zoneId, Action<string> loaded, Action<string> failed);

    /// <summary>Shows the native ad in the game's own view, whose parts the binding names.</summary>
    void ShowNative(string adId, NativeAdView view, DisplayAdEvents events);

    void DestroyNative(string adId);

    void RequestInterstitial(string zoneId, Action<string> loaded, Action<string> failed);

    void ShowInterstitial(string adId);
}
