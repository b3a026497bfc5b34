/*
 * Checks swaps made by touch: picking a cell, swapping it with a second, the fee, the sounds and
 * the save. A first tap selects a wrong cell and a second one on another wrong cell swaps their
 * letters; FixingPair and MissingPair supply pairs whose outcome is known beforehand. Touches run
 * through the real input and camera of PlayTable, so cells are hit by their place on the screen.
 * The win is watched through a listener on the game's state.
 */
using System.Numerics;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Tests.Puzzle.Board.BoardScene;

namespace Arrowswap.Game.Tests.Puzzle.Board;

public class SwapTests
{
    /// <summary>
    /// Coins a swap costs when it puts neither letter right. It must also be in hand for a swap
    /// that turns out free.
    /// </summary>
    private static readonly BigAmount Fee = new(2);

    [Fact]
    public void A_swap_that_puts_a_letter_right_is_free_and_chimes_and_one_that_puts_none_right_costs_the_fee_and_thuds()
    {
        using var table = new PlayTable();
        var coins = table.Count(SpecialData.NameCurrency.Coin);
        var (first, second) = table.FixingPair();

        table.Tap(first);
        Assert.Same(first, table.Board.selected);
        Assert.True(first.selectedObj!.ActiveSelf);
        Assert.Equal(["tap"], table.Heard);

        table.Tap(second);
        Assert.True(first.isTrue);
        Assert.Null(table.Board.selected);
        Assert.False(first.selectedObj.ActiveSelf);
        Assert.Equal(coins, table.Count(SpecialData.NameCurrency.Coin));
        Assert.Equal(["tap", "true"], table.Heard);
        Assert.Equal(HUD.TrueState, table.Hud.trueAni!.CurrentState);

        var (third, fourth) = table.MissingPair();
        // Copied before the taps, as the swap changes both cells; the check below expects the two
        // letters crossed over.
        var letters = (third.nowchar, fourth.nowchar);
        table.Heard.Clear();
        table.Tap(third);
        table.Tap(fourth);
        Assert.Equal((letters.Item2, letters.Item1), (third.nowchar, fourth.nowchar));
        Assert.True(third.falseObj!.ActiveSelf && fourth.falseObj!.ActiveSelf);
        Assert.Equal(coins - Fee, table.Count(SpecialData.NameCurrency.Coin));
        Assert.Equal(["tap", "false"], table.Heard);
        Assert.Equal(SavedText(Shown(table.Board)), table.Host.Prefs.GetString(SavedData));
    }

    [Fact]
    public void Without_the_fee_a_swap_is_refused_with_the_message_box_and_the_selection_stays()
    {
        using var table = new PlayTable();
        // Spends all but one coin, which is one short of the fee of 2.
        table.Store.UseCurrency(new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin), table.Count(SpecialData.NameCurrency.Coin) - new BigAmount(1), "", "");
        var shown = Shown(table.Board);

        // Even a swap that would be free needs the fee to be there.
        var (first, second) = table.FixingPair();
        table.Tap(first);
        table.Tap(second);

