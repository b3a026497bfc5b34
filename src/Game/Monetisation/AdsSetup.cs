using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Monetisation;

/// <summary>
/// Adds the advertisement controller and the interstitial, with the zone ids of the designer data. They
/// live for the whole run, as the bottom banner does: after a scene reload the kept ones stay the ones.
/// </summary>
internal static class AdsSetup
{
    /// <summary>The interstitial, for the state machine's <c>banner</c> slot.</summary>
    public static AdsBannerInterstitial Add(Scene scene, DisplayAdSettings settings)
    {
        if (AdsController.IsInitialized && AdsController.Instance!.GameObject.GetBehaviour<AdsBannerInterstitial>() is { } kept)
        {
            return kept;
        }

        var ads = scene.CreateObject(nameof(AdsController));
        ads.AddBehaviour<AdsController>(c => c.bannerPlacement = settings.bannerPlacement);
        return ads.AddBehaviour<AdsBannerInterstitial>(i =>
        {
            i.ZoneID = settings.interstitialZoneId;
            i.delaycall = settings.interstitialDelaycall;
        });
    }
}
