/*
 * Brings the first level to its win on the shipped board and follows the words page, which comes
 * between the celebration and the win page. The test fills in the letters, calls the board's end
 * check itself, and then steps frames to see when each page opens. One expected list of answers is
 * checked on the page, in the stored record, and on the page again when it is reopened from the
 * win page.
 */
using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Journal;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Journal;

/// <summary>The first level won on the shipped game's board: its words, its record, and the way on to the win page.</summary>
public class WordsAfterWinTests
{
    [Fact]
    public void After_the_celebration_the_level_s_words_show_in_reading_order_continue_opens_the_win_page_and_its_button_opens_them_again()
    {
        using var host = new GameHost();
        host.Frames(2);
        var board = (GamePlay)GameManager.gamePlay!;
        var level = board.levelData!;
        // Each place picked here takes the letter of its own cell, so the board stands solved when
        // ChekEnd looks at it.
        foreach (var letter in board.activePlace.Where(place => place.cell?.type == GamePlay.Type.a))
        {
            letter.SetNowValue(letter.cell!.Letter, false);
        }

        board.ChekEnd();
        var words = host.Engine.Scene.FindFirst<WordsPage>()!;
        var win = (Win)GameManager.win!;
        // At 20 frames the words must not be up yet; after 30 more, 50 in all, they must be.
        host.Frames(20);
        Assert.False(words.IsOpen, "the page came over the celebration");
        host.Frames(30);
        var expected = LevelAnswers.InReadingOrder(level);
        AssertShows(words, expected);
        Assert.False(win.IsOpen);

        // Kept with the win: the level's number and file, its words, the player's day.
        var record = host.Engine.Scene.FindFirst<WinJournal>()!.Read(0)!;
        Assert.Equal((1, level.name), (record.Level, record.File));
        Assert.Equal(expected, record.Words);

        Tap(host, words.DismissButton!);
        Assert.False(words.IsOpen);
        Assert.True(win.IsOpen);
        host.Frames(60);
        Tap(host, win.words_btn!.btn!);
        AssertShows(words, expected);
        Tap(host, words.continue_btn!.btn!);
        Assert.False(words.IsOpen);
        Assert.True(win.IsOpen);
        Assert.Empty(host.Log.Errors);
    }

    private static void AssertShows(WordsPage page, IReadOnlyList<LevelWord> expected)
    {
        // With nothing on screen there is no value to read, and the test fails here.
        var (shownLevel, shown) = page.OnScreen!.Value;
        Assert.Equal(1, shownLevel);
        Assert.Equal(expected, shown);
        Assert.Equal(expected.Select(word => word.Clue), page.clues.Take(expected.Count).Select(label => label.Text));
    }

    private static void Tap(GameHost host, Button button)
    {
        button.Click();
        host.Frames(20);
    }
}
