/*
 * Plays the out-of-coins path on a headless game: it empties the balance, has the game offer
 * coins, taps the message box's video button and then the ad page's close button. The frames after
 * the second tap give the reward time to land before the page, the box and the balance are read.
 */
using System.Numerics;
using Arrowswap.Desktop.Ads;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Game;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Desktop.Tests.Boot;

[Collection(HeadlessHost.Collection)]
public class CoinVideoTests
{
    [Fact]
    public void Without_coins_the_box_plays_the_stand_ins_video_and_once_it_is_watched_and_closed_its_coins_land_on_the_counter()
    {
        // At 60 frames a second the answer takes about 30 frames and the countdown 60, so a video
        // asked for on frame 5 is still up on frame 60 and has paid before the close tap on frame
        // 120.
        var settings = new AdStandInSettings { answerSeconds = 0.5f, countdownSeconds = 1f };
        using var host = new HeadlessHost(new DesktopRewardedAds(settings));
        host.Engine.LoadScene(SceneRoot.Build(ShippedData.Folder));
        var script = InputScript.Parse("");
        host.Frame(script);
        var store = host.Engine.Scene.FindFirst<CurrencyManager>()!;
        var coins = new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin);
        // Spends the whole balance, so the 50 coins counted at the end are the video's.
        store.UseCurrency(coins, store.CountCurrency(coins), "", "");
        GameManager.OfferCoins();

        // Frames count from the first: the box's video button, then, once the countdown has paid, the ad's close button.
        var submit = MessageController.instance!.submit_btn!.GameObject.GetBehaviour<Arrowswap.Engine.UI.Image>()!.Bounds.Center;
        var close = new Vector2(540, 960) + AdUi.CloseAt;
        script = InputScript.Parse(FormattableString.Invariant($"5 tap {submit.X} {submit.Y}\n120 tap {close.X} {close.Y}"));
        var page = () => host.Engine.Scene.FindFirst<RewardedAdPage>();
        bool? showingAt60 = null;
        for (var frame = 2; frame <= 700; frame++)
        {
            host.Frame(script);
            if (frame == 60)
            {
                showingAt60 = page()?.IsShowing;
            }
        }

        Assert.True(showingAt60, "the stand-in's video did not play");
        Assert.False(page()!.IsShowing);
        Assert.False(MessageController.instance.IsOpen);
        Assert.Equal(new BigAmount(50), store.CountCurrency(coins));
    }
}
