/*
 * Plays on a full test table to check two ways out of play: through the pause page back to the
 * same board, and through the escape key's exit dialog out of the game. The first test records the
 * letters and the rate request count before pausing and compares them afterwards. The second
 * restarts the host after exit and reads what the closing game stored.
 */
using Arrowswap.Engine.Input;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Tests.Flow.Doubles;
using Arrowswap.Game.Tests.Puzzle.Board;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow.Pages;

public class PauseAndExitTests
{
    [Fact]
    public void The_pause_pages_main_menu_button_returns_to_play_with_the_saved_letters_and_asks_for_the_rate_page_twice()
    {
        using var table = new PlayTable();
        var (first, second) = table.MissingPair();
        table.Tap(first);
        table.Tap(second);
        var letters = table.Board.activePlace.Select(view => view.nowchar).ToList();
        var pause = table.Host.Engine.Scene.FindFirst<PausePage>()!;
        var rated = table.Host.Engine.Scene.FindFirst<Rate>()!.now;

        table.Press(table.Hud.pause_btn!);
        Assert.Equal((State.Pause, true, false), (state, pause.root!.ActiveSelf, table.Board.GameObject.ActiveSelf));
        table.Press(pause.mainMenu_btn!);

        Assert.Equal((State.GamePlay, false, true, 1f), (state, pause.root.ActiveSelf, table.Board.GameObject.ActiveSelf, table.Host.Engine.Time.TimeScale));
        Assert.Equal(letters, table.Board.activePlace.Select(view => view.nowchar));
        // The rise of 2 is measured from whatever count the table's start left, for example from 1
        // to 3.
        Assert.Equal(rated + 2, table.Host.Engine.Scene.FindFirst<Rate>()!.now);
        Assert.False(table.Host.Engine.Scene.FindFirst<MainMenu>()!.root!.ActiveSelf);
    }

    [Fact]
    public void Escape_opens_the_exit_dialog_continue_closes_it_and_exit_quits_with_the_save_broadcast()
    {
        var table = new PlayTable();
        var host = table.Host;
        host.Engine.Scene.CreateObject("saver").AddBehaviour<CountingSaver>();
        host.Frames(1);
        var exit = Exit.Instnace!;

        PressEscape(host);
        Assert.True(exit.IsOpen);
        exit._continue_btn!.Click();
        Assert.Equal((false, false), (exit.IsOpen, host.Platform.QuitRequested));

        PressEscape(host);
        exit._exit_btn!.Click();
        Assert.True(host.Platform.QuitRequested);

        // The desktop host ends the game when the platform is asked to quit: its quit hooks save.
        using var reopened = host.Restart();
        // The saver's stored count outlives the restart; a 1 means that the exit button and the
        // closing of the game together saved once.
        Assert.Equal(1, reopened.Prefs.GetInt(CountingSaver.Key));
        Assert.Contains("Information: Save", host.Log.Lines);
    }

    /// <summary>
    /// Feeds the press and the release with a frame after each, so that a second call is a new
    /// press and not a key still held.
    /// </summary>
    private static void PressEscape(Support.GameHost host)
    {
        host.Engine.Input.FeedKey(Key.Escape, true);
        host.Frames(1);
        host.Engine.Input.FeedKey(Key.Escape, false);
        host.Frames(1);
    }
}
