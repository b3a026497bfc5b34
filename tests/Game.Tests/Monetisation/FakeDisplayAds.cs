using Arrowswap.Engine.Ads;

namespace Arrowswap.Game.Tests.Monetisation;

/// <summary>An ad network whose requests wait until the test answers them, and which records what it was asked.</summary>
internal sealed class FakeDisplayAds : IDisplayAds
{
    private readonly List<(Action<string> Loaded, Action<string> Failed)> pending = [];
    private int issued;

    public string NetworkName => "fake";

    /// <summary>Every request and show, as "request banner zone", "show native native-1" and so on.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Whether a shown banner or native ad reports its impression at once.</summary>
    public bool Impresses { get; set; } = true;

    public int Pending => pending.Count;

    /// <summary>Answers every waiting request: each gets a new ad id, or the error when one is given.</summary>
    public void AnswerAll(string? error = null)
    {
        var answering = pending.ToList();
        pending.Clear();
        foreach (var (loaded, failed) in answering)
        {
            if (error is null)
            {
                loaded("ad-" + ++issued);
            }
            else
            {
                failed(error);
            }
        }
    }

    public void RequestBanner(string zoneId, int width, int height, Action<string> loaded, Action<string> failed) => Request($"banner {zoneId} {width}x{height}", loaded, failed);

    public void ShowBanner(string adId, DisplayAdEvents events) => Show("banner " + adId, events);

    public void DestroyBanner(string adId) => Calls.Add("destroy banner " + adId);

    public void RequestNative(string zoneId, Action<string> loaded, Action<string> failed) => Request("native " + zoneId, loaded, failed);

    public void ShowNative(string adId, NativeAdView view, DisplayAdEvents events) => Show("native " + adId, events);

    public void DestroyNative(string adId) => Calls.Add("destroy native " + adId);

    public void RequestInterstitial(string zoneId, Action<string> loaded, Action<string> failed) => Request("interstitial " + zoneId, loaded, failed);

    public void ShowInterstitial(string adId) => Calls.Add("show interstitial " + adId);

    private void Request(string what, Action<string> loaded, Action<string> failed)
    {
        Calls.Add("request " + what);
        pending.Add((loaded, failed));
    }

    private void Show(string what, DisplayAdEvents events)
    {
        Calls.Add("show " + what);
        if (Impresses)
        {
            events.Impression?.Invoke();
        }
    }
}
