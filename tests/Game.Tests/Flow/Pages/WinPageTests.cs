/*
 * Wins levels in an end page scene and checks what the win page pays, when it pays and which
 * advertisement turns follow. The usual path is WinLevel, perhaps a watched video, then a tap on
 * the main menu button, after which the coins are compared with the balance taken before the win.
 * Further tests tap the leave button repeatedly, cut the opening short, and close the game while
 * the page is still open.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Game.Puzzle.Progression;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow.Pages;

public class WinPageTests
{
    /// <summary>
    /// The level itself pays 25. A watched video adds 50 in the plain mode, giving 75, and doubles
    /// the reward in x2 mode, giving 50.
    /// </summary>
    [Theory]
    [InlineData(false, false, 25)]
    [InlineData(false, true, 75)]
    [InlineData(true, false, 25)]
    [InlineData(true, true, 50)]
    public void Leaving_credits_exactly_the_reward_the_page_shows_and_x2_mode_counts_no_advertisement(bool x2Reward, bool watch, int shown)
    {
        using var game = new EndPageScene(levelsFinished: 5);
        var page = game.WinPage;
        page.x2Reward = x2Reward;
        var before = game.Coins;

        game.WinLevel();
        Assert.True(page.main_obj!.ActiveSelf);
        Assert.Equal(x2Reward ? "×2" : "+50", page.ad!.Shower_txt!.Text);
        if (watch)
        {
            game.WatchVideo(page.ad);
            // The button goes away once the video was watched, so the bonus cannot be taken a
            // second time on the same page.
            Assert.False(page.ad.button!.GameObject.ActiveSelf);
        }

        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), page.reward!.count_Txt!.Text);
        game.Tap(page.mainMenu_btn!);

        Assert.Equal(before + new BigAmount(shown), game.Coins);
        Assert.Equal(State.GamePlay, state);
        Assert.Equal(x2Reward ? 0 : 1, game.Manager.counterAds);
        Assert.Equal(watch ? 1 : 0, game.Host.Analytics.Events.Count(e => e == "Video:WinVideo"));
    }

    [Fact]
    public void From_the_fourth_level_the_cross_promotion_turns_reach_the_banner_in_the_scene()
    {
        using var game = new EndPageScene(levelsFinished: 2);

        // Levels 3 to 6: the third counts nothing; then cross-promotion, interstitial, cross-promotion.
        for (var win = 0; win < 4; win++)
        {
            game.WinLevel();
            game.Tap(game.WinPage.mainMenu_btn!);
        }

        // Levels 4, 5 and 6 are counted, which makes 3. The first and third of these turns go to
        // the banner, hence the 2 expected below.
        Assert.Equal(3, game.Manager.counterAds);
        var banner = Assert.IsType<BannerAdsNardis>(game.Manager.crossPromotion);
        Assert.Equal(2, banner.cash);
        Assert.DoesNotContain(game.Host.Log.Warnings, w => w.Contains("slot is empty", StringComparison.Ordinal));
        Assert.Empty(game.Host.Log.Errors);
    }

    [Fact]
    public void Taps_on_the_leave_button_during_its_delay_and_the_hide_credit_the_reward_once_and_play_runs_on_meanwhile()
    {
        using var game = new EndPageScene();
        var page = game.WinPage;
        var before = game.Coins;
        game.WinLevel();
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);

        game.Tap(page.mainMenu_btn!, 5);
        game.Tap(page.mainMenu_btn!, 12);
        // The page is already hiding here, so the next tap reaches the leave button during the
        // hide and must not pay again.
        Assert.True(page.animator!.IsInState(PageStructure.HideState));
        game.Tap(page.mainMenu_btn!, 4);
        game.Tap(page.mainMenu_btn!);

        Assert.Equal(before + new BigAmount(25), game.Coins);
        Assert.False(page.IsOpen);
        Assert.False(page.root!.ActiveSelf);
        Assert.DoesNotContain(game.Host.Log.Warnings, w => w.Contains("AddReward", StringComparison.Ordinal));
        Assert.Equal(1, game.Host.Engine.Scene.FindFirst<LevelManager>()!.indexLevel);
    }

    [Fact]
    public void The_page_opens_with_its_reward_hidden_and_a_tap_anywhere_reveals_it_before_the_opening_ends()
    {
        using var game = new EndPageScene();
        var page = game.WinPage;

        // After game.WinLevel the reward is already visible, so this test calls Win itself and
        // stops after five frames, while the page still waits.
        Win(EndPageScene.LevelReward);
        game.Host.Frames(5);
        // The type is written with its namespace because Win alone is also the GameManager method
        // called above.
        Assert.True(page.animator!.IsInState(Arrowswap.Game.Flow.Pages.Win.WaitState));
        Assert.False(page.main_obj!.ActiveSelf);

        page.wait_btn!.Click();
        Assert.True(page.animator.IsInState(PageStructure.ShowState));
        Assert.True(page.main_obj.ActiveSelf);
        Assert.False(page.wait_btn.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 75)]
    public void A_game_closed_on_the_open_win_page_is_paid_what_the_page_showed_once_at_the_next_start_and_plays_the_next_level(bool watch, int shown)
    {
        var game = new EndPageScene();
        game.WinPage.x2Reward = false;
        var before = game.Coins;
        game.WinLevel();
        if (watch)
        {
            game.WatchVideo(game.WinPage.ad!);
        }

        // The game closes without a tap on the leave button, so the payment can only come from
        // what was stored while the page was open.
        var next = game.Host.Restart();
        next.Frames(2);

        Assert.Equal(1, next.Engine.Scene.FindFirst<LevelManager>()!.indexLevel);
        Assert.Equal(before + new BigAmount(shown), Coins());
        Assert.False(((Win)win!).IsOpen);
        Assert.Single(next.Log.Lines, line => line.Contains("shown on an end page that was still open", StringComparison.Ordinal));

        // A second restart shows that the stored reward was used up: the balance still holds it
        // once, not twice.
        using var later = next.Restart();
        Assert.Equal(before + new BigAmount(shown), Coins());
    }

    /// <summary>
    /// Asks the manager that Instance holds at the time of the call, so after a restart this is the
    /// restarted game's balance.
    /// </summary>
    private static BigAmount Coins() => Arrowswap.Game.Economy.Currency.CurrencyManager.Instance!.CountCurrency(0);
}
