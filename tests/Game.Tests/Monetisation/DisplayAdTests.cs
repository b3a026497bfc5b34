/*
 * Checks when banner, native and interstitial ads are asked for, shown and dropped, against a fake
 * network that lists its calls and holds requests until AnswerAll. That gap lets a test look at
 * the game while an ad is still pending. Each test runs one frame first, so that the controller
 * and the pages have started and the requests made at start are already in the list.
 */
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Monetisation;

public class DisplayAdTests
{
    /// <summary>
    /// Compared whole with the recorded calls, so a change of the banner's id or size in the game
    /// makes every count here 0.
    /// </summary>
    private const string BannerRequest = "request banner 5b2e9c4d-1a7f-4e36-b0d8-6c3f2a9e1d45 320x50";

    [Fact]
    public void The_banner_asked_for_at_start_shows_once_and_a_new_one_is_asked_for_only_after_a_failure_or_hiding()
    {
        var ads = new FakeDisplayAds();
        using var host = new GameHost(displayAds: ads);
        host.Frames(1);
        var controller = AdsController.Instance!;
        Assert.Same(controller, GameManager.ads);
        Assert.Equal(1, Count(ads, BannerRequest));

        ads.AnswerAll("no fill");
        Assert.Contains("onBannerAd requestFailedno fill", host.Log.Warnings);
        // The request made at start has failed, so this call may ask again and makes the second.
        // The next ShowBanner finds a banner already there and adds none; after hiding, a third is
        // made.
        controller.ShowBanner();
        ads.AnswerAll();
        controller.ShowBanner();
        Assert.Equal(2, Count(ads, BannerRequest));
        Assert.Contains("show banner " + controller.adsBanner, ads.Calls);
        Assert.Contains(host.Analytics.Events, e => e.StartsWith("ad:Show:Banner:", StringComparison.Ordinal));
        Assert.Contains("Information: onBannerAd impression", host.Log.Lines);

        controller.HideBanner();
        controller.ShowBanner();
        Assert.Contains("destroy banner " + controller.adsBanner, ads.Calls);
        Assert.Equal(3, Count(ads, BannerRequest));
    }

    [Fact]
    public void The_exit_dialogs_native_ad_loads_silently_and_its_view_shows_only_when_opened_and_the_ad_is_seen()
    {
        var ads = new FakeDisplayAds { Impresses = false };
        using var host = new GameHost(displayAds: ads);
        host.Frames(1);
        var exit = Exit.Instnace!;
        var view = exit._banner!._root!;

        // The native ad has been asked for but not answered, so opening the dialog gives the
        // warning and leaves the view hidden.
        exit.Quit();
        Assert.Contains(AdsBanner.NotReady, host.Log.Warnings);
        Assert.False(view.ActiveSelf);

        ads.AnswerAll();
        Assert.DoesNotContain(ads.Calls, call => call.StartsWith("show native", StringComparison.Ordinal));
        exit.Quit();
        Assert.Single(ads.Calls, call => call.StartsWith("show native", StringComparison.Ordinal));
        // Showing the ad is not enough: while the fake reports no impression, the view stays
        // hidden.
        Assert.False(view.ActiveSelf);

        ads.Impresses = true;
        // Closes the dialog so that the next Quit opens it afresh, this time with an impression.
        exit.Continue();
        exit.Quit();
        Assert.True(view.ActiveSelf);
    }

    /// <summary>
    /// Of six calls, a delaycall of 3 asks on the 3rd and 6th and one of 2 on the 2nd, 4th and 6th.
    /// -1 acts like 1, and 0 means no request at all.
    /// </summary>
    [Theory]
    [InlineData(3, "3 6")]
    [InlineData(2, "2 4 6")]
    [InlineData(1, "1 2 3 4 5 6")]
    [InlineData(-1, "1 2 3 4 5 6")]
    [InlineData(0, "")]
    public void The_interstitial_in_the_banner_slot_is_asked_for_on_every_delaycall_th_call_and_shown_when_it_comes(int delaycall, string requested)
    {
        var ads = new FakeDisplayAds();
        using var host = new GameHost(displayAds: ads);
        host.Frames(1);
        // Clears the requests made at start, so that anything pending in the loop was asked for by
        // the interstitial.
        ads.AnswerAll();
        var interstitial = Assert.IsType<AdsBannerInterstitial>(GameManager.Instance!.banner);
        interstitial.delaycall = delaycall;

        var calls = new List<int>();
        for (var call = 1; call <= 6; call++)
        {
            interstitial.Show();
            if (ads.Pending > 0)
            {
                calls.Add(call);
                // Answering at once brings Pending back to zero; left open, this request would
                // make each later call look as if it had asked too.
                ads.AnswerAll();
            }
        }

        Assert.Equal(requested, string.Join(' ', calls));
        Assert.Equal(calls.Count, ads.Calls.Count(call => call.StartsWith("show interstitial", StringComparison.Ordinal)));
    }

    private static int Count(FakeDisplayAds ads, string call) => ads.Calls.Count(c => c == call);
}
