/*
 * Checks what a board does with letters saved by an earlier run. Each test writes a save, either
 * through the board or straight into the preferences, then restarts the host and runs one frame,
 * in which the level loads. Three outcomes are covered: a fitting save comes back unchanged, an
 * unfit one is reported and replaced by a fresh deal, and one with foreign letters is repaired
 * cell by cell. The board's letters and the stored text must agree afterwards.
 */
using Arrowswap.Game.Tests.Support;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Tests.Puzzle.Board.BoardScene;

namespace Arrowswap.Game.Tests.Puzzle.Board;

public class BoardRestoreTests
{
    [Fact]
    public void Quitting_in_the_middle_of_a_level_and_starting_again_brings_back_every_letter_in_its_cell()
    {
        using var levels = new BoardScene(("repeats.xml", Repeats));
        // Not a using declaration, because Restart returns another host and such a variable cannot
        // be reassigned. The finally block disposes whichever host is current.
        var host = new GameHost(levels.Build);
        try
        {
            host.Frames(1);
            var board = BoardScene.Board(host);

            // As swaps change letters and save: an arrangement no deal of this seed gave.
            string[] swapped = ["ا", "ب", "ا", "ب"];
            Assert.NotEqual(swapped, Shown(board));
            foreach (var (view, letter) in LetterCells(board).Zip(swapped))
            {
                view.SetNowValue(letter, false);
            }

            // The letters were set directly in the cells, so they are saved here by hand before
            // the restart.
            board.SaveData();
            Assert.Equal(SavedText(swapped), host.Prefs.GetString(SavedData));

            host = host.Restart();
            host.Frames(1);
            Assert.Equal(swapped, Shown(BoardScene.Board(host)));
            Assert.Equal(SavedText(swapped), host.Prefs.GetString(SavedData));
            Assert.DoesNotContain(host.Log.Warnings, line => line.Contains("does not fit", StringComparison.Ordinal));
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// Each row pairs a saved text with the reason expected in the warning. Entries count from
    /// zero, so entry 1 is the second letter. The text null is valid JSON but no list, and its
    /// reason says so.
    /// </summary>
    public static TheoryData<string, string> UnfitSaves => new()
    {
        { """["ب","ا"]""", "2 letters for 4 letter cells" },
        { """["ب","ا","ب","ا","ب"]""", "5 letters for 4 letter cells" },
        { """["ب","اا","ب","ا"]""", "entry 1 is \"اا\", not one letter" },
        { """["ب",null,"ب","ا"]""", "entry 1 is null, not one letter" },
        { "[\"ب\",\"ا\",\"ب\",", "not a JSON list of letters" },
        { """{"ب":1}""", "not a JSON list of letters" },
        { "null", "not a JSON list of letters (null)" },
        { "", "not a JSON list of letters" },
    };

    [Theory]
    [MemberData(nameof(UnfitSaves))]
    public void Saved_letters_that_do_not_fit_the_board_are_reported_and_the_level_is_dealt_afresh(string saved, string reason)
    {
        using var levels = new BoardScene(("repeats.xml", Repeats));
        var host = new GameHost(levels.Build);
        try
        {
            // With 0 the load tries to restore; with 1 it would deal at once and never read the
            // saved text.
            host.Prefs.SetInt(ResetCash, 0);
            host.Prefs.SetString(SavedData, saved);
            host = host.Restart();
            host.Frames(1);
            var board = BoardScene.Board(host);

            var warning = Assert.Single(host.Log.Warnings, line => line.Contains("does not fit repeats.xml", StringComparison.Ordinal));
            Assert.Contains(reason, warning, StringComparison.Ordinal);
            Assert.EndsWith("the letters are dealt afresh.", warning, StringComparison.Ordinal);
            Assert.Equal(Answers(board).Order(), Shown(board).Order());
            Assert.NotEqual(Answers(board), Shown(board));
            // Except compares as sets, so this shows that no foreign letter is left in savedCash,
            // but not how often each one occurs.
            Assert.Empty(board.savedCash.Except(Answers(board).Select(letter => letter[0])));
            // The fresh deal has replaced the unfit text, so the next start has a fitting save to
            // read.
            Assert.Equal(SavedText(Shown(board)), host.Prefs.GetString(SavedData));
            Assert.Equal(State.GamePlay, state);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void Saved_letters_that_fit_the_board_but_not_its_answers_keep_the_right_cells_and_deal_the_others_their_own_letters()
    {
        using var levels = new BoardScene(("repeats.xml", Repeats));
        var host = new GameHost(levels.Build);
        try
        {
            // Right at the first and last letter cell; ک is in no answer.
            host.Prefs.SetInt(ResetCash, 0);
            host.Prefs.SetString(SavedData, """["ب","ک","ک","ا"]""");
            host = host.Restart();
            host.Frames(1);
            var board = BoardScene.Board(host);

            Assert.Contains("Information: ------> Missing Char", host.Log.Lines);
            // The answers are ب ا ب ا. The outer cells keep their right letters, which leaves ا
            // and ب for the middle two; dealt in that order they would solve the level, so they
            // come out as ب and ا.
            Assert.Equal(["ب", "ب", "ا", "ا"], Shown(board));
            Assert.Equal([true, false, false, true], LetterCells(board).Select(view => view.isTrue));
            Assert.Equal(SavedText(Shown(board)), host.Prefs.GetString(SavedData));
        }
        finally
        {
            host.Dispose();
        }
    }
}
