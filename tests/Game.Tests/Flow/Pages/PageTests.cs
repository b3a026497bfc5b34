/*
 * Checks how pages share game time, the state and the static page slots. Modal pages stop time
 * together, so it runs again only when the last of them closes, and the HUD takes no part in that.
 * Most tests press buttons on a PlayTable, and some put a fake into a GameManager slot to see what
 * the HUD passes on. The animator test builds a small scene of its own, and the booster test
 * follows stock as it is reserved and returned.
 */
using Arrowswap.Engine.Animation;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow.Pages;

public class PageTests
{
    [Fact]
    public void Game_time_stops_while_any_modal_page_is_open_and_the_hud_never_stops_it()
    {
        using var table = new PlayTable();
        var time = table.Host.Engine.Time;
        var buy = (BuyPowerUpPage)buyPowerUpPage!;
        var before = preLevel as PreLevel;
        Assert.True(table.Hud.root!.ActiveSelf);
        Assert.Equal(1f, time.TimeScale);

        before!.Show();
        // Two modal pages are open now. Closing one must leave the time scale at 0, because the
        // other still holds it.
        buy.Show(table.Board.config.items[0]);
        table.Hud.Show();
        Assert.Equal(0f, time.TimeScale);
        buy.Hide();
        Assert.Equal(0f, time.TimeScale);
        before.Hide();
        Assert.Equal(1f, time.TimeScale);

        table.Hud.Hide();
        // Hiding and showing the HUD must neither stop time nor upset the count of open modal
        // pages.
        table.Hud.Show();
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void A_page_with_an_animator_shows_and_hides_by_its_states_and_leaves_its_root_as_it_is()
    {
        using var host = new GameHost(scene =>
        {
            var page = scene.CreateObject("page");
            var root = scene.CreateObject("root", page);
            page.AddBehaviour<Animator>(a =>
            {
                a.AddState(new AnimatorState(PageStructure.IdleState));
                a.AddState(new AnimatorState(PageStructure.ShowState));
                a.AddState(new AnimatorState(PageStructure.HideState));
            });
            // Added after the animator, because the setup below looks it up on the same object.
            page.AddBehaviour<BuyPowerUpPage>(p =>
            {
                p.root = root;
                p.animator = page.GetBehaviour<Animator>();
            });
        });
        var page = host.Engine.Scene.FindFirst<BuyPowerUpPage>()!;
        Assert.Equal(PageStructure.IdleState, page.animator!.CurrentState);

        page.Show();
        Assert.Equal((PageStructure.ShowState, true, 0f), (page.animator.CurrentState, page.root!.ActiveSelf, host.Engine.Time.TimeScale));
        // Switched off by hand so that the check after Hide shows that the page does not turn it
        // on again; with an animator, only the states change.
        page.root.SetActive(false);
        page.Hide();
        Assert.Equal((PageStructure.HideState, false, 1f), (page.animator.CurrentState, page.root.ActiveSelf, host.Engine.Time.TimeScale));
    }

    [Fact]
    public void The_hud_opens_the_settings_over_play_goes_to_the_main_menu_over_the_board_and_pauses()
    {
        using var table = new PlayTable();
        var settings = new ShowCounter();
        // Stands in the settings slot and counts the calls, so the test sees the page opened
        // without needing the real one.
        setting = settings;
        var menu = table.Host.Engine.Scene.FindFirst<MainMenu>()!;

        table.Press(table.Hud.setting_btn!);
        // Settings open over play without a change of state, unlike the main menu and pause below.
        Assert.Equal((1, State.GamePlay), (settings.Shown, state));
        Assert.True(table.Board.GameObject.ActiveSelf);

        table.Press(table.Hud.main_btn!);
        Assert.Equal(State.MainMenu, state);
        Assert.True(menu.root!.ActiveSelf);
        Assert.False(table.Hud.root!.ActiveSelf);
        // The main menu leaves the board active behind it, while pausing switches the board off.
        Assert.True(table.Board.GameObject.ActiveSelf);

        table.Press(menu.play_btn!);
        Assert.Equal(State.GamePlay, state);
        Assert.False(menu.root.ActiveSelf);
        Assert.True(table.Hud.root.ActiveSelf);

        table.Press(table.Hud.pause_btn!);
        Assert.Equal(State.Pause, state);
        Assert.False(table.Board.GameObject.ActiveSelf);

        // An empty slot must end in a warning, not an exception.
        setting = null;
        table.Press(table.Hud.setting_btn!);
        Assert.Contains("The setting slot is empty: the settings page does not open.", table.Host.Log.Warnings);
    }

    [Fact]
    public void The_hud_touch_area_passes_the_pointer_to_the_board_in_the_registry()
    {
        using var table = new PlayTable();
        var board = new FakeBoard();
        // The touch area has to look the board up in the slot at the time of the touch, or it
        // would still reach the table's own board.
        gamePlay = board;

        table.Touch(new(540, 700), new(900, 700));

        Assert.Equal(["MouseDown", "MouseUp"], board.Calls);
    }

    [Fact]
    public void A_booster_reserves_its_stock_when_selected_and_gives_it_back_when_clicked_again_or_when_the_pre_level_page_is_cancelled()
    {
        using var table = new PlayTable();
        var page = (PreLevel)preLevel!;
        var booster = page.booster_01!;
        // The stock before any click; each later count is measured against it.
        var stock = table.Count(booster.price.type);
        page.Show();

        booster.select_btn!.Click();
        Assert.True(booster.isActive);
        Assert.True(booster.selectObj!.ActiveSelf);
        Assert.False(booster.countObj!.ActiveSelf);
        // The price is taken on selection, not when play is pressed, so each way of backing out
        // has to return it.
        Assert.Equal(stock - booster.price.count, table.Count(booster.price.type));

        booster.select_btn.Click();
        Assert.False(booster.isActive);
        Assert.True(booster.countObj.ActiveSelf);
        Assert.Equal(stock, table.Count(booster.price.type));

        (bool, bool)? played = null;
        // Starts as null, so the later check also proves that the callback ran; its two flags tell
        // which boosters were selected.
        page.Show((one, two) => played = (one, two));
        booster.select_btn.Click();
        table.Press(page.play_btn!);
        Assert.Equal((true, false), played);

        table.Press(page.cancel_btn!);
        // Cancelling returns the booster selected before play was pressed, so the stock is whole
        // again.
        Assert.Equal(stock, table.Count(booster.price.type));
        Assert.Equal(State.GamePlay, state);

        // With nothing in stock a click cannot reserve, so it opens the page that sells the
        // booster and leaves it unselected.
        table.Empty(booster.price.type);
        booster.Click();
        Assert.False(booster.isActive);
        Assert.True(((BuyPowerUpPage)buyPowerUpPage!).root!.ActiveSelf);
    }
}
