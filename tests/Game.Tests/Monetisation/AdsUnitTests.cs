/*
 * Follows a rewarded-ad unit from tap to payout: Init or autoInit offers it, a tap sends a
 * request, and the fake network's Watch, Fail or Fill answers it. The tests check the shows left,
 * what is kept in preferences, when the button hides, and who is paid. The controller pays its
 * current unit, the one that asked last, so a unit has to be tapped before a reward can reach it.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Tests.Economy.Currency;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Tests.Monetisation;

public class AdsUnitTests
{
    /// <summary>
    /// The 5th matters as a number: a unit stores the bare day of the month, which is why the same
    /// day a month later still matches.
    /// </summary>
    private static readonly DateTimeOffset Fifth = new(2025, 3, 5, 10, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// With autoInit the unit offers itself at start with this reward, so tests using it make no
    /// call to Init; saveDay makes it keep its count and day in preferences.
    /// </summary>
    private static Action<AdsUnit> DailyCoins => u =>
    {
        u.saveDay = true;
        u.autoInit = true;
        u.maxShow = 2;
        u.reward = new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(30));
    };

    [Fact]
    public void A_daily_unit_pays_twice_then_hides_and_stays_hidden_on_later_starts_until_another_day_of_the_month()
    {
        var clock = new SetClock(Fifth);
        // Each restart assigns a new scene to this variable, which a using declaration does not
        // allow, so the finally block disposes the latest one.
        var game = new AdScene(new FakeRewardedAds(), clock, units: DailyCoins);
        try
        {
            var unit = game["VideoA"];
            Assert.Equal("2/2", unit.count_txt!.Text);
            Assert.True(unit.button!.GameObject.ActiveSelf);

            game.Tap("VideoA");
            game.Network.Watch();
            var flight = Assert.Single(game.Host.Engine.Scene.FindFirst<RecordingShower>()!.Flights);
            Assert.Equal((new BigAmount(30), AdScene.UnitPosition), (flight.Amount.count, flight.Start));
            Assert.Equal("1/2", unit.count_txt.Text);
            Assert.True(unit.button.GameObject.ActiveSelf);
            // The stored count is of shows used, while the label tells the shows left: 1 used of 2
            // is stored as 1 and reads 1/2. After the second show it reads 0/2.
            Assert.Equal((1, 5), (game.Host.Prefs.GetInt("CountAdVideoA"), game.Host.Prefs.GetInt("DayVideoA")));

            game.Tap("VideoA");
            game.Network.Watch();
            Assert.Equal("0/2", unit.count_txt.Text);
            Assert.False(unit.button.GameObject.ActiveSelf);

            // The same day, and the 5th of the next month: the count stands.
            foreach (var day in new[] { Fifth.AddHours(8), Fifth.AddMonths(1) })
            {
                clock.Now = day;
                game = game.Restart();
                Assert.Equal("0/2", game["VideoA"].count_txt!.Text);
                Assert.False(game["VideoA"].button!.GameObject.ActiveSelf);
            }

            // The clock moves from 5 April to 6 April; the stored 5 no longer matches the day, so
            // the count starts again.
            clock.Now = Fifth.AddMonths(1).AddDays(1);
            game = game.Restart();
            Assert.Equal("2/2", game["VideoA"].count_txt!.Text);
            Assert.True(game["VideoA"].button!.GameObject.ActiveSelf);
            // The default of -1 tells a stored 0 from a missing key, so this proves that the new
            // count was written.
            Assert.Equal(0, game.Host.Prefs.GetInt("CountAdVideoA", -1));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void A_unit_without_saved_days_starts_at_zero_at_every_creation_and_stores_nothing()
    {
        var game = new AdScene(new FakeRewardedAds(), new SetClock(Fifth), units: u => u.autoInit = true);
        try
        {
            game.Tap("VideoA");
            game.Network.Watch();
            // No limit is set in this test, so the 2 is the unit's own default.
            Assert.Equal("1/2", game["VideoA"].count_txt!.Text);

            game = game.Restart();
            Assert.Equal("2/2", game["VideoA"].count_txt!.Text);
            Assert.False(game.Host.Prefs.HasKey("CountAdVideoA"));
            Assert.False(game.Host.Prefs.HasKey("DayVideoA"));
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void The_reward_pays_the_unit_of_the_latest_request_while_its_event_names_the_zone_that_asked()
    {
        var paid = new List<string>();
        using var game = new AdScene(new FakeRewardedAds(), new SetClock(Fifth), units: [_ => { }, _ => { }]);
        game["VideoA"].Init("+30", () => paid.Add("A"));
        game["VideoB"].Init("X2", () => paid.Add("B"));
        Assert.Equal(("+30", "X2"), (game["VideoA"].Shower_txt!.Text, game["VideoB"].Shower_txt!.Text));

        game.Tap("VideoA");
        game.Tap("VideoB");
        game.Network.Watch();

        // Both requests are open when one ad is watched. B asked last and is paid, and the count
        // of A stays at 0.
        Assert.Equal(["B"], paid);
        Assert.Equal((0, 1), (game["VideoA"].CountShow, game["VideoB"].CountShow));
        Assert.Equal(["zone-VideoA", "zone-VideoB"], game.Network.Requested);
        // The two network events carry the zone of the ad that was watched, A's, while the Video
        // event between them names the unit that was paid, B.
        Assert.Equal(
            ["ad:Show:RewardedVideo:fake network:zone-VideoA", "Video:VideoB", "ad:RewardReceived:RewardedVideo:fake network:zone-VideoA"],
            game.Host.Analytics.Events.Where(e => e.StartsWith("ad:", StringComparison.Ordinal) || e.StartsWith("Video:", StringComparison.Ordinal)));

        // A page's call-back that does not offer the unit again leaves its button hidden.
        Assert.False(game["VideoB"].button!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Failures_and_closes_without_a_reward_pay_nothing_and_leave_the_button_to_tap_again()
    {
        var paid = 0;
        using var game = new AdScene(new FakeRewardedAds(), new SetClock(Fifth), units: _ => { });
        game["VideoA"].Init("+30", () => paid++);

        // The first tap finds no ad. The second gets one, and its events are raised by hand: first
        // a failure to show, then a close as skipped. None of the three may pay, use up a show or
        // hide the button.
        game.Tap("VideoA");
        game.Network.Fail("no fill");
        game.Tap("VideoA");
        var events = game.Network.Fill();
        events.ShowFailed?.Invoke("player gone");
        events.Closed?.Invoke(Arrowswap.Engine.Ads.AdCompletion.Skipped);

        Assert.Equal(0, paid);
        Assert.Equal(0, game["VideoA"].CountShow);
        Assert.True(game["VideoA"].button!.GameObject.ActiveSelf);
        // Cuts each line after its first colon and space, which drops the log level and keeps any
        // later colon that belongs to the message.
        Assert.Equal(
            ["onRewardedAd requestFailedno fill", "onRewardedAd requestSuccess", "onRewardedAd showFailed: player gone", "onRewardedAd close: Skipped"],
            game.Host.Log.Lines.Where(l => l.Contains("onRewardedAd", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..]));
    }

    [Fact]
    public void A_development_build_pays_at_once_without_asking_the_network_and_a_players_build_never_does()
    {
        var paid = 0;
        // The block disposes this host before the player's one is built, since both use the static
        // AdsController.Instance.
        using (var dev = new AdScene(new FakeRewardedAds(), new SetClock(Fifth), development: true, units: _ => { }))
        {
            dev["VideoA"].Init("+30", () => paid++);
            dev.Tap("VideoA");
            Assert.Equal(1, paid);
            Assert.Empty(dev.Network.Requested);
        }

        using var player = new AdScene(new FakeRewardedAds(), new SetClock(Fifth), units: _ => { });
        player["VideoA"].Init("+30", () => paid++);
        player.Tap("VideoA");
        // The player's request goes out and is left unanswered, so the total stays at the 1 paid
        // in the development build.
        Assert.Equal(1, paid);
        Assert.Single(player.Network.Requested);
    }

    /// <summary>
    /// The name is matched in either case and other members are ignored. A missing done counts as
    /// false, and text that is not JSON pays nothing and logs no error.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("{\"done\":false}", false)]
    [InlineData("{}", false)]
    [InlineData("not json", false)]
    [InlineData("{\"done\":true}", true)]
    [InlineData("{\"DONE\":true,\"other\":1}", true)]
    public void Result_pays_the_current_unit_only_for_a_json_text_whose_done_is_true(string text, bool pays)
    {
        var paid = 0;
        using var game = new AdScene(new FakeRewardedAds(), new SetClock(Fifth), units: _ => { });
        game["VideoA"].Init("+30", () => paid++);
        game.Tap("VideoA");

        // The tap made VideoA the current unit, which is the one Result pays. The network is never
        // answered here, so a payment can come only from this call.
        AdsController.Instance!.Result(text);

        Assert.Equal(pays ? 1 : 0, paid);
        Assert.Empty(game.Host.Log.Errors);
    }

    [Fact]
    public void Init_at_the_limit_hides_the_button_and_still_writes_the_label()
    {
        using var game = new AdScene(new FakeRewardedAds(), new SetClock(Fifth), units: u => u._countShow = 0);
        var unit = game["VideoA"];
        // Sets the count straight to the limit of 2, so that Init meets a used-up unit without any
        // ad being watched; the label then reads 2 - 2 = 0 left.
        unit._countShow = 2;

        unit.Init("+30", () => { });

        Assert.False(unit.button!.GameObject.ActiveSelf);
        Assert.Equal("0/2", unit.count_txt!.Text);
    }
}
