/*
 * Drives the end of a level through the manager's static methods: a win, a loss or a declined
 * extra chance shows a page with a reward, and leaving that page credits the reward, resumes play
 * and may bring an advertisement. The page doubles keep the amount they were shown and the state
 * at that moment, so the tests can check copies, sums and the order of steps. State, reward and
 * page slots are static, and a new game resets them, so a test builds its scene before it touches
 * them.
 */
using System.Numerics;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Toolkit;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow;

public class LevelEndTests
{
    [Fact]
    public void A_win_opens_the_page_on_a_copy_of_the_reward_and_leaving_credits_what_the_page_shows_with_a_flight_from_low_centre()
    {
        using var game = new LevelEndScene(indexLevel: 1);
        var configured = LevelEndScene.LevelReward;
        SetState(State.GamePlay);

        Win(configured);
        // The page saw GamePlay although the state is Win one line later, so the page is shown
        // before the state changes.
        Assert.Equal(State.GamePlay, game.WinPage.ShownIn);
        Assert.Equal(State.Win, state);
        game.WinPage.x2Reward = true;
        // With x2Reward set, the video doubles the page's copy: 25 becomes 50, while the
        // configured amount stays at 25.
        game.WinPage.WatchAd();
        game.WinPage.Leave();

        Assert.Equal(new BigAmount(25), configured.count);
        Assert.Equal(State.GamePlay, state);
        var flight = Assert.Single(game.Flights);
        // The very object the page showed is credited, which is how a change made on the page
        // reaches the player's coins.
        Assert.Same(game.WinPage.Shown, flight.Amount);
        Assert.Equal(new BigAmount(50), flight.Amount.count);
        Assert.Equal(new Vector3(540, 384, 0), flight.Start);
        Assert.Equal(new Vector3(LevelEndScene.CoinCounter, 0), flight.Target);
        Assert.Null(reward);
    }

