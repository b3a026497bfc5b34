using System.Globalization;
using Arrowswap.Engine;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game;

namespace Arrowswap.Desktop.Ads;

/// <summary>
/// The ad network on a desktop: a request by zone id answers after the set delay of unscaled time, in
/// the frame loop, with a fresh ad id, or with an error when the settings say every request fails. The
/// banner is a labelled sheet along the bottom, a native ad fills the game's view with a labelled
/// sample, and an interstitial is a full-screen page with a close button.
/// </summary>
internal sealed class DesktopDisplayAds(AdStandInSettings settings, DebugLog log) : IDisplayAds
{
    private readonly HashSet<string> loaded = [];
    private int issued;
    private (string AdId, GameObject View)? banner;

    public string NetworkName => "desktop stand-in";

    /// <summary>The stand-in with the settings of the shipped designer data.</summary>
    public static DesktopDisplayAds FromDesignerData(DebugLog log) =>
        new(AdStandInSettings.Load(ShippedData.Folder, log), log);

    public void RequestBanner(string zoneId, int width, int height, Action<string> loaded, Action<string> failed) =>
        Answer("banner", zoneId, loaded, failed);

    public void ShowBanner(string adId, DisplayAdEvents events)
    {
        if (!CanShow(adId, events) || GameEngine.Current is not { } engine)
        {
            return;
        }

        // One bottom banner at a time, as on a phone: a new one takes the old one's place.
        if (banner is { } old)
        {
            DestroyBanner(old.AdId);
        }

        banner = (adId, BannerPlaceholder.Show(engine.Scene, events));
        events.Impression?.Invoke();
    }

    public void DestroyBanner(string adId)
    {
        loaded.Remove(adId);
        if (banner is { } shown && shown.AdId == adId)
        {
            if (!shown.View.IsDestroyed)
            {
                shown.View.Scene.Destroy(shown.View);
            }

            banner = null;
        }
    }

    public void RequestNative(string zoneId, Action<string> loaded, Action<string> failed) =>
        Answer("native", zoneId, loaded, failed);

    public void ShowNative(string adId, NativeAdView view, DisplayAdEvents events)
    {
        if (CanShow(adId, events))
        {
            NativePlaceholder.Fill(view, events);
            events.Impression?.Invoke();
        }
    }

    public void DestroyNative(string adId) => loaded.Remove(adId);

    public void RequestInterstitial(string zoneId, Action<string> loaded, Action<string> failed) =>
        Answer("interstitial", zoneId, loaded, failed);

    public void ShowInterstitial(string adId)
    {
        // An interstitial shows once; its id is spent.
        if (loaded.Remove(adId) && GameEngine.Current is { } engine)
        {
            InterstitialPage.Open(engine.Scene);
        }
        else
        {
            log.Warning($"Ad stand-in: no interstitial '{adId}' is loaded; nothing shows.");
        }
    }

    private void Answer(string kind, string zoneId, Action<string> onLoaded, Action<string> onFailed)
    {
        if (GameEngine.Current is not { } engine)
        {
            log.Error($"Ad stand-in: a {kind} ad was asked for with no game running; it is refused.");
            onFailed("no game is running");
            return;
        }

        var answer = Decide(kind, zoneId);
        AdStage.In(engine.Scene).Answer(settings.answerSeconds, () =>
        {
            if (answer.AdId is { } adId)
            {
                loaded.Add(adId);
                onLoaded(adId);
            }
            else
            {
                onFailed(answer.Error);
            }
        });
    }

    private (string? AdId, string Error) Decide(string kind, string zoneId)
    {
        if (!settings.fill)
        {
            return (null, settings.failure);
        }

        if (string.IsNullOrWhiteSpace(zoneId))
        {
            return (null, $"no zone id was given for the {kind} ad");
        }

        issued++;
        return ($"{kind}-{issued.ToString(CultureInfo.InvariantCulture)}", "");
    }

    private bool CanShow(string adId, DisplayAdEvents events)
    {
        if (loaded.Contains(adId))
        {
            return true;
        }

        events.ShowFailed?.Invoke($"no ad '{adId}' is loaded");
        return false;
    }
}
