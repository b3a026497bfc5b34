using System.Numerics;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The not-enough-coins box and the way on it gives, decided in this one place: the shop's coin packs
/// while the store can sell; otherwise (no store, not connected, a purchase that just failed) a rewarded
/// video that pays coins through the reward flight, with its own ad unit and daily limit. So a player
/// with fewer coins than the swap fee and no power-ups can always go on. It fills the registry's
/// <see cref="GameManager.coinOffer"/>: <see cref="GameManager.OfferCoins"/> opens it, and the shop's
/// openers come here while the shop cannot sell.
/// </summary>
public sealed class NotEnoughCoins : Behaviour, IShowable
{
    public const string Message = "سکه کافی نداری!";
    public const string NoVideoLeft = "ویدیوهای سکه‌ی امروز تمام شد؛ فردا دوباره سر بزن";
    public const string NoVideoNow = "الان ویدیویی نیست؛ کمی بعد دوباره امتحان کن";

    /// <summary>The name the coin video's counts are stored under.</summary>
    public const string UnitName = "CoinVideo";

    /// <summary>The line under the message while the video is offered.</summary>
    public static string VideoOffer(BigAmount coins) => $"با دیدن یک ویدیو {coins} سکه بگیر";

    /// <summary>The coin video; it pays from the middle of the screen, where the box stood (scene value).</summary>
    public AdsUnit? video;

    /// <summary>Builds the offer with its coin video, set up from the ad data.</summary>
    public static NotEnoughCoins Add(Scene scene, RewardedAdsData ads, DebugLog log)
    {
        var holder = scene.CreateObject(nameof(NotEnoughCoins));
        var unit = scene.CreateObject(UnitName, holder);
        unit.LocalPosition = new Vector3(PageKit.ScreenCentre, 0f);
        var video = unit.AddBehaviour<AdsUnit>(u => ads.Apply(UnitName, u, log));
        return holder.AddBehaviour<NotEnoughCoins>(o => o.video = video);
    }

    /// <summary>The message box: the shop behind its confirm, or else the coin video, or why no video is offered.</summary>
    public void Show()
    {
        if (MessageController.instance is not { } box)
        {
            Log.Warning("There is no message box in the scene: the player is not told the coins are short.");
            return;
        }

        if (GameManager.shop is { CanSell: true } shop)
        {
            box.Show(Message, "", LanguageLabels.Text(SpecialData.Language.Default.Shop), shop.ShowForCoins, true, static () => { });
            box.ConfirmGoesOn = true;
        }
        else if (video is not { IsOffering: true })
        {
            box.Show(Message, NoVideoLeft, LanguageLabels.Text(SpecialData.Language.Default.Ok), null, true, null);
        }
        else
        {
            video.Init("", video.AddRewardAuto);
            video.unavailableAction = () => box.Show(Message, NoVideoNow, LanguageLabels.Text(SpecialData.Language.Default.Ok), null, true, null);
            box.Show(Message, VideoOffer(video.reward.count), LanguageLabels.Text(SpecialData.Language.Default.Watch_Ads), video.ShowVideo, true, static () => { });
            box.ConfirmGoesOn = true;
        }
    }

    protected override void OnCreate() => GameManager.coinOffer = this;
}
