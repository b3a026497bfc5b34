/*
 * Plays the heart rules through real buttons in a game started with a chosen time, heart count and
 * coin balance. A press runs the click and then enough frames for its effects, after which the
 * tests read hearts, coins, state and the page's texts. The refill price of 100 coins and the full
 * count of 5 hearts underlie the expected numbers. The page is looked up even when inactive, since
 * several tests need it before it opens or after it closes.
 */
using Arrowswap.Game.Energy;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Energy;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Toolkit.UI;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow.Pages;

/// <summary>The hearts as the player meets them: a heart for each level started from the main menu, and the energy page.</summary>
public class EnergyPageTests
{
    /// <summary>
    /// A fixed moment with its own offset, so the heart countdown does not depend on when or where
    /// the tests run.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.FromHours(1));

    [Fact]
    public void Play_spends_a_heart_and_the_pre_level_page_s_cancel_gives_it_back()
    {
        using var game = EnergyGame.Start(Noon, 5);
        game.Host.Frames(1);
        var menu = game.Host.Engine.Scene.FindFirst<MainMenu>()!;
        Assert.Equal(State.MainMenu, state);

        Press(game, menu.play_btn!);
        Assert.Equal((4, State.GamePlay), (game.Hearts, state));

        // No state of the game shows the page; its buttons are wired all the same.
        var preLevelPage = (PreLevel)preLevel!;
        preLevelPage.Show();
        Press(game, preLevelPage.cancel_btn!);
        Assert.Equal(5, game.Hearts);
    }

    [Fact]
    public void With_no_heart_play_opens_the_energy_page_and_the_level_waits()
    {
        // No hearts, with 20 seconds to go until the next one, so none arrives while the press
        // plays out.
        using var game = EnergyGame.Start(Noon, 0, EnergyGame.Before(Noon, 0), 20f);
        game.Host.Frames(1);
        var menu = game.Host.Engine.Scene.FindFirst<MainMenu>()!;

        Press(game, menu.play_btn!);

        // Nothing is spent and the state stays at the main menu: the page opens in place of the
        // level.
        Assert.Equal((0, State.MainMenu), (game.Hearts, state));
        var page = Page(game);
        Assert.True(page.root!.ActiveSelf);
        Assert.Equal("0", page.count_txt!.Text);
        // With hearts missing the price is on display and the text for full hearts is hidden; the
        // two swap once the hearts are full.
        Assert.True(page.showerPrice!.GetState());
        Assert.Equal("100", page.showerPrice.count_Txt!.Text);
        Assert.False(page.fill_txt!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_refill_spends_its_price_fills_the_hearts_and_closes_the_page()
    {
        // 150 coins less the price of 100 leaves 50, and the hearts go from 1 to 5.
        using var game = EnergyGame.Start(Noon, 1, EnergyGame.Before(Noon, 0), 20f, coins: 150);
        game.Host.Frames(1);
        var page = Page(game);
        game.Energy.ShowPanel();
        game.Host.Frames(1);

        Press(game, page.fill_btn!);
        // Read straight after the press, while the refill's own target is still the latest one.
        var landing = game.Energy.type.GetLastShower;
        // 360 frames, six seconds at 60 a second, for the hearts to land and the page to close.
        game.Host.Frames(60 * 6);

        Assert.Equal((50, 5), (game.Coins, game.Hearts));
        Assert.False(page.root!.ActiveSelf);

        // They fly to the heart counter on the menu, not to the closing page.
        Assert.Contains("hearts", Ancestors(landing));
    }

    [Fact]
    public void With_too_few_coins_the_refill_opens_the_shop_and_changes_nothing()
    {
        // One coin short of the price of 100, the closest balance that must still be refused.
        using var game = EnergyGame.Start(Noon, 1, EnergyGame.Before(Noon, 0), 20f, coins: 99);
        game.Host.Frames(1);
        var shopPage = new ShowCounter();
        // Set after the game has started, because a new game empties the static slots.
        shop = shopPage;
        var page = Page(game);
        game.Energy.ShowPanel();

        Press(game, page.fill_btn!);

        Assert.Equal((1, 99, 1), (shopPage.Shown, game.Coins, game.Hearts));
        // The page stays open behind the shop, so the player can still refill after getting coins.
        Assert.True(page.root!.ActiveSelf);
    }

    [Fact]
    public void Full_hearts_show_full_in_place_of_the_price_and_the_refill_cannot_be_pressed()
    {
        // One heart short of full with 20 seconds to go, so the change to full happens in front of
        // the open page.
        using var game = EnergyGame.Start(Noon, 4, EnergyGame.Before(Noon, 0), 20f);
        game.Host.Frames(1);
        var page = Page(game);
        game.Energy.ShowPanel();
        game.Host.Frames(1);
        Assert.True(page.fill_btn!.btn!.Interactable);
        var countdown = page.root!.GetBehaviourInChildren<EnergySystemTimer>()!.timer_txt!;
        // The frames already run have used part of the first second, so 20 seconds read as 19.
        Assert.Equal("00:19", countdown.Text);

        // The countdown brings the fifth heart while the page is open.
        game.Play(seconds: 21);
        Assert.Equal("پر", countdown.Text);

        Assert.Equal("5", page.count_txt!.Text);
        // The button was enabled at four hearts; the fifth disables it, so a full player cannot
        // pay for nothing.
        Assert.False(page.fill_btn.btn.Interactable);
        Assert.False(page.showerPrice!.GetState());
        Assert.True(page.fill_txt!.GameObject.ActiveSelf);
        Assert.Equal("پر", page.fill_txt.Text);
        Assert.Equal(page.back_btn!.btn, page.DismissButton);
    }

    /// <summary>
    /// Yields the target's own name first and then its parents' up to the root. A null target
    /// yields nothing, so a refill without a landing place fails the search for the heart counter.
    /// </summary>
    private static IEnumerable<string> Ancestors(Arrowswap.Engine.Scenes.GameObject? target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            yield return o.Name;
        }
    }

    private static EnergyPage Page(EnergyGame game) => game.Host.Engine.Scene.FindFirst<EnergyPage>(includeInactive: true)!;

    private static void Press(EnergyGame game, ButtonController button)
    {
        // The click's effects are not all immediate, so 40 frames pass before the caller checks
        // anything.
        button.btn!.Click();
        game.Host.Frames(40);
    }
}