    [Fact]
    public void Leaving_the_win_page_again_during_its_delay_credits_and_counts_nothing_more()
    {
        using var game = new LevelEndScene();
        Win(LevelEndScene.LevelReward);

        game.WinPage.Leave();
        // The first leave has already taken the reward, so these two find nothing to credit and
        // only log a warning.
        game.WinPage.Leave();
        game.WinPage.Leave();

        Assert.Single(game.Flights);
        Assert.Equal(1, game.Manager.counterAds);
        // Summed because the test does not care which advertisement had its turn, only that three
        // leaves brought one.
        Assert.Equal(1, game.CrossPromotion.Shown + game.Interstitial.Shown);
        // Repeated leaves may log the same text more than once, and Distinct folds them into one.
        Assert.Contains("AddReward", Assert.Single(game.Host.Log.Warnings.Distinct()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_next_level_that_loads_already_solved_keeps_its_own_reward_apart_from_the_one_being_credited()
    {
        var second = new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(40));
        // Lets the probe win only once. The second leave returns to GamePlay too and would
        // otherwise set off another win, so the flag is cleared before Win is called.
        var solvedOnLoad = true;
        // The win happens inside the state change made by the first leave, as when a board loads
        // already solved. The manager is thus re-entered while it is still handling the reward of
        // 25.
        using var game = new LevelEndScene(more: scene => scene.CreateObject("board").AddBehaviour<StateProbe>(p => p.React = s =>
        {
            if (s == State.GamePlay && solvedOnLoad)
            {
                solvedOnLoad = false;
                Win(second);
            }
        }));
        Win(LevelEndScene.LevelReward);

        game.WinPage.Leave();
        // Only the 25 has flown, and the 40 is still waiting. Had the credit used or cleared the
        // shared reward after the state change, it would have taken or lost the second one.
        Assert.Equal([new BigAmount(25)], game.Flights.Select(f => f.Amount.count));
        Assert.Equal(State.Win, state);
        Assert.Equal(new BigAmount(40), reward!.count);

        game.WinPage.Leave();
        Assert.Equal([new BigAmount(25), new BigAmount(40)], game.Flights.Select(f => f.Amount.count));
    }

    [Theory]
    [InlineData(2, 4, false, "CICIC")]
    [InlineData(3, 9, false, "CCICC")]
    [InlineData(1, 4, false, "IIIII")]
    [InlineData(0, 4, false, "CCCCC")]
    [InlineData(2, 3, false, "-----")]
    [InlineData(2, 4, true, "-----")]
    public void After_each_reward_the_cross_promotion_banner_and_the_interstitial_take_turns_from_the_fourth_level_outside_x2_mode(
        int countShowAds, int indexLevel, bool x2Reward, string expected)
    {
        using var game = new LevelEndScene(indexLevel, countShowAds);
        game.WinPage.x2Reward = x2Reward;
        var seen = "";

        for (var round = 0; round < expected.Length; round++)
        {
            // The show counts add up over the rounds, so the difference from these values tells
            // what this round brought. Both at once, or one shown twice, falls through to the
            // question mark and fails the comparison.
            var before = (game.CrossPromotion.Shown, game.Interstitial.Shown);
            Win(LevelEndScene.LevelReward);
            game.WinPage.Leave();
            seen += (game.CrossPromotion.Shown - before.Item1, game.Interstitial.Shown - before.Item2) switch
            {
                (1, 0) => "C",
                (0, 1) => "I",
                (0, 0) => "-",
                _ => "?",
            };
        }

        Assert.Equal(expected, seen);
        Assert.Equal(expected.Length, game.Flights.Count);
        // The counter moves only in rounds that showed something, so it stays at 0 in the rows
        // made of dashes.
        Assert.Equal(expected.Count(c => c != '-'), game.Manager.counterAds);
        Assert.Empty(game.Host.Log.Errors);
    }

    [Fact]
    public void The_advertisement_count_starts_again_at_every_start_of_the_game()
    {
        using var first = new LevelEndScene();
        Win(LevelEndScene.LevelReward);
        first.WinPage.Leave();
        Assert.Equal(1, first.Manager.counterAds);

        // The first game is not yet disposed and has counted to 1, so a count shared between games
        // would show up here.
        using var second = new LevelEndScene();
        Assert.Equal(0, second.Manager.counterAds);
    }

    [Fact]
    public void A_loss_stops_game_time_opens_the_page_on_a_copy_of_the_reward_plays_the_lose_sound_and_reports_the_level_number()
    {
        using var game = new LevelEndScene(indexLevel: 4);
        var lost = new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(5));

        GameOver(lost);

        Assert.Equal(0f, game.Host.Engine.Time.TimeScale);
        Assert.NotSame(lost, game.GameOverPage.Shown);
        // The page and the manager hold the same copy, so what the video adds on the page is what
        // leaving credits.
        Assert.Same(reward, game.GameOverPage.Shown);
        Assert.Equal(State.GameOver, state);
        // The level index counts from zero and the report from one: index 4 is reported as 5.
        Assert.Equal("Level:GameOver:5", game.Host.Analytics.Events[^1]);
        Assert.Contains("There is no sound controller in the scene: Lose is not played.", game.Host.Log.Warnings);

        // Without x2Reward the video adds 50 instead of doubling: 5 becomes 55, and the amount
        // passed in stays at 5.
        game.GameOverPage.WatchAd();
        game.GameOverPage.Leave();
        Assert.Equal(new BigAmount(55), Assert.Single(game.Flights).Amount.count);
        Assert.Equal(new BigAmount(5), lost.count);
    }

    [Fact]
    public void An_extra_chance_paid_for_continues_the_level_and_one_not_affordable_opens_the_shop_and_pays_nothing()
    {
        using var game = new LevelEndScene();
        var page = new FakeExtraChancePage();
        extraChanceTime = page;

        ExtraChanceTime(LevelEndScene.LevelReward);
        Assert.Equal(State.ExtraChanceTime, page.ShownIn);
        // The offer's price comes from the level, not from the reward passed to the call.
        Assert.Same(game.Level.priceExtraChance, page.Price);

        page.Yes();
        Assert.Equal(State.GamePlay, state);
        Assert.Equal(new BigAmount(50), game.Coins);

        // The 50 coins left do not cover the price a second time, so the shop opens for coins, the
        // offer stays open and the balance does not move.
        ExtraChanceTime(LevelEndScene.LevelReward);
        page.Yes();
        Assert.Equal(State.ExtraChanceTime, state);
        Assert.Equal((1, 1), (game.Shop.Shown, game.Shop.ShownForCoins));
        Assert.Equal(new BigAmount(50), game.Coins);
    }

    [Fact]
    public void Declining_an_extra_chance_loses_the_level_with_a_copy_of_the_offers_reward_that_the_page_may_double()
    {
        using var game = new LevelEndScene();
        var timePage = new FakeExtraChancePage();
        var bombPage = new FakeExtraChancePage();
        extraChanceTime = timePage;
        extraChanceBomb = bombPage;
        game.GameOverPage.x2Reward = true;
        var timeReward = LevelEndScene.LevelReward;
        var bombReward = LevelEndScene.LevelReward;

        ExtraChanceTime(timeReward);
        // The time offer leaves the shared reward empty until it is declined. The bomb offer below
        // differs: its copy of 25 is already there while the offer is open.
        Assert.Null(reward);
        timePage.No();
        game.GameOverPage.WatchAd();
        Assert.Equal(new BigAmount(50), game.GameOverPage.Shown!.count);
        game.GameOverPage.Leave();

        ExtraChanceBomb(bombReward);
        Assert.Equal(State.ExtraChanceBomb, bombPage.ShownIn);
        Assert.Equal(new BigAmount(25), reward!.count);
        bombPage.No();
        game.GameOverPage.WatchAd();
        Assert.Equal(State.GameOver, state);
        Assert.Equal(new BigAmount(50), game.GameOverPage.Shown!.count);

        // Both offers were doubled to 50 on the page, yet the amounts handed in still read 25, so
        // the page worked on copies.
        Assert.Equal([new BigAmount(25), new BigAmount(25)], new[] { timeReward.count, bombReward.count });
    }

    [Fact]
    public void With_no_end_page_level_manager_or_advertisements_the_reward_is_still_credited_each_gap_named_once()
    {
        using var game = new LevelEndScene();
        // Emptied after the scene is built, because its constructor fills the win slot.
        win = null;
        level = null;
        game.Manager.banner = null;
        game.Manager.crossPromotion = null;

        Win(LevelEndScene.LevelReward);
        // With no page to leave, the test makes the call that credits the reward itself.
        AddReward(false);

        Assert.Single(game.Flights);
        Assert.Equal(State.GamePlay, state);
        // The whole log is compared, so a gap named twice fails. The missing advertisements get no
        // lines of their own, since the empty win slot already ends that step.
        Assert.Equal(
            [
                "The level slot is empty: the level index does not advance.",
                "The win slot is empty: the win page does not open.",
                "The win slot is empty: no advertisement follows the reward.",
            ],
            game.Host.Log.Warnings);
    }

    [Fact]
    public void Without_a_currency_store_leaving_the_page_resumes_play_and_names_the_lost_reward()
    {
        // Built by hand because LevelEndScene always brings a currency store.
        using var host = new Support.GameHost(scene => scene.CreateObject("GameManager").AddBehaviour<GameManager>());

        Win(LevelEndScene.LevelReward);
        AddReward(false);

        Assert.Equal(State.GamePlay, state);
        // A lost reward is logged as an error, whereas the empty slots in the test above give only
        // warnings.
        Assert.Contains("not credited", Assert.Single(host.Log.Errors), StringComparison.Ordinal);
    }
}
