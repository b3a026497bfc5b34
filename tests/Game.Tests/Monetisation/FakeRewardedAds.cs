using Arrowswap.Engine.Ads;

namespace Arrowswap.Game.Tests.Monetisation;

/// <summary>
/// A rewarded-video network under the test's hand: requests wait until the test answers them, in
/// order; shown ads keep their events so the test can report impression, reward and close.
/// </summary>
internal sealed class FakeRewardedAds : IRewardedAds
{
    private readonly Queue<(string Zone, Action<string> Loaded, Action<string> Failed)> waiting = new();

    public string NetworkName => "fake network";

    /// <summary>Zone ids in the order they were asked for.</summary>
    public List<string> Requested { get; } = [];

    public List<(string AdId, RewardedAdEvents Events)> Shown { get; } = [];

    public void RequestRewarded(string zoneId, Action<string> loaded, Action<string> failed)
    {
        Requested.Add(zoneId);
        waiting.Enqueue((zoneId, loaded, failed));
    }

    public void ShowRewarded(string adId, RewardedAdEvents events) => Shown.Add((adId, events));

    /// <summary>Fills the oldest request waiting; the ad shows at once, as the controller asks.</summary>
    public RewardedAdEvents Fill()
    {
        var (zone, loaded, _) = waiting.Dequeue();
        loaded("ad for " + zone);
        return Shown[^1].Events;
    }

    public void Fail(string error) => waiting.Dequeue().Failed(error);

    /// <summary>Fills the oldest request, and the ad is watched to its end and closed.</summary>
    public void Watch()
    {
        var events = Fill();
        events.Impression?.Invoke();
        events.Rewarded?.Invoke();
        events.Closed?.Invoke(AdCompletion.Completed);
    }
}

/// <summary>A wall clock that stands at a day the test sets, in UTC as the local zone.</summary>
internal sealed class SetClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Now;
}
