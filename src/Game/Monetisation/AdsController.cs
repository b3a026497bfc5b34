using System.Text.Json;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Platform;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit.Singletons;

namespace Arrowswap.Game.Monetisation;

/// <summary>
/// The one link to the ad network: it asks for a rewarded video for a unit, shows it, and pays the
/// unit of the latest request when the network reports the reward. It also keeps the bottom banner.
/// It fills the <c>ads</c> slot and outlives scene reloads.
/// </summary>
public sealed partial class AdsController : Singleton<AdsController>, IAdsController
{
    /// <summary>The unit of the latest request; every request replaces it, and nothing clears it.</summary>
    public AdsUnit? adsUnit { get; private set; }

    /// <summary>Asks for a video for the unit and shows it when one comes. A development build pays at once, without an ad.</summary>
    internal void ShowVideo(AdsUnit _adsUnit)
    {
        adsUnit = _adsUnit;
        if (Engine.IsDevelopmentBuild)
        {
            Result("");
            adsUnit.Success();
            return;
        }

        var rewarded = Engine.RewardedAds;
        var placement = _adsUnit.adUnitId;
        rewarded.RequestRewarded(
            placement,
            adId =>
            {
                Log.Info("onRewardedAd requestSuccess");
                rewarded.ShowRewarded(adId, Events(rewarded.NetworkName, _adsUnit));
                Engine.Analytics.Ad(AdAction.Show, AdType.RewardedVideo, rewarded.NetworkName, placement);
            },
            error =>
            {
                Log.Warning("onRewardedAd requestFailed" + error);
                TellUnavailable(_adsUnit);
            });
    }

    /// <summary>Pays the current unit when the text is JSON whose "done" is true; anything else pays nothing.</summary>
    public void Result(string _result)
    {
        if (string.IsNullOrEmpty(_result))
        {
            return;
        }

        ResultClass? read;
        try
        {
            read = JsonSerializer.Deserialize(_result, AdsJson.Default.ResultClass);
        }
        catch (JsonException error)
        {
            Log.Warning($"Result: \"{_result}\" is not a result record ({error.Message}); nothing is paid.");
            return;
        }

        if (read is { done: true })
        {
            PayCurrentUnit();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance == this)
        {
            GameManager.ads = this;
        }
    }

    protected override void OnStart() => Engine.Scene.KeepAcrossReload(GameObject);

    /// <param name="asking">The unit that asked for this ad: the reward event names its zone, and it hears when the ad fails to show.</param>
    private RewardedAdEvents Events(string network, AdsUnit asking) => new()
    {
        Impression = () => Log.Info("onRewardedAd impression"),
        Click = () => Log.Info("onRewardedAd click"),
        Closed = completion => Log.Info("onRewardedAd close: " + completion),
        ShowFailed = message =>
        {
            Log.Warning("onRewardedAd showFailed: " + message);
            TellUnavailable(asking);
        },
        Rewarded = () =>
        {
            Log.Info("onRewardedAd rewarded");
            PayCurrentUnit();
            Engine.Analytics.Ad(AdAction.RewardReceived, AdType.RewardedVideo, network, asking.adUnitId);
        },
    };

    private static void TellUnavailable(AdsUnit unit)
    {
        if (!unit.IsDestroyed)
        {
            unit.Unavailable();
        }
    }

    // The unit of the latest request is paid, which may not be the one that asked for this ad.
    private void PayCurrentUnit()
    {
        if (adsUnit is { IsDestroyed: false } unit)
        {
            unit.Success();
        }
        else
        {
            Log.Warning("A rewarded video paid out, but the unit that asked for it is gone; nothing is paid.");
        }
    }

    /// <summary>What the network may hand <see cref="Result"/>: whether the video was watched to its end.</summary>
    public sealed class ResultClass
    {
        public bool done;
    }
}
