/*
 * Plays the first level with keys fed to the engine's input and checks where the ring stands, what
 * the board picks and swaps, and which buttons Tab reaches. Each test builds its own PlayTable,
 * and Press runs one frame after a key so that the game has read it before the next assertion.
 * MoveTo asks the board for the arrows to a cell and sends them through Press. The first arrow
 * only shows the ring without moving it, so tests that use MoveTo press one arrow beforehand. Game
 * state is read through the static members of GameManager.
 */
using Arrowswap.Engine.Input;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Tests.Puzzle.Board.BoardScene;

namespace Arrowswap.Game.Tests.Puzzle.Board;

/// <summary>The first level played with the keys alone: the ring on the board, the HUD's buttons by Tab, a page by Enter.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// Coins taken for a swap that puts no letter right; a swap that puts one right leaves the
    /// count as it was.
    /// </summary>
    private static readonly BigAmount Fee = new(2);

    [Fact]
    public void The_first_arrow_shows_the_ring_on_the_top_right_letter_and_the_arrows_move_it_as_the_board_stands_on_screen()
    {
        using var table = new PlayTable();
        var board = table.Board;
        Assert.Null(board.focused);
        var ring = board.focusRing!;
        Assert.False(ring.ActiveSelf);

        Press(table, Key.Left);
        var start = board.focused!;
        var letters = LetterCells(board);
        // The tuple compares Y before X, so the highest row wins first and then the rightmost
        // letter in it. World Y grows upwards, which is why the step down below expects a smaller
        // Y.
        Assert.Same(letters.MaxBy(view => (view.GameObject.Position.Y, view.GameObject.Position.X)), start);
        Assert.True(ring.ActiveSelf);
        Assert.Equal(start.GameObject.Position, ring.Position);

        Press(table, Key.Left);
        var left = board.focused!;
        Assert.Equal(start.GameObject.Position.Y, left.GameObject.Position.Y);
        Assert.True(left.GameObject.Position.X < start.GameObject.Position.X);
        Press(table, Key.Down);
        Assert.True(board.focused!.GameObject.Position.Y < left.GameObject.Position.Y);
        // Up undoes the Down and Right undoes the Left, so the four moves must close on the
        // starting cell.
        Press(table, Key.Up);
        Press(table, Key.Right);
        Assert.Same(start, board.focused);
        Assert.Equal(start.GameObject.Position, ring.Position);

        // A press on the board with the pointer hides the ring; the next key shows it where it was.
        table.Tap(table.Wrong[0]);
        Assert.Null(board.focused);
        Assert.False(ring.ActiveSelf);
        // The Down is spent on showing the ring again: it lands on the remembered cell, not on the
        // one below it.
        Press(table, Key.Down);
        Assert.Same(start, board.focused);
    }

    [Fact]
    public void On_a_board_larger_than_the_screen_the_camera_follows_the_ring_to_a_cell_out_of_view()
    {
        using var table = new PlayTable();
        Press(table, Key.Right);
        var start = table.Board.focused!;

        // Close enough that only about one cell shows, on the ring's cell.
        var camera = table.Camera.GameObject;
        table.Camera.OrthographicSize = 0.3f;
        // Only X and Y are taken from the cell; the camera keeps its own Z, its distance from the
        // board.
        camera.Position = start.GameObject.Position with { Z = camera.Position.Z };
        var far = LetterCells(table.Board).MaxBy(view => System.Numerics.Vector3.Distance(view.GameObject.Position, start.GameObject.Position))!;
        // The far cell must start out of view, or the last assertion would hold without the camera
        // having moved.
        Assert.False(HudLayout.BoardArea.Contains(table.ScreenOf(far)));

        MoveTo(table, far);
        // Gives the camera time to catch up after the last arrow, as the ring gets there before
        // the view does.
        table.Host.Frames(20);

        Assert.True(HudLayout.BoardArea.Contains(table.ScreenOf(far)), $"the cell in the ring is at {table.ScreenOf(far)}, out of view");
    }

    [Fact]
    public void Enter_and_space_pick_and_swap_as_two_taps_do_with_their_sounds_fee_and_save()
    {
        using var table = new PlayTable();
        var coins = table.Count(SpecialData.NameCurrency.Coin);
        var (first, second) = table.FixingPair();
        Press(table, Key.Right);
        // Drops whatever has sounded so far, so that the list below holds the pick and the swap
        // alone.
        table.Heard.Clear();

        MoveTo(table, first);
        Press(table, Key.Enter);
        Assert.Same(first, table.Board.selected);
        Assert.True(first.selectedObj!.ActiveSelf);
        MoveTo(table, second);
        Press(table, Key.Space);
        // FixingPair promises that the second cell holds the first one's letter, so this swap is
        // free and the coin count below is unchanged.
        Assert.True(first.isTrue);
        Assert.Null(table.Board.selected);
        Assert.Equal(["tap", "true"], table.Heard);
        Assert.Equal(coins, table.Count(SpecialData.NameCurrency.Coin));

        // A right cell takes no pick; a swap that puts none right costs the fee and thuds.
        MoveTo(table, first);
        Press(table, Key.Enter);
        Assert.Null(table.Board.selected);
        // Chosen only now, because the first swap changed which cells are wrong and which letters
        // they hold.
        var (third, fourth) = table.MissingPair();
        table.Heard.Clear();
        MoveTo(table, third);
        Press(table, Key.Enter);
        MoveTo(table, fourth);
        Press(table, Key.Enter);
        Assert.True(third.falseObj!.ActiveSelf && fourth.falseObj!.ActiveSelf);
        Assert.Equal(coins - Fee, table.Count(SpecialData.NameCurrency.Coin));
        Assert.Equal(["tap", "false"], table.Heard);
        // The save is compared with the letters on the board after both swaps, so a swap that
        // costs the fee must be saved as well.
        Assert.Equal(SavedText(Shown(table.Board)), table.Host.Prefs.GetString(SavedData));
    }

    [Fact]
    public void Escape_takes_back_a_pick_and_only_the_next_escape_opens_the_exit_dialog()
    {
        using var table = new PlayTable();
        var (first, _) = table.FixingPair();
        Press(table, Key.Right);
        MoveTo(table, first);
        Press(table, Key.Enter);
        table.Heard.Clear();

        // With a cell picked, Escape is used up by dropping the pick, with the same sound as a
        // tap, and the dialog stays shut.
        Press(table, Key.Escape);
        Assert.Null(table.Board.selected);
        Assert.False(first.selectedObj!.ActiveSelf);
        Assert.Equal(["tap"], table.Heard);
        Assert.False(Exit.Instnace!.IsOpen);

        Press(table, Key.Escape);
        Assert.True(Exit.Instnace.IsOpen);

        // Enter on the dialog stays in the game, as its main button; the board under it does not take the key too.
        Press(table, Key.Enter);
        // The dialog closes over some frames, so its state is read only after they have run.
        table.Host.Frames(40);
        Assert.False(Exit.Instnace.IsOpen);
        // The ring is still on the cell picked before, so an Enter that also reached the board
        // would have selected it again.
        Assert.Null(table.Board.selected);

        // Under a page that stops the game the key is the page's: the pick stays and the dialog opens.
        Press(table, Key.Enter);
        Assert.Same(first, table.Board.selected);
        // Pausing with a cell picked sets up the opposite case to the first Escape: the same key
        // now has a page above the board to go to.
        table.Press(table.Hud.pause_btn!);
        Press(table, Key.Escape);
        Assert.True(Exit.Instnace.IsOpen);
        Assert.Same(first, table.Board.selected);
    }

    [Fact]
    public void Tab_goes_through_the_hud_s_buttons_right_to_left_and_top_to_bottom_back_to_the_board_and_enter_presses_one()
    {
        using var table = new PlayTable();
        var hud = table.Hud;
        var focus = KeyboardFocus.Instance!;
        Press(table, Key.Right);
        var cell = table.Board.focused;

        var order = new List<string>();
        // Each round reads the button reached by the latest Tab and then presses Tab again. The
        // loop ends when no button is focused, which is when the focus has gone past the last one
        // and back to the board.
        for (Press(table, Key.Tab); focus.Focused is { } button; Press(table, Key.Tab))
        {
            order.Add(button.GameObject.Name);
            // There is one place for the focus at a time: while a button has it, the board's ring
            // is hidden.
            Assert.False(table.Board.focusRing!.ActiveSelf);
        }

        Assert.Equal(["pause_btn", "main_btn", "setting_btn", "shop_btn", "powerUp_01", "powerUp_02"], order);
        Assert.True(table.Board.focusRing!.ActiveSelf);
        // The board remembers its cell during the whole round of Tabs, so the player comes back to
        // where they left.
        Assert.Same(cell, table.Board.focused);

        // Shift+Tab goes backwards from the board: the last button first.
        table.Host.Engine.Input.FeedKey(Key.Shift, true);
        Press(table, Key.Tab);
        table.Host.Engine.Input.FeedKey(Key.Shift, false);
        Assert.Equal("powerUp_02", focus.Focused!.GameObject.Name);

        // An arrow takes the ring back to the board; Enter then picks, not presses.
        Press(table, Key.Left);
        Assert.Null(focus.Focused);
        Assert.NotNull(table.Board.focused);

        // Enter presses the button in the ring: pause opens the pause page.
        Press(table, Key.Tab);
        Assert.Same(hud.pause_btn!.btn, focus.Focused);
        Press(table, Key.Enter);
        table.Host.Frames(40);
        Assert.Equal(State.Pause, state);
        Assert.Null(table.Board.selected);
    }

    [Fact]
    public void On_a_page_tab_goes_through_its_buttons_alone_and_enter_with_none_in_the_ring_presses_its_main_button()
    {
        using var table = new PlayTable();
        var pause = table.Host.Engine.Scene.FindFirst<PausePage>()!;
        table.Press(table.Hud.pause_btn!);
        var focus = KeyboardFocus.Instance!;

        var order = new List<Button>();
        // Here the round ends with nothing focused, as the page covers the board; the Tab that
        // ends it leaves the next one to start from the first button.
        for (Press(table, Key.Tab); focus.Focused is { } button; Press(table, Key.Tab))
        {
            order.Add(button);
        }

        Assert.Contains(pause.continue_btn!.btn!, order);
        Assert.Contains(pause.mainMenu_btn!.btn!, order);
        // Every button reached must lie below the pause page's root, which keeps the HUD's buttons
        // under the page out of the round.
        Assert.All(order, button => Assert.Contains(button.GameObject, Ancestors(pause.root!)));
        // Sorting the visited buttons by their bounds must change nothing, so the order of Tab is
        // the reading order.
        Assert.Equal(order, ReadingOrder.Sort(order, b => b.GameObject.GetBehaviour<UiElement>()!.Bounds));

        // The ring is drawn round the button it is on.
        Press(table, Key.Tab);
        var ring = focus.ring!;
        Assert.True(ring.GameObject.ActiveSelf);
        Assert.True(ring.Bounds.Width > order[0].GameObject.GetBehaviour<UiElement>()!.Bounds.Width);
        Assert.Equal(order[0].GameObject.GetBehaviour<UiElement>()!.Bounds.Center, ring.Bounds.Center);
        // The page has two buttons in its round: from the first, one Tab goes to the second and
        // the next to none, where the ring hides.
        Press(table, Key.Tab);
        Press(table, Key.Tab);
        Assert.Null(focus.Focused);
        Assert.False(ring.GameObject.ActiveSelf);

        // With no button in the ring the key falls to the page's main button, which here goes on
        // with the game.
        Press(table, Key.Enter);
        table.Host.Frames(40);
        Assert.Equal(State.GamePlay, state);
        Assert.False(pause.root!.ActiveSelf);

        // The main menu's main button plays.
        table.Press(table.Hud.main_btn!);
        Assert.Equal(State.MainMenu, state);
        Press(table, Key.Enter);
        table.Host.Frames(40);
        Assert.Equal(State.GamePlay, state);
    }

    /// <summary>
    /// Yields the objects below the root at every depth, each child ahead of its own children; the
    /// root itself is not among them.
    /// </summary>
    private static IEnumerable<Engine.Scenes.GameObject> Ancestors(Engine.Scenes.GameObject root) =>
        root.Children.SelectMany(child => Ancestors(child).Prepend(child));

    /// <summary>A key down and up again before one frame.</summary>
    private static void Press(PlayTable table, Key key)
    {
        table.Host.Engine.Input.PressKey(key);
        // The key is read during a frame, so nothing has changed on the board until this one has
        // run.
        table.Host.Frames(1);
    }

    /// <summary>
    /// Takes the path once, from the cell the ring is on now, and presses one arrow per frame. A
    /// view that cannot be reached gives null and fails at the loop; the final check catches a path
    /// that ends on another cell.
    /// </summary>
    private static void MoveTo(PlayTable table, PlaceController view)
    {
        foreach (var arrow in table.Board.KeysTo(view)!)
        {
            Press(table, arrow);
        }

        Assert.Same(view, table.Board.focused);
    }
}
