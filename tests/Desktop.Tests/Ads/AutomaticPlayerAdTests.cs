/*
 * Plays a whole level through the autoplay session while an interstitial and a rewarded video
 * cover the game. The ads are requested before the session starts, and each request shows its ad
 * as soon as it loads. Every frame the session decides where the finger is, the finger feeds the
 * engine's input, and the engine advances by a sixtieth of a second. The checks then read the ad
 * events, the pages the session dismissed and the line it logged.
 */
using Arrowswap.Desktop.Ads;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Input;
using Arrowswap.Game;
using Arrowswap.Game.Autoplay;

namespace Arrowswap.Desktop.Tests.Ads;

/// <summary>The automatic player over the stand-in's full-screen ads, as the window and the headless play show them.</summary>
[Collection(HeadlessHost.Collection)]
public class AutomaticPlayerAdTests
{
    [Fact]
    public void A_video_over_an_interstitial_is_waited_out_and_closed_once_it_has_paid_then_the_interstitial_is_closed_and_play_goes_on()
    {
        using var host = new HeadlessHost();
        host.Engine.LoadScene(SceneRoot.Build(ShippedData.Folder));
        host.Engine.RunFrame(1f / 60f);
        var settings = new AdStandInSettings { answerSeconds = 0f, countdownSeconds = 2f };
        var display = new DesktopDisplayAds(settings, host.Engine.Log);
        var video = new DesktopRewardedAds(settings);
        var heard = new List<string>();
        display.RequestInterstitial("zone", display.ShowInterstitial, heard.Add);
        // The video is requested after the interstitial, which puts it on top and makes it the
        // first to be closed.
        video.RequestRewarded("zone", id => video.ShowRewarded(id, Recording(heard)), heard.Add);

        var lines = new List<string>();
        using var session = new AutoplaySession(host.Engine.Scene, lines.Add);
        var finger = new PrimaryFinger();
        // The first logged line ends the loop; otherwise it gives up after 7200 frames, two
        // minutes of game time.
        for (var frame = 0; frame < 60 * 120 && lines.Count == 0; frame++)
        {
            var next = session.NextFrame();
            finger.Feed(host.Engine.Input, next.At, next.Held);
            host.Engine.RunFrame(1f / 60f);
        }

        Assert.Equal(["impression", "rewarded", "closed Completed"], heard);
        Assert.Equal(new Dictionary<string, int> { ["RewardedAdPage"] = 1, ["ad_interstitial"] = 1, ["WordsPage"] = 1 }, session.PagesDismissed);
        Assert.Null(host.Engine.Scene.FindObject("ad_interstitial"));
        Assert.Matches(@"^level 1: [1-9]\d* swaps, par [1-9]\d*, 225 coins$", Assert.Single(lines));
    }

    private static RewardedAdEvents Recording(List<string> heard) => new()
    {
        Impression = () => heard.Add("impression"),
        Rewarded = () => heard.Add("rewarded"),
        Closed = completion => heard.Add("closed " + completion),
        ShowFailed = message => heard.Add("show failed: " + message),
    };
}
