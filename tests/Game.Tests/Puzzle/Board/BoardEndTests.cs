/*
 * Covers how a level ends and what survives leaving the board. The first test puts letters
 * straight into the cells and calls ChekEnd itself, so the win is checked apart from taps and
 * swaps. The second moves the static game state through Pause and back, then resets the game. The
 * order of steps matters in both, because each stage starts from the state the previous one left.
 */
using Arrowswap.Engine.Audio;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Tests.Puzzle.Board.BoardScene;

namespace Arrowswap.Game.Tests.Puzzle.Board;

public class BoardEndTests
{
    [Fact]
    public void The_end_check_wins_once_when_every_letter_cell_shows_its_own_letter_with_the_level_reward()
    {
        using var levels = new BoardScene(("repeats.xml", Repeats), ("two.xml", TwoLetters)) { Sound = true };
        using var host = new GameHost(levels.Build);
        var plays = new List<AudioPlay>();
        // Subscribed before the first frame, because the level's start sound plays during it.
        host.Engine.Audio.Played += plays.Add;
        host.Frames(1);
        var board = BoardScene.Board(host);
        var cells = LetterCells(board);
        Assert.Contains("start_level", Clips(plays));

        // A ب on either answer ب is right: repeats count by letter, not by cell.
        foreach (var view in cells.SkipLast(1))
        {
            view.SetNowValue(view.cell!.Letter, true);
        }

        // The last answer is ا, so three cells are right and one is wrong, which must not win.
        cells[^1].SetNowValue("ب", true);
        // Drops the sounds heard so far, so the later list holds just those of the end checks, in
        // order.
        plays.Clear();
        board.ChekEnd();
        Assert.False(board.isEnd);
        Assert.Equal(State.GamePlay, state);
        Assert.Null(reward);

        cells[^1].SetNowValue("ا", true);
        board.ChekEnd();
        Assert.True(board.isEnd);
        Assert.Equal(State.Win, state);
        Assert.Equal((levels.Config.firstReward.type, levels.Config.firstReward.count), (reward!.type, reward.count));
        // The reward is a separate object with equal values, so changing it cannot alter the
        // configuration.
        Assert.NotSame(levels.Config.firstReward, reward);
        Assert.False(GamePlay.isplaying);
        Assert.Equal(1, host.Prefs.GetInt("IndexLevel"));
        Assert.Equal(1, host.Prefs.GetInt(ResetCash));
        Assert.Equal(["win", "win_2"], Clips(plays));

        // A second check after the win must not advance the level again.
        board.ChekEnd();
        Assert.Equal(1, host.Prefs.GetInt("IndexLevel"));
        Assert.Contains("ChekEnd: the level has already ended; it is not won again.", host.Log.Warnings);

        SetState(State.GamePlay);
        Assert.Equal("two.xml", board.levelData!.name);
        Assert.Equal(["ا", "ب"], Shown(board));
        Assert.True(GamePlay.isplaying);
    }

    [Fact]
    public void A_game_reset_stops_play_and_hiding_the_board_keeps_its_letters_for_the_next_entry()
    {
        using var levels = new BoardScene(("repeats.xml", Repeats));
        using var host = new GameHost(levels.Build);
        host.Frames(1);
        var board = BoardScene.Board(host);
        var shown = Shown(board);

        SetState(State.Pause);
        // Hiding the board does not end play: isplaying stays true through the pause and is
        // cleared by RESETGame below.
        Assert.False(board.GameObject.ActiveSelf);
        Assert.True(GamePlay.isplaying);
        SetState(State.GamePlay);
        Assert.True(board.GameObject.ActiveSelf);
        Assert.Equal(shown, Shown(board));

        RESETGame();
        Assert.False(GamePlay.isplaying);
    }

    private static string[] Clips(List<AudioPlay> plays) => [.. plays.Select(play => play.Clip.Name)];
}