        var box = MessageController.instance!;
        Assert.True(box.panel!.ActiveSelf);
        Assert.Equal("سکه کافی نداری!", box.message_txt!.Text);
        // Cuts each log line after its first space to compare the message alone. A line without a
        // space is kept whole, since an index of -1 plus 1 starts at 0.
        Assert.Contains("Nooo Money", table.Host.Log.Lines.Select(line => line[(line.IndexOf(' ') + 1)..]));
        Assert.Equal(shown, Shown(table.Board));
        // The refusal comes before anything changes: letters, pick and the last coin are as they
        // were, so the player can try again.
        Assert.Same(first, table.Board.selected);
        Assert.True(first.selectedObj!.ActiveSelf);
        Assert.Equal(new BigAmount(1), table.Count(SpecialData.NameCurrency.Coin));
    }

    [Fact]
    public void A_touch_that_moves_more_than_a_tenth_of_the_screen_on_one_cell_is_no_tap_and_a_small_wobble_still_is()
    {
        using var table = new PlayTable();

        // Close enough that one cell spans well over a tenth of the screen.
        table.Camera.OrthographicSize = 0.5f;
        table.Camera.GameObject.Position = new Vector3(table.Wrong[0].GameObject.Position.X, table.Wrong[0].GameObject.Position.Y, -10f);
        var cell = table.Wrong[0];
        // From 0.45 of a side left of the middle to 0.45 right of it, the touch covers 0.9 of the
        // cell and still starts and ends on it. Only the distance can be the reason it is refused.
        var edge = PlaceTemplate.DefaultSide * 0.45f;

        table.Touch(table.ScreenOf(cell, new Vector2(-edge, 0f)), table.ScreenOf(cell, new Vector2(edge, 0f)));
        Assert.Null(table.Board.selected);
        Assert.Null(table.Board.cashSeleceted);
        Assert.Empty(table.Heard);

        table.Touch(table.ScreenOf(cell), table.ScreenOf(cell, new Vector2(0.02f, 0.02f)));
        Assert.Same(cell, table.Board.selected);
        Assert.Equal(["tap"], table.Heard);
    }

    [Fact]
    public void A_drag_of_the_board_or_a_touch_beside_every_wrong_cell_picks_nothing()
    {
        using var table = new PlayTable();
        // Reports the board as being dragged until the test says otherwise, so the tap below is
        // given up although it falls on a wrong cell.
        var camera = new RecordingCamera { drag = true };
        table.Board.camera = camera;
        var cell = table.Wrong[0];

        table.Tap(cell);
        Assert.Null(table.Board.selected);

        // Paper beside the board: a cell's step beyond its last cell.
        camera.drag = false;
        // One full side below the middle of the last cell is outside that cell.
        var beside = table.ScreenOf(table.Board.activePlace[^1], new Vector2(0f, -PlaceTemplate.DefaultSide));
        table.Touch(beside, beside);
        Assert.Null(table.Board.selected);
        table.Tap(cell);
        Assert.Same(cell, table.Board.selected);
        // A second tap on the picked cell drops the pick and sounds like the first, which makes
        // the two taps heard below; the dragged touch and the one beside the board add none.
        table.Tap(cell);
        Assert.Null(table.Board.selected);
        Assert.False(cell.selectedObj!.ActiveSelf);
        Assert.Equal(["tap", "tap"], table.Heard);
    }

    [Fact]
    public void The_last_swap_saves_the_solved_board_before_the_win_and_touches_after_the_win_do_nothing()
    {
        using var table = new PlayTable();
        string? savedAtWin = null;
        // Reads the save at the moment the state becomes Win. Were the board saved only
        // afterwards, this would hold the letters from before the last swap.
        AddAction(s =>
        {
            if (s == State.Win)
            {
                savedAtWin = table.Host.Prefs.GetString(SavedData);
            }
        });

        // Every swap here puts its first cell right, so the wrong cells run out and the thud
        // checked for below has no cause to sound.
        while (table.Wrong.Count > 0)
        {
            var (first, second) = table.FixingPair();
            table.Tap(first);
            table.Tap(second);
        }

        Assert.Equal(State.Win, state);
        Assert.Equal(SavedText(Answers(table.Board)), savedAtWin);
        // The win's two sounds come last, after those of the swap that brought it.
        Assert.Equal(["win", "win_2"], table.Heard.TakeLast(2));
        Assert.DoesNotContain("false", table.Heard);

        // Every cell is right now, so reopen one by hand to show the board would otherwise take the tap.
        var cell = LetterCells(table.Board)[0];
        cell.nowchar = "";
        table.Heard.Clear();
        table.Tap(cell);
        Assert.Null(table.Board.selected);

        // The win page may reveal meanwhile, its collection mission's item flying in; the board stays silent.
        Assert.DoesNotContain(table.Heard, clip => clip is "tap" or "true" or "false");
    }
}
