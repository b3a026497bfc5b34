/*
 * Answers every request through its failure callback before the call returns, and hands out no ad
 * id; it keeps no state, so calls may come in any order.
 */
namespace Arrowswap.Engine.Ads;

/// <summary>For a host without ads (tests, the headless tools): every request fails with one reason, and nothing shows.</summary>
public sealed class NoAdNetwork : IRewardedAds, IDisplayAds
{
    public const string Reason = "no ad network in this host";

    public string NetworkName => "none";

    public void RequestRewarded(string zoneId, Action<string> loaded, Action<string> failed) => Fail(failed);

    /// <summary>
    /// Null events or a null ShowFailed is passed over; Closed and Rewarded never run, so
    /// ShowFailed is the caller's only signal.
    /// </summary>
    public void ShowRewarded(string adId, RewardedAdEvents events) => events?.ShowFailed?.Invoke(Reason);

    public void RequestBanner(string zoneId, int width, int height, Action<string> loaded, Action<string> failed) => Fail(failed);

    public void ShowBanner(string adId, DisplayAdEvents events) => events?.ShowFailed?.Invoke(Reason);

    public void DestroyBanner(string adId)
    {
    }

    public void RequestNative(string zoneId, Action<string> loaded, Action<string> failed) => Fail(failed);

    public void ShowNative(string adId, NativeAdView view, DisplayAdEvents events) => events?.ShowFailed?.Invoke(Reason);

    public void DestroyNative(string adId)
    {
    }

    public void RequestInterstitial(string zoneId, Action<string> loaded, Action<string> failed) => Fail(failed);

    /// <summary>
    /// With no events parameter there is no callback to report through, so the call ends silently.
    /// </summary>
    public void ShowInterstitial(string adId)
    {
    }

    private static void Fail(Action<string> failed)
    {
        // A null callback throws here, since failed is the only answer a request gives.
        ArgumentNullException.ThrowIfNull(failed);
        failed(Reason);
    }
}
