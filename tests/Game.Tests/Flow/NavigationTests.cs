/*
 * Checks which state each navigation call of the manager ends in, and whether a page is shown
 * before or after the state changes. A test starts a game holding only the manager, sets a state
 * other than the expected one, fills the static slot it needs with a double and makes the call.
 * The double's ShownIn keeps the state at the moment of showing, which reveals the order.
 */
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow;

public class NavigationTests
{
    [Theory]
    [InlineData(nameof(Resume))]
    [InlineData(nameof(Continue))]
    [InlineData(nameof(Play))]
    public void Resume_continue_and_play_go_back_to_play(string operation)
    {
        using var host = NewGame();
        SetState(State.Pause);

        Action run = operation switch
        {
            nameof(Resume) => Resume,
            nameof(Continue) => Continue,
            _ => () => Play(true, false),
        };
        run();

        Assert.Equal(State.GamePlay, state);
    }

    [Fact]
    public void The_pre_level_page_gets_its_play_button_before_play_starts()
    {
        using var host = NewGame();
        var page = new FakePreLevel();
        preLevel = page;
        SetState(State.MainMenu);

        ShowPreLevel();
        // Shown while the state was still MainMenu, so the page has its button before play begins.
        Assert.Equal(State.MainMenu, page.ShownIn);
        Assert.Equal(State.GamePlay, state);

        // Play has already begun, so the state is moved away first; otherwise the button's effect
        // could not be seen.
        SetState(State.Pause);
        page.PlayButton!(false, true);
        Assert.Equal(State.GamePlay, state);
    }

    [Fact]
    public void The_pause_pages_main_menu_button_returns_to_play_and_then_offers_the_rate_us_page()
    {
        using var host = NewGame();
        var page = new ShowCounter();
        rate = page;
        SetState(State.Pause);

        MainMenu();

        Assert.Equal(1, page.Shown);
        // The reverse order of the pre-level page: play resumes first and the rate page follows.
        Assert.Equal(State.GamePlay, page.ShownIn);
    }

    [Fact]
    public void Opening_the_shop_leaves_the_state_alone()
    {
        using var host = NewGame();
        var page = new FakeShop();
        shop = page;
        SetState(State.Win);

        OpenShop();

        Assert.Equal(1, page.Shown);
        Assert.Equal(State.Win, state);
    }

    [Theory]
    [InlineData(nameof(ShowPreLevel), "preLevel", State.GamePlay)]
    [InlineData(nameof(MainMenu), "rate", State.GamePlay)]
    public void An_empty_slot_skips_only_its_own_step_with_one_log_line(string operation, string slot, State after)
    {
        using var host = NewGame();
        SetState(State.Pause);

        Action run = operation == nameof(ShowPreLevel) ? ShowPreLevel : GameManager.MainMenu;
        run();

        // The state still changes although the page is missing, so only the showing is skipped.
        Assert.Equal(after, state);
        Assert.StartsWith($"The {slot} slot is empty: ", Assert.Single(host.Log.Warnings), StringComparison.Ordinal);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Page slots are empty after this, so a test fills its own only once the game is built.
    /// </summary>
    private static GameHost NewGame() => new(scene => scene.CreateObject("GameManager").AddBehaviour<GameManager>());
}
