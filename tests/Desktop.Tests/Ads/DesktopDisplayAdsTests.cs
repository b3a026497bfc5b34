using System.Diagnostics;
using Arrowswap.Desktop.Ads;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Desktop.Tests.Platform;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Desktop.Tests.Ads;

[Collection(HeadlessHost.Collection)]
public class DesktopDisplayAdsTests
{
    private static readonly InputScript NoInput = InputScript.Parse("");

    [Fact]
    public void A_request_answers_on_a_later_frame_after_the_delay_and_its_banner_is_a_labelled_sheet_until_destroyed()
    {
        using var host = new HeadlessHost();
        host.Engine.LoadScene(_ => { });
        var ads = new DesktopDisplayAds(new AdStandInSettings { answerSeconds = 0.05f }, host.Engine.Log);
        var answers = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;

        // The answer carries the id of the thread it arrived on, which shows that callbacks run on
        // the thread that drives the frames.
        ads.RequestBanner("zone", 320, 50, id => answers.Add($"{id} on {Environment.CurrentManagedThreadId}"), answers.Add);
        // No frame has run yet, so an answer here would mean the request called back from inside
        // itself.
        Assert.Empty(answers);
        FramesUntil(host, () => answers.Count > 0);

        Assert.Equal([$"banner-1 on {mainThread}"], answers);
        var seen = 0;
        ads.ShowBanner("banner-1", new DisplayAdEvents { Impression = () => seen++ });
        var sheet = host.Engine.Scene.FindObject("ad_banner");
        Assert.NotNull(sheet);
        Assert.Equal(1, seen);
        Assert.Contains(AdUi.AdLabel, LabelsUnder(sheet));

        ads.DestroyBanner("banner-1");
        // The banner is looked for after one more frame, so its removal need not be complete when
        // DestroyBanner returns.
        host.Frame(NoInput);
        Assert.Null(host.Engine.Scene.FindObject("ad_banner"));
    }

    [Fact]
    public void A_loaded_interstitial_covers_the_game_labelled_as_an_ad_until_its_close_button_is_pressed()
    {
        using var host = new HeadlessHost();
        host.Engine.LoadScene(_ => { });
        var ads = new DesktopDisplayAds(new AdStandInSettings { answerSeconds = 0f }, host.Engine.Log);
        var loaded = new List<string>();
        ads.RequestInterstitial("zone", loaded.Add, loaded.Add);
        FramesUntil(host, () => loaded.Count > 0);

        ads.ShowInterstitial(loaded[0]);
        var page = host.Engine.Scene.FindObject("ad_interstitial");
        Assert.NotNull(page);
        Assert.Contains(AdUi.AdLabel, LabelsUnder(page));

        // Closing goes through the page's own button, so the path `root/close_btn` and its click
        // handler are tested too.
        page.Find("root/close_btn")!.GetBehaviour<Button>()!.Click();
        host.Frame(NoInput);
        Assert.Null(host.Engine.Scene.FindObject("ad_interstitial"));
    }

    [Fact]
    public void Set_to_fail_every_request_fails_and_an_interstitial_never_loaded_shows_nothing()
    {
        using var host = new HeadlessHost();
        host.Engine.LoadScene(_ => { });
        var ads = new DesktopDisplayAds(new AdStandInSettings { fill = false, failure = "out of ads", answerSeconds = 0f }, host.Engine.Log);
        // A wrongly loaded ad also writes to this list, so the comparison below fails on a success
        // as well as on a missing error.
        var errors = new List<string>();

        ads.RequestInterstitial("zone", _ => errors.Add("loaded"), errors.Add);
        ads.RequestNative("zone", _ => errors.Add("loaded"), errors.Add);
        host.Frame(NoInput);
        ads.ShowInterstitial("interstitial-1");

        Assert.Equal(["out of ads", "out of ads"], errors);
        Assert.Null(host.Engine.Scene.FindObject("ad_interstitial"));
    }

    /// <summary>
    /// The second row gives values out of range, -1 and 0, which fall back to 0.5 and 5 and are
    /// logged; text that is not JSON leaves all three defaults.
    /// </summary>
    [Theory]
    [InlineData("{ \"fill\": false, \"answerSeconds\": 2, \"countdownSeconds\": 3 }", false, 2f, 3f, false)]
    [InlineData("{ \"answerSeconds\": -1, \"countdownSeconds\": 0 }", true, 0.5f, 5f, true)]
    [InlineData("not json", true, 0.5f, 5f, true)]
    public void The_settings_come_from_the_stand_in_file_and_a_bad_value_leaves_its_default_with_a_log_line(string json, bool fill, float answer, float countdown, bool logged)
    {
        using var folder = new PlatformFolder();
        File.WriteAllText(folder.File(AdStandInSettings.FileName), json);

        var read = AdStandInSettings.Load(folder.Path, folder.Log);

        Assert.Equal((fill, answer, countdown), (read.fill, read.answerSeconds, read.countdownSeconds));
        Assert.Equal(logged, folder.LogLines().Any(line => line.Contains(AdStandInSettings.FileName, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Steps frames with a real pause between them until the condition holds. After five seconds it
    /// returns without failing, so the caller's next assertion has to catch an answer that never
    /// came.
    /// </summary>
    private static void FramesUntil(HeadlessHost host, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(10);
            host.Frame(NoInput);
        }
    }

    /// <summary>
    /// Walks the tree depth first, parent before children; an object without a label gives an empty
    /// string.
    /// </summary>
    private static IEnumerable<string> LabelsUnder(GameObject root) =>
        root.Children.SelectMany(child => LabelsUnder(child)).Prepend(root.GetBehaviour<TextLabel>()?.Text ?? "");
}
