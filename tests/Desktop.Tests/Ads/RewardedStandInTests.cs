using Arrowswap.Desktop.Ads;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Engine;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Hosting;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Desktop.Tests.Ads;

[Collection(HeadlessHost.Collection)]
public sealed class RewardedStandInTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SqlitePreferences prefs;
    private readonly GameEngine engine;

    public RewardedStandInTests()
    {
        prefs = SqlitePreferences.Open(folder.Path, Engine.Logging.DebugLog.Silent);
        engine = new GameEngine(new EngineServices { Prefs = prefs, Platform = new RecordingPlatform(), Analytics = new RecordingAnalytics() });
        engine.LoadScene(_ => { });
    }

    /// <summary>
    /// Released in the reverse of the order they were made: the engine holds the store, and the
    /// store was opened in the folder.
    /// </summary>
    public void Dispose()
    {
        engine.Dispose();
        prefs.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(true, "loaded desktop-rewarded-1")]
    [InlineData(false, "failed out of ads")]
    public void A_request_is_answered_on_a_frame_once_its_wait_is_over_and_not_before(bool fill, string answer)
    {
        var ads = new DesktopRewardedAds(new AdStandInSettings { fill = fill, failure = "out of ads", answerSeconds = 0.5f });
        var heard = new List<string>();

        ads.RequestRewarded("zone", id => heard.Add("loaded " + id), error => heard.Add("failed " + error));
        // Half a second is 30 frames. 29 must bring no answer and 31 must, which leaves a frame
        // either side for rounding in the summed time.
        Frames(29);
        Assert.Empty(heard);
        Frames(2);

        Assert.Equal([answer], heard);
    }

    [Fact]
    public void A_shown_ad_reports_its_impression_pays_when_the_countdown_has_run_out_and_reports_its_close_as_completed()
    {
        var (ads, id) = Loaded();
        var heard = new List<string>();

        ads.ShowRewarded(id, Recording(heard));
        Assert.Equal(["impression"], heard);
        // The two-second countdown is 120 frames, so nothing is paid after 119 and the reward has
        // come by 121.
        Frames(119);
        Assert.Equal(["impression"], heard);
        Frames(2);
        Assert.Equal(["impression", "rewarded"], heard);

        Page().Close();
        Assert.Equal(["impression", "rewarded", "closed Completed"], heard);
        // The closed page can still be found because Page also searches inactive objects.
        Assert.False(Page().IsShowing);
    }

    [Fact]
    public void Closed_before_its_countdown_an_ad_pays_nothing_and_an_id_shows_only_once()
    {
        var (ads, id) = Loaded();
        var heard = new List<string>();
        ads.ShowRewarded(id, Recording(heard));
        Frames(30);

        Page().Close();
        // Runs well past the 120 frames of the countdown to show that a skipped ad does not pay
        // late.
        Frames(200);
        ads.ShowRewarded(id, Recording(heard));

        Assert.Equal(["impression", "closed Skipped", "show failed: no loaded ad has the id 'desktop-rewarded-1'"], heard);
    }

    private (DesktopRewardedAds Ads, string Id) Loaded()
    {
        var ads = new DesktopRewardedAds(new AdStandInSettings { answerSeconds = 0f, countdownSeconds = 2f });
        var id = "";
        ads.RequestRewarded("zone", loaded => id = loaded, _ => { });
        // Even with no wait set, the answer needs frames to run; until it comes the id stays
        // empty.
        Frames(2);
        return (ads, id);
    }

    private RewardedAdPage Page() => engine.Scene.FindFirst<RewardedAdPage>(includeInactive: true)!;

    private static RewardedAdEvents Recording(List<string> heard) => new()
    {
        Impression = () => heard.Add("impression"),
        Rewarded = () => heard.Add("rewarded"),
        Closed = completion => heard.Add("closed " + completion),
        ShowFailed = message => heard.Add("show failed: " + message),
    };

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.RunFrame(1f / 60f);
        }
    }
}
