namespace Arrowswap.Engine.Ads;

/// <summary>
/// The ad network's rewarded videos as the game calls them: a request by zone id answers later, on the
/// main thread, with an ad id or an error text; a shown ad reports what happens to it through its events.
/// </summary>
public interface IRewardedAds
{
    /// <summary>The network's name, as the analytics ad events carry it.</summary>
    string NetworkName { get; }

    void RequestRewarded(string zoneId, Action<string> loaded, Action<string> failed);

    void ShowRewarded(string adId, RewardedAdEvents events);
}
