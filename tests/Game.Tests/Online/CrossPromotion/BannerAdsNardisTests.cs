/*
 * Plays the cross-promotion banner in a BannerScene over a FakePromotionServer and checks the
 * screen, the server's requests, the saved keys and the log. A turn that is due fetches the game
 * list, picks a game that is not installed, fetches its pictures and opens the banner; QuitAds,
 * Back or ClickAds closes it, and a report goes to the server. Answers take real time, so tests
 * wait with RunUntil or Turn before they check. Turn sets countShow to 1 itself, while a test that
 * calls Show directly sets it first.
 */
using Arrowswap.Engine.Input;
using Arrowswap.Game.Online.CrossPromotion;
using static Arrowswap.Game.Tests.Online.CrossPromotion.FakePromotionServer;

namespace Arrowswap.Game.Tests.Online.CrossPromotion;

public sealed class BannerAdsNardisTests
{
    /// <summary>
    /// The exact body expected for an installation report: only Install is true, although the same
    /// game was viewed and clicked earlier.
    /// </summary>
    private const string Installed = """{"Package":"ir.maker.one","View":false,"Click":false,"Install":true}""";

    [Theory]
    [InlineData(5, new[] { 5, 10 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(-3, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void Every_count_show_th_turn_starts_a_banner_and_a_count_below_one_means_every_turn(int countShow, int[] starting)
    {
        using var scene = new BannerScene();
        var banner = scene.Banner;
        banner.countShow = countShow;
        var started = new List<int>();
        for (var turn = 1; turn <= 10; turn++)
        {
            // The log line is the sign that a turn started a banner. Lines pile up over the loop,
            // so a start is seen as a rise in their count: with countShow 5, only turns 5 and 10
            // raise it.
            var before = scene.Host.Log.Lines.Count(l => l.EndsWith("---> Show Nardis Add", StringComparison.Ordinal));
            banner.Show();
            if (scene.Host.Log.Lines.Count(l => l.EndsWith("---> Show Nardis Add", StringComparison.Ordinal)) > before)
            {
                started.Add(turn);
                // The banner has to be finished and closed before the next turn, because Show
                // skips a turn while one is loading or on screen.
                scene.RunUntil(() => !banner.IsBusy || banner.CanClose, "the banner");
                if (banner.CanClose)
                {
                    banner.QuitAds();
                }
            }
        }

        Assert.Equal(starting, started);
        // Turns that start nothing are counted too, and a started banner does not reset the count.
        Assert.Equal(10, banner.cash);
        Assert.Empty(scene.Host.Log.Errors);
    }

    [Fact]
    public void The_banner_shows_a_listed_game_with_its_pictures_and_its_close_button_unlocks_after_the_delay_in_real_time_while_the_game_is_stopped()
    {
        using var scene = new BannerScene(settings: s => s.delayClose = 2f);
        var banner = scene.Banner;
        banner.countShow = 1;
        banner.Show();
        scene.RunUntil(() => banner.IsOpen, "the banner's opening");

        Assert.Equal(0f, scene.Host.Engine.Time.TimeScale);
        Assert.Equal("بازی 1", banner.name_txt!.Text);
        Assert.Equal("بازی 1", banner.nameAds);
        Assert.NotNull(banner.banner_img!.Picture);
        Assert.NotNull(banner.icon_img!.Picture);
        Assert.Equal(1, scene.Host.Prefs.GetInt(BannerAdsNardis.ShowAdsKey));
        // The order matters: the list names the pictures, then the portrait is fetched before the
        // icon.
        Assert.Equal(["/api/Game/Get", "/pictures/1/portrait.png", "/pictures/1/icon.png"], scene.Server.Requests.Select(r => r.Path));

        // One second of real time at a game time scale of 0: half way, still locked; Back does nothing yet.
        var fills = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            scene.Host.Frames(1);
            fills.Add(banner.loading_img!.FillAmount);
        }

        // Pressed for one frame and released again, so that the later press counts as a new one.
        scene.Host.Engine.Input.FeedKey(Key.Escape, true);
        scene.Host.Frames(1);
        scene.Host.Engine.Input.FeedKey(Key.Escape, false);
        Assert.True(banner.IsOpen);
        Assert.Null(banner.DismissButton);
        Assert.False(banner.quit_btn!.btn!.Interactable);
        // The list equals its sorted copy only if the bar never moved back. After one second of a
        // two-second delay it should stand near 1 / 2 = 0.5.
        Assert.Equal(fills.Order(), fills);
        Assert.InRange(fills[^1], 0.45f, 0.55f);

        // With the 60 frames and the one for the key, this makes 123, just past the 120 that two
        // seconds take at 60 frames a second.
        scene.Host.Frames(62);
        Assert.Equal(1f, banner.loading_img!.FillAmount);
        Assert.True(banner.quit_btn.btn.Interactable);
        Assert.Same(banner.quit_btn.btn, banner.DismissButton);

        scene.Host.Engine.Input.FeedKey(Key.Escape, true);
        scene.Host.Frames(1);
        Assert.False(banner.IsOpen);
        Assert.Equal(1f, scene.Host.Engine.Time.TimeScale);
        // Closing sends the report, but its answer comes later; this log line shows the game has
        // handled it, so the error check below covers that step too.
        scene.RunUntil(() => scene.Host.Log.Lines.Any(l => l.EndsWith("Null Action", StringComparison.Ordinal)), "the view report's answer");
        Assert.Equal(["""{"Package":"ir.maker.one","View":true,"Click":false,"Install":false}"""], scene.Server.Reports);
        Assert.All(scene.Server.Requests.Where(r => r.Method == "POST"), r => Assert.StartsWith("application/json", r.ContentType));
        Assert.False(banner.click);
        Assert.Empty(scene.Host.Log.Errors);
    }

    [Fact]
    public void The_pick_skips_installed_games_for_the_rest_of_the_run_and_an_all_installed_list_is_fetched_again_next_turn()
    {
        var server = new FakePromotionServer();
        server.List = () => Answer.Json(200, GameList(Listed(1, "ir.maker.one"), Listed(2, " ir.maker.two "), Listed(3, "ir.maker.three")));
        using var scene = new BannerScene(server);
        scene.Host.Platform.Installed.UnionWith(["ir.maker.one", "ir.maker.two"]);

        scene.Turn();
        Assert.Equal("ir.maker.three", scene.Banner.Shown!.Package);
        // The list holds this name with spaces around it, and the platform knows it without them.
        // The name must be trimmed before the question, or the installed game would be offered.
        Assert.DoesNotContain(" ir.maker.two ", scene.Host.Platform.PackagesAsked);
        scene.Banner.QuitAds();

        scene.Host.Platform.Installed.Add("ir.maker.three");
        // The third game is now installed as well, so the pick runs out: the list is emptied and
        // the index goes to -1.
        scene.Turn();
        Assert.False(scene.Banner.IsOpen);
        Assert.Empty(scene.Banner.nowAds);
        Assert.Equal(-1, scene.Banner.index);

        // The emptied list makes this turn ask the server again. All three games are still
        // installed, so the two picture requests remain those of the first banner.
        scene.Turn();
        Assert.Equal(2, server.ListRequests);
        Assert.Equal(2, server.PictureRequests);
        Assert.Empty(scene.Host.Log.Errors);
    }

    /// <summary>
    /// Success and Data must both be good: a true Success with null Data is as unusable as a list
    /// marked false. Two turns give two requests and two warnings, so a failure is neither
    /// remembered nor logged twice.
    /// </summary>
    [Theory]
    [InlineData(500, """{"Success":false,"Message":"down","Data":null}""")]
    [InlineData(200, """{"Success":true,"Message":"","Data":null}""")]
    [InlineData(200, """{"Success":false,"Message":"","Data":[]}""")]
    [InlineData(200, "<html>not json</html>")]
    [InlineData(200, "")]
    [InlineData(0, "")]
    public void A_failed_or_unusable_game_list_shows_nothing_says_so_in_one_line_and_the_next_turn_asks_again(int status, string body)
    {
        var server = new FakePromotionServer { List = () => Answer.Json(status, body) };
        using var scene = new BannerScene(server);

        scene.Turn();
        scene.Turn();

        Assert.False(scene.Banner.IsOpen);
        Assert.Equal(2, server.ListRequests);
        Assert.Equal(0, server.PictureRequests);
        Assert.Equal(2, scene.Host.Log.Warnings.Count);
        Assert.Empty(scene.Host.Log.Errors);
    }

    [Fact]
    public void A_long_answer_reaches_the_log_only_as_its_beginning()
    {
        // The server's message can end up in the log, so its length must not decide the length of
        // a line. The shortened line still states the full size.
        var filler = new string('x', 100_000);
        var server = new FakePromotionServer { List = () => Answer.Json(200, $$"""{"Success":false,"Message":"{{filler}}","Data":[]}""") };
        using var scene = new BannerScene(server);

        scene.Turn();

        Assert.All(scene.Host.Log.Lines, line => Assert.True(line.Length < 1_000, $"a log line of {line.Length} characters"));
        Assert.Contains(scene.Host.Log.Lines, line => line.Contains("characters in all", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_turn_while_a_banner_is_on_its_way_is_skipped_with_a_log_line()
    {
        using var scene = new BannerScene();
        var banner = scene.Banner;
        banner.countShow = 1;

        banner.Show();
        banner.Show();
        scene.RunUntil(() => banner.CanClose, "the banner");
        // The earlier repeat came while the banner was loading, this one comes while it is on
        // screen. Both are skipped, which gives two log lines but only one list request and two
        // pictures.
        banner.Show();

        Assert.Equal(1, scene.Server.ListRequests);
        Assert.Equal(2, scene.Server.PictureRequests);
        Assert.Equal(2, scene.Host.Log.Lines.Count(l => l.Contains("already on its way or on screen", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_pressed_banner_opens_the_game_and_its_installation_is_reported_at_a_later_focus_until_the_server_takes_it()
    {
        var server = new FakePromotionServer();
        using var scene = new BannerScene(server);
        var banner = scene.Banner;
        scene.Turn();

        banner.ClickAds();
        Assert.False(banner.IsOpen);
        Assert.True(banner.click);
        Assert.Equal(["https://games.example/one"], scene.Host.Platform.Opened);
        // The package is saved at the click so that a later focus can ask whether the game has
        // been installed.
        Assert.Equal("ir.maker.one", scene.Host.Prefs.GetString(BannerAdsNardis.ClickedGameKey));
        scene.RunUntil(() => server.Reports.Any(), "the click report");

        // Not installed yet: a focus sends nothing.
        scene.Host.Engine.SetFocused(true);
        scene.Host.Frames(5);
        Assert.Single(server.Reports);

        // Installed, but the server fails the report twice: the package stays for the next focus.
        scene.Host.Platform.Installed.Add("ir.maker.one");
        // One failure shows in the HTTP status, the other only in the body of a 200 answer. The
        // logged texts must differ, because warnings accumulate and the wait below would otherwise
        // end on the earlier one.
        var failures = new Queue<(Answer Answer, string Logged)>(
        [
            (Answer.Json(404, """{"Success":false,"Message":"unknown","Data":null}"""), "The cross-promotion report was refused: HTTP 404 Not Found."),
            (Answer.Json(200, """{"Success":false}"""), "Error!"),
        ]);
        foreach (var (answer, logged) in failures)
        {
            server.Report = () => answer;
            scene.Host.Engine.SetFocused(true);
            scene.RunUntil(() => scene.Host.Log.Warnings.Contains(logged), "the failed install report's answer");
            Assert.Equal("ir.maker.one", scene.Host.Prefs.GetString(BannerAdsNardis.ClickedGameKey));
        }

        server.Report = () => Answer.Json(200, ReportSuccess);
        scene.Host.Engine.SetFocused(true);
        // The "?" default keeps a missing key from passing for a cleared one.
        scene.RunUntil(() => scene.Host.Prefs.GetString(BannerAdsNardis.ClickedGameKey, "?") == "", "the install report's success");
        // The click report carries View and Click together. The three installation reports are the
        // two that failed and the one the server took.
        Assert.Equal(
            ["""{"Package":"ir.maker.one","View":true,"Click":true,"Install":false}""", Installed, Installed, Installed],
            server.Reports);
        Assert.Contains(scene.Host.Log.Lines, l => l.EndsWith("Reset Data", StringComparison.Ordinal));
        Assert.Empty(scene.Host.Log.Errors);
    }

    /// <summary>
    /// The check needs a full https address and not just the prefix: "https:relative" names the
    /// scheme but no host.
    /// </summary>
    [Theory]
    [InlineData("http://games.example/one")]
    [InlineData("javascript:alert(1)")]
    [InlineData("myket://details?id=ir.maker.one")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https:relative")]
    [InlineData("")]
    public void A_link_opens_only_when_it_is_https(string link)
    {
        var server = new FakePromotionServer { List = () => Answer.Json(200, GameList(Listed(1, "ir.maker.one", link))) };
        using var scene = new BannerScene(server);
        scene.Turn();

        scene.Banner.ClickAds();

        Assert.Empty(scene.Host.Platform.Opened);
        Assert.Single(scene.Host.Log.Warnings, w => w.Contains("not an https address", StringComparison.Ordinal));
        Assert.Equal("", scene.Host.Prefs.GetString(BannerAdsNardis.ClickedGameKey));
        // The click is reported even though no link was opened; only the saved package, and with
        // it a later installation report, is left out.
        scene.RunUntil(() => server.Reports.Any(), "the click report");
    }
}
