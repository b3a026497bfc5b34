/*
 * Checks par, the count of the player's swaps and the replay of a won board. Par is the number of
 * swaps ParSolver needs from the dealt letters to the answers, so it stays put while the letters
 * on the board change. The tests compare the board's figures with the HUD or the win page, and
 * carry preferences into a new game through the host's Restart.
 */
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Par;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Tests.Puzzle.Board.BoardScene;

namespace Arrowswap.Game.Tests.Puzzle.Board;

public class ParTests
{
    [Fact]
    public void Par_is_the_deals_the_players_swaps_are_counted_and_both_survive_a_restart_while_fixes_count_no_swap()
    {
        // Not a using variable, because it is assigned again after the restart; the finally block
        // disposes the table held at the end.
        var table = new PlayTable();
        try
        {
            var board = table.Board;
            var dealt = Shown(board);
            // Each cell's text is cut to its first character, the form the solver takes, and the
            // length of its answer is par.
            var par = ParSolver.Solve([.. dealt.Select(letter => letter[0])], [.. Answers(board).Select(letter => letter[0])]).Count;
            Assert.Equal(par, board.Par);
            Assert.Equal(0, board.SwapsMade);
            table.Host.Frames(1);
            Assert.Equal(ParText.Of(0, par), table.Hud.swaps_txt!.Text);

            var (first, second) = table.FixingPair();
            table.Tap(first);
            table.Tap(second);
            // Puts a cell right without a swap, so the count below stays at 1 after one swap and
            // one fix.
            board.ShowTruePlace(table.Wrong[0]);
            table.Host.Frames(1);
            Assert.Equal(1, board.SwapsMade);
            Assert.Equal(par, board.Par);
            Assert.Equal(ParText.Of(1, par), table.Hud.swaps_txt!.Text);

            table = new PlayTable(table.Host.Restart());
            Assert.Equal(1, table.Board.SwapsMade);
            Assert.Equal(par, table.Board.Par);
            // The restored letters differ from the deal while par is unchanged, so par cannot have
            // been counted from the letters on show.
            Assert.NotEqual(dealt, Shown(table.Board));
        }
        finally
        {
            table.Dispose();
        }
    }

    [Fact]
    public void A_board_saved_without_its_deal_counts_par_from_the_letters_restored_and_keeps_its_swaps()
    {
        using var levels = new BoardScene(("repeats.xml", Repeats));
        var host = new GameHost(levels.Build);
        try
        {
            host.Prefs.SetInt(ResetCash, 0);
            host.Prefs.SetString(SavedData, SavedText(["ا", "ب", "ا", "ب"]));
            host.Prefs.SetInt(GamePlay.SwapsMadeKey + BoardSetup.Name, 3);
            // The preferences above must be set before this, as the restarted game reads its board
            // and counts from them.
            host = host.Restart();
            host.Frames(1);
            var board = BoardScene.Board(host);

            Assert.Equal(["ا", "ب", "ا", "ب"], Shown(board));
            Assert.Equal(2, board.Par);
            Assert.Equal(3, board.SwapsMade);
            Assert.Contains(host.Log.Lines, line => line.Contains("par counts from the letters restored", StringComparison.Ordinal));
            // The restored letters are written down as the deal, so par has a fixed starting point
            // from here on.
            Assert.Equal(SavedText(["ا", "ب", "ا", "ب"]), host.Prefs.GetString(GamePlay.DealtLettersKey + BoardSetup.Name));
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void The_replay_deals_the_won_board_again_reaches_it_solved_in_exactly_par_swaps_and_writes_nothing()
    {
        CutOffPreferences? prefs = null;
        // The wrapper is kept so that the test can read its list of written keys.
        using var table = new PlayTable(new GameHost(storeView: store => prefs = new CutOffPreferences(store)));
        var board = table.Board;
        var dealt = Shown(board);
        // Each round puts at least the first cell right and touches only wrong ones, so the number
        // of wrong cells falls until the loop ends.
        while (table.Wrong.Count > 0)
        {
            var (first, second) = table.FixingPair();
            table.Tap(first);
            table.Tap(second);
        }

        table.Host.Frames(60);
        table.Host.Engine.Scene.FindFirst<WordsPage>()!.continue_btn!.btn!.Click();
        var win = table.Host.Engine.Scene.FindFirst<Win>()!;
        // Until the reveal and what it brings (the collection mission's item, its coins) have landed and been written.
        table.Host.Frames(60 * 15);
        // Marks how many writes there are before the replay; the check at the end skips this many
        // and expects none after them.
        var (writes, level) = (prefs!.Keys.Count, table.Host.Prefs.GetInt("IndexLevel"));
        Assert.Equal(State.Win, state);
        Assert.Equal(ParText.Of(board.SwapsMade, board.Par), win.par_txt!.Text);

        win.replay_btn!.btn!.Click();
        var boards = new List<string[]>();
        // Runs until a replay has been seen to start and then to stop. The limit of 3600 frames
        // ends the test if either never happens.
        for (var frame = 0; frame < 60 * 60 && (boards.Count == 0 || board.IsReplaying); frame++)
        {
            table.Host.Frames(1);
            // The first board is taken as soon as the replay runs, later ones only when the
            // letters differ from the last one kept.
            if (boards.Count == 0 ? board.IsReplaying : !Shown(board).SequenceEqual(boards[^1]))
            {
                boards.Add(Shown(board));
            }
        }

        Assert.Equal(dealt, boards[0]);
        // The deal itself is the first board kept and each swap adds one: a par of 5 gives 6
        // boards.
        Assert.Equal(board.Par + 1, boards.Count);
        Assert.Equal(Answers(board), boards[^1]);
        Assert.False(board.IsReplaying);
        Assert.True(win.IsOpen);
        Assert.True(win.main_obj!.ActiveSelf);
        Assert.Equal(State.Win, state);
        Assert.Empty(prefs.Keys.Skip(writes));
        Assert.Equal(level, table.Host.Prefs.GetInt("IndexLevel"));
    }
}
