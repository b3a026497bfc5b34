using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Monetisation;

/// <summary>
/// A native ad laid out in the game's own view: loaded by zone id, shown in the view's seven parts, and
/// the whole view hidden until the ad network reports the impression.
/// </summary>
public sealed class AdsBanner : Behaviour
{
    public const string NotReady = "onNativeAd showFailed: No ad ready. Call Request first and wait for success callback.";

    /// <summary>A zone id of the network's form, until the designer sets the real one.</summary>
    public const string DefaultZoneId = "8d0b7a7e-5c1f-4e63-9a5b-2f4c6d1e3b70";

    /// <summary>The native ad's zone id (designer setting).</summary>
    public string ZoneID = DefaultZoneId;

    /// <summary>Ask for the ad when enabled and show it as soon as it loads.</summary>
    public bool show = true;

    public GameObject? _root;

    public GameObject? advertiser;

    public GameObject? banner;

    public GameObject? description;

    public GameObject? icon;

    public GameObject? title;

    public GameObject? adChoices;

    public GameObject? cta;

    private string _adId = "";

    /// <summary>Loads a native ad; when <paramref name="_show"/>, shows it once loaded.</summary>
    public void Request(bool _show)
    {
        _root?.SetActive(false);
        Engine.DisplayAds.RequestNative(
            ZoneID,
            adId =>
            {
                Log.Info("onNativeAd requestSuccess");
                _adId = adId;
                if (_show)
                {
                    Show();
                }
            },
            error => Log.Warning("onNativeAd requestFailed: " + error));
    }

    public void Show()
    {
        if (_adId.Length == 0)
        {
            Log.Warning(NotReady);
            return;
        }

        if (View() is not { } view)
        {
            Log.Warning("onNativeAd showFailed: the ad view lacks some of its seven parts.");
            return;
        }

        Engine.DisplayAds.ShowNative(_adId, view, new DisplayAdEvents
        {
            Impression = () =>
            {
                _root?.SetActive(true);
                Log.Info("onNativeAd impression");
            },
            Click = () => Log.Info("onNativeAd click"),
            ShowFailed = message => Log.Warning("onNativeAd showFailed: " + message),
        });
    }

    /// <summary>Lets the ad network drop the loaded ad; the behaviour itself stays.</summary>
    public new void Destroy()
    {
        if (_adId.Length > 0)
        {
            Engine.DisplayAds.DestroyNative(_adId);
        }
    }

    protected override void OnEnabled()
    {
        if (show)
        {
            Request(true);
        }
    }

    protected override void OnDisabled() => Destroy();

    private NativeAdView? View()
    {
        if (advertiser is null || banner is null || description is null || icon is null || title is null || adChoices is null || cta is null)
        {
            return null;
        }

        // Each part's box takes the taps that land on it, as the network counts a click on any of them.
        foreach (var part in new[] { advertiser, banner, description, icon, title, adChoices, cta })
        {
            if (part.GetBehaviour<UiElement>() is { } box)
            {
                box.RaycastTarget = true;
            }
        }

        return new NativeAdView(advertiser, banner, description, icon, title, adChoices, cta);
    }
}
