/*
 * Checks the letters a board gets when a level is dealt rather than restored. BoardScene supplies
 * tiny levels, and the first host frame starts the game and loads the first of them. After that,
 * setting resetCash and entering State.GamePlay again forces a new deal, so one host can try many
 * seeds. The three levels cover repeated letters, a single possible wrong deal, and no possible
 * wrong deal.
 */
using System.Numerics;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Tests.Puzzle.Board.BoardScene;

namespace Arrowswap.Game.Tests.Puzzle.Board;

public class BoardDealTests
{
    [Fact]
    public void Every_fresh_deal_lays_out_the_level_and_deals_a_permutation_of_its_answer_letters_that_is_not_already_solved()
    {
        using var levels = new BoardScene(("repeats.xml", Repeats));
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var board = BoardScene.Board(host);
        var deals = new HashSet<string>(StringComparer.Ordinal);
        for (var seed = 0; seed < 40; seed++)
        {
            host.Engine.Random.Reseed(seed);
            // Without this flag the board would restore the letters saved by the previous round,
            // and the seeds would have no effect. It must be set before the state change, which
            // does the loading.
            board.resetCash = true;
            SetState(State.GamePlay);

            Assert.True(board.GameObject.ActiveSelf);
            Assert.Same(board, gamePlay);
            Assert.Equal(6, board.activePlaceCount);
            Assert.Equal(board.table, board.activePlace.Select(view => view.cell));
            // Index 5 is column 2 of row 1 in a grid three wide (1 * 3 + 2), hence two cell widths
            // and one cell height from the pivot.
            Assert.Equal(new Vector3(board.pivot + new Vector2(2 * board.size.X, board.size.Y), 0f), board.activePlace[5].GameObject.Position);
            Assert.Equal(["", ""], board.activePlace.Where(view => view.cell!.type != GamePlay.Type.a).Select(view => view.nowchar));

            var shown = Shown(board);
            // Equal when sorted means the same letters with the same repeats; unequal in order
            // means not solved.
            Assert.Equal(Answers(board).Order(), shown.Order());
            Assert.NotEqual(Answers(board), shown);
            Assert.False(board.isEnd);
            Assert.True(GamePlay.isplaying);
            Assert.Equal(State.GamePlay, state);

            // Saved at once, and the next load restores rather than deals.
            Assert.Equal(SavedText(shown), host.Prefs.GetString(SavedData));
            // The default of 1 makes a missing key fail, so the load must really have written 0.
            Assert.Equal(0, host.Prefs.GetInt(ResetCash, 1));
            deals.Add(string.Concat(shown));
        }

        // ب ا ب ا has five unsolved arrangements; the seeded random reaches them all.
        Assert.Equal(5, deals.Count);
        // No deal was solved, so no win moved the level index.
        Assert.Equal(0, host.Prefs.GetInt("IndexLevel"));
    }

    [Fact]
    public void A_board_of_two_letters_is_always_dealt_wrong_though_half_of_all_permutations_would_solve_it()
    {
        using var levels = new BoardScene(("two.xml", TwoLetters));
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var board = BoardScene.Board(host);
        for (var seed = 0; seed < 20; seed++)
        {
            host.Engine.Random.Reseed(seed);
            board.resetCash = true;
            SetState(State.GamePlay);
            // The answers read ب ا, so the swapped order is the one unsolved deal, whatever the
            // seed.
            Assert.Equal(["ا", "ب"], Shown(board));
        }

        Assert.Equal(State.GamePlay, state);
    }

    [Fact]
    public void A_level_that_every_deal_solves_is_won_during_its_load_and_the_next_level_is_dealt_afresh()
    {
        using var levels = new BoardScene(("same.xml", SameLetters), ("two.xml", TwoLetters));
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var board = BoardScene.Board(host);

        Assert.Equal(State.Win, state);
        Assert.True(board.isEnd);
        Assert.False(GamePlay.isplaying);
        Assert.Equal((levels.Config.firstReward.type, levels.Config.firstReward.count), (reward!.type, reward.count));
        Assert.Equal(1, host.Prefs.GetInt("IndexLevel"));
        // Leaves the next load to deal, since the saved letters belong to the level just won.
        Assert.Equal(1, host.Prefs.GetInt(ResetCash));
        Assert.Contains("Information: ---------> End", host.Log.Lines);

        SetState(State.GamePlay);
        Assert.Equal("two.xml", board.levelData!.name);
        Assert.Equal(["ا", "ب"], Shown(board));
        Assert.True(GamePlay.isplaying);
        Assert.Equal(SavedText(Shown(board)), host.Prefs.GetString(SavedData));
    }
}
