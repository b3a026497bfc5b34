using System.Globalization;
using Arrowswap.Engine;
using Arrowswap.Engine.Ads;

namespace Arrowswap.Desktop.Ads;

/// <summary>
/// Rewarded videos on a desktop, where no ad network exists: a request is answered after the set wait,
/// inside the frame loop, with an ad id or the set failure; a shown ad is a full-screen page in the
/// window that counts down and can be closed, reporting to the game as a network would.
/// </summary>
internal sealed class DesktopRewardedAds(AdStandInSettings settings) : IRewardedAds
{
    public const string AdIdPrefix = "desktop-rewarded-";

    private readonly HashSet<string> loaded = [];
    private int requests;

    public string NetworkName => "desktop stand-in";

    public void RequestRewarded(string zoneId, Action<string> loaded, Action<string> failed)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        ArgumentNullException.ThrowIfNull(failed);
        if (!settings.fill)
        {
            Stage().Answer(settings.answerSeconds, () => failed(settings.failure));
            return;
        }

        var adId = AdIdPrefix + (++requests).ToString(CultureInfo.InvariantCulture);
        Stage().Answer(settings.answerSeconds, () =>
        {
            this.loaded.Add(adId);
            loaded(adId);
        });
    }

    public void ShowRewarded(string adId, RewardedAdEvents events)
    {
        ArgumentNullException.ThrowIfNull(events);

        // A loaded ad shows once, as a network's does.
        if (!loaded.Remove(adId))
        {
            events.ShowFailed?.Invoke($"no loaded ad has the id '{adId}'");
            return;
        }

        Stage().Play(events, settings.countdownSeconds);
    }

    private static AdStage Stage()
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("The stand-in ads are asked for with no engine running.");
        return AdStage.In(engine.Scene);
    }
}
