/*
 * Drives the end-of-level pages through GameManager's static calls and checks what the player
 * sees, the state and the coins. The game-over page opens on a reward of 10 coins, which a video
 * or DoubleCoin turns into 20 before leaving credits it. The extra-chance pages are looked up in
 * the scene and must each open only for their own state. EndPageScene supplies the running game,
 * its taps and its videos.
 */
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Toolkit;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow.Pages;

public class LossPageTests
{
    [Fact]
    public void The_game_over_page_stops_time_doubles_its_reward_by_video_and_leaving_once_credits_it_and_runs_time_again()
    {
        using var game = new EndPageScene();
        var page = game.GameOverPage;
        var before = game.Coins;

        GameOver(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(10)));
        game.Host.Frames(2);
        Assert.Equal(0f, game.Host.Engine.Time.TimeScale);
        Assert.True(page.root!.ActiveSelf);
        Assert.Equal("×2", page.ad!.Shower_txt!.Text);

        // The shown reward goes from 10 to 20 here, but the coins are compared only after the page
        // is left.
        game.WatchVideo(page.ad);
        Assert.Equal("20", page.reward!.count_Txt!.Text);
        game.Tap(page.mainMenu_btn!, 5);
        // A second tap on the same button must add nothing: the balance rises by 20 in all, not
        // 40.
        game.Tap(page.mainMenu_btn!);

        Assert.Equal(before + new BigAmount(20), game.Coins);
        Assert.Equal(State.GamePlay, state);
        Assert.Equal(1f, game.Host.Engine.Time.TimeScale);
        Assert.False(page.root.ActiveSelf);
        Assert.Equal(0, game.Manager.counterAds);
    }

    [Fact]
    public void DoubleCoin_doubles_the_shown_reward_without_a_video_and_hides_the_video_only_while_the_page_is_open()
    {
        using var game = new EndPageScene();
        var page = game.GameOverPage;
        var before = game.Coins;
        GameOver(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(10)));

        page.DoubleCoin();
        Assert.Equal(("20", true), (page.reward!.count_Txt!.Text, page.x2));
        Assert.False(page.ad!.button!.GameObject.ActiveSelf);
        // The doubled reward is already stored as pending, written as 2E1, that is 2 × 10 = 20, so
        // the stored amount follows the shown one before the player leaves.
        Assert.Equal("2E1", game.Host.Prefs.GetString(PendingReward.KeyPrefix + "Coin"));

        game.Tap(page.mainMenu_btn!);
        // The reward is paid and its pending key removed by now, so this call may only log the
        // warning checked below; the balance stays at 20 more.
        page.DoubleCoin();

        Assert.Equal(before + new BigAmount(20), game.Coins);
        Assert.False(game.Host.Prefs.HasKey(PendingReward.KeyPrefix + "Coin"));
        Assert.Contains("DoubleCoin: the game-over page is not open on a reward; nothing is doubled.", game.Host.Log.Warnings);
    }

    [Fact]
    public void Both_extra_chance_pages_fill_their_slots_show_the_price_and_stay_open_only_in_their_own_state()
    {
        using var game = new EndPageScene();
        // The order of the walk matters: pages[0] is taken as the time offer and pages[1] as the
        // bomb offer from here on.
        var pages = game.Host.Engine.Scene.Roots.SelectMany(Descendants).Select(o => o.GetBehaviour<ExtraChance>()).OfType<ExtraChance>().ToList();
        Assert.Equal([State.ExtraChanceTime, State.ExtraChanceBomb], pages.Select(p => p.state));
        Assert.Same(pages[0], extraChanceTime);
        Assert.Same(pages[1], extraChanceBomb);

        ExtraChanceBomb(EndPageScene.LevelReward);
        Assert.True(pages[1].root!.ActiveSelf);
        Assert.False(pages[0].root!.ActiveSelf);
        Assert.Equal("150", pages[1].reward!.count_Txt!.Text);
        Assert.Equal(0f, game.Host.Engine.Time.TimeScale);

        // Declined: the game-over page opens, and the offer hides with the next state.
        game.Tap(pages[1].no_btn!, 20);
        Assert.Equal(State.GameOver, state);
        Assert.False(pages[1].root!.ActiveSelf);
        Assert.True(game.GameOverPage.root!.ActiveSelf);
    }

    /// <summary>
    /// Depth first, each object before its children, so the list follows the order of the scene
    /// tree.
    /// </summary>
    private static IEnumerable<Arrowswap.Engine.Scenes.GameObject> Descendants(Arrowswap.Engine.Scenes.GameObject root) =>
        root.Children.SelectMany(Descendants).Prepend(root);
}
