/*
 * Checks how level XML becomes a PuzzleLevel and how a level file is fetched by name.
 * LevelReader.Read hands back a level and a failure, and these tests expect exactly one of them to
 * be null: a file is either read whole or refused with a reason. Most tests pass literal XML
 * through a LevelFile; only the loading test touches the disk, with a temporary folder and a log
 * that records errors.
 */
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Game.Tests.Puzzle.Level;

public class LevelReaderTests
{
    /// <summary>
    /// Three columns by two rows need 6 cells, and this holds 7 cell elements: one q1, one q2, one
    /// b and four a. The comment and the extra element are not counted, and the last letter falls
    /// beyond the board.
    /// </summary>
    private const string Good = """
        <p cols="3" rows="2">
          <q1 q="پرنده" dir="down"/>
          <!-- a comment takes no place -->
          <q2 topQ="بالا" topDir="left" bottomQ="پایین" bottomDir="down"/>
          <extra/>
          <b/>
          <a>ی</a><a>ک</a><a>ا</a>
          <a>ز</a>
        </p>
        """;

    [Fact]
    public void A_good_file_becomes_one_record_per_cell_element_in_file_order_and_other_nodes_take_no_place()
    {
        var reading = LevelReader.Read(new LevelFile("good.xml", Good));

        var level = Assert.IsType<PuzzleLevel>(reading.level);
        Assert.Null(reading.failure);
        Assert.Equal((3, 2), (level.colum, level.row));
        // All 7 cell elements are kept in the table, including the one past the 6 places of the
        // board.
        Assert.Equal(
            [GamePlay.Type.q1, GamePlay.Type.q2, GamePlay.Type.b, GamePlay.Type.a, GamePlay.Type.a, GamePlay.Type.a, GamePlay.Type.a],
            level.table.Select(cell => cell.type));
        Assert.Equal(("پرنده", "down"), (level.table[0].q1!.Q, level.table[0].q1!.Dir));
        var q2 = level.table[1].q2!;
        Assert.Equal(("بالا", "left", "پایین", "down"), (q2.TopQ, q2.TopDir, q2.BottomQ, q2.BottomDir));
        // At takes the row first, then the column. With 3 columns, (1, 0) is table entry 3 and (1,
        // 2) is entry 5.
        Assert.Equal("ی", level.At(1, 0).Letter);
        Assert.Equal("ا", level.At(1, 2).Letter);
    }

    [Fact]
    public void An_unknown_arrow_code_and_empty_clue_texts_are_read_as_written()
    {
        // The letter cell is there because a board without one is refused; the clue is what is
        // tested. The reader does not check arrow codes, so a code that ArrowCodes lacks still
        // arrives in Dir.
        var level = LevelReader.Read(new LevelFile("odd.xml", """<p cols="2" rows="1"><a>ب</a><q1 q="" dir="sideways"/></p>""")).level!;

        Assert.Equal(("", "sideways"), (level.table[1].q1!.Q, level.table[1].q1!.Dir));
    }

    /// <summary>
    /// Each row pairs a file with a part of the reason expected. Size limits are reported ahead of
    /// the cell count: 250 by 240 with a single cell complains of cols. Numbers too long for an int
    /// still get the size message, and long values are cut to 12 characters and an ellipsis. Cells
    /// past the board do not count as its own, so a clue in second place on a 1 by 1 board leaves
    /// it with no clue cell.
    /// </summary>
    [Theory]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>ب</a>", "not well-formed XML")]
    [InlineData("", "not well-formed XML")]
    [InlineData("<!DOCTYPE p [<!ENTITY x \"ب\">]><p cols=\"1\" rows=\"1\"><a>&x;</a></p>", "not well-formed XML")]
    [InlineData("<level cols=\"1\" rows=\"1\"><a>ب</a></level>", "the root element is <level>, not <p>")]
    [InlineData("<p rows=\"1\"><a>ب</a></p>", "<p> has no cols attribute")]
    [InlineData("<p cols=\"1\"><a>ب</a></p>", "<p> has no rows attribute")]
    [InlineData("<p cols=\"-1\" rows=\"1\"><a>ب</a></p>", "cols=\"-1\" is not a whole number")]
    [InlineData("<p cols=\"1\" rows=\"۲\"><a>ب</a></p>", "rows=\"۲\" is not a whole number")]
    [InlineData("<p cols=\"x\" rows=\"1\"><a>ب</a></p>", "cols=\"x\" is not a whole number of digits 0 to 9")]
    [InlineData("<p cols=\"1\" rows=\"99999999999\"><a>ب</a></p>", "rows is 99999999999; the largest board is 20 × 20")]
    [InlineData("<p cols=\"250\" rows=\"240\"><b/></p>", "cols is 250; the largest board is 20 × 20")]
    [InlineData("<p cols=\"20\" rows=\"021\"><b/></p>", "rows is 021; the largest board is 20 × 20")]
    [InlineData("<p cols=\"1\" rows=\"12345678901234567890\"><b/></p>", "rows is 123456789012…; the largest board is 20 × 20")]
    [InlineData("<p cols=\"0\" rows=\"1\"></p>", "cols is 0")]
    [InlineData("<p cols=\"1\" rows=\"00\"></p>", "rows is 0")]
    [InlineData("<p cols=\"2\" rows=\"1\"><q1 q=\"آب\" dir=\"left\"/><b/></p>", "the board has no letter cell")]
    [InlineData("<p cols=\"2\" rows=\"1\"><a>ب</a><b/></p>", "the board has no clue cell")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>ب</a><q1 q=\"آب\" dir=\"left\"/></p>", "the board has no clue cell")]
    [InlineData("<p cols=\"2\" rows=\"2\"><a>ب</a><b/><x/><b/></p>", "holds 3 cells, but a board of 2 rows and 2 columns needs 4")]
    [InlineData("<p cols=\"1\" rows=\"1\"><q1 q=\"ابر\"/></p>", "cell 0 (<q1>, line 1) has no dir attribute")]
    [InlineData("<p cols=\"1\" rows=\"1\"><q2 topQ=\"\" topDir=\"\" bottomQ=\"\"/></p>", "cell 0 (<q2>, line 1) has no bottomDir attribute")]
    [InlineData("<p cols=\"2\" rows=\"1\"><b/><a></a></p>", "cell 1 (<a>, line 1) holds \"\"; a letter cell holds exactly one letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>با</a></p>", "holds \"با\"; a letter cell holds exactly one letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>بابابابابابابابا</a></p>", "holds \"بابابابابابا…\"; a letter cell holds exactly one letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>ب\u200C</a></p>", "holds \"ب\u200C\"; a letter cell holds exactly one letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>\u200C</a></p>", "holds '\u200C' (U+200C), which is not a Persian letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>&amp;</a></p>", "cell 0 (<a>, line 1) holds '&' (U+0026), which is not a Persian letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>b</a></p>", "holds 'b' (U+0062), which is not a Persian letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a> </a></p>", "holds ' ' (U+0020), which is not a Persian letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>\n</a></p>", "holds '\\n' (U+000A), which is not a Persian letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>\n  ب\n</a></p>", "holds \"\\n  ب\\n\"; a letter cell holds exactly one letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>٣</a></p>", "holds '٣' (U+0663), which is not a Persian letter")]
    [InlineData("<p cols=\"1\" rows=\"1\"><a>ي</a></p>", "holds 'ي' (U+064A), the Arabic form; Persian writes ی (U+06CC)")]
    public void A_file_that_breaks_a_condition_is_refused_whole_with_the_reason(string xml, string reason)
    {
        var reading = LevelReader.Read(new LevelFile("broken.xml", xml));

        Assert.Null(reading.level);
        // Only a fragment is matched, so the wording around it may change without touching the
        // data above.
        Assert.Contains(reason, reading.failure, StringComparison.Ordinal);
        // A reason stays on one line even when the cell's text holds a line break, which is
        // written out as a backslash and an n.
        Assert.DoesNotContain('\n', reading.failure!);
    }

    [Fact]
    public void The_largest_board_reads_and_every_Persian_letter_is_one_even_alef_madda_typed_in_two_parts()
    {
        // The 32 letters, آ, the hamza forms, and آ typed as alef followed by madda.
        string[] letters = [.. "ابپتثجچحخدذرزژسشصضطظعغفقکگلمنوهیآءأؤئ".Select(letter => letter.ToString()), "\u0627\u0653"];
        // One cell per letter, with a clue put in front because a board without a clue is refused.
        var cells = letters.Select(letter => $"<a>{letter}</a>").Prepend("<q1 q=\"الفبا\" dir=\"left\"/>");
        // The 38 letters and the clue fill 39 of the 400 places, so 361 blanks follow. One cell
        // fewer and the file would be refused as too short.
        var xml = $"<p cols=\"20\" rows=\"20\">{string.Concat(cells)}{string.Concat(Enumerable.Repeat("<b/>", 400 - 1 - letters.Length))}</p>";

        var level = LevelReader.Read(new LevelFile("alphabet.xml", xml)).level!;

        Assert.Equal((20, 20), (level.colum, level.row));
        // The last entry goes in as two characters and must come out as the single character آ, so
        // the reader joins them before it counts letters. The clue and blank cells add nothing to
        // the joined string.
        Assert.Equal(string.Concat(letters[..^1]) + "آ", string.Concat(level.table.Select(cell => cell.Letter)));
    }

    [Fact]
    public void Cell_elements_beyond_the_board_are_read_but_lie_outside_it()
    {
        var level = LevelReader.Read(new LevelFile("long.xml", "<p cols=\"2\" rows=\"1\"><a>ب</a><q1 q=\"آب\" dir=\"left\"/><a>پ</a></p>")).level!;

        // The board has 2 places and the file 3 cells. Too few cells is a failure, but a surplus
        // stays in the table past the last place.
        Assert.Equal(3, level.table.Count);
        Assert.Equal("ب", level.At(0, 0).Letter);
    }

    [Fact]
    public void Loading_a_file_refuses_names_that_leave_the_folder_and_logs_missing_files()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        // No cols or rows, so the reader would refuse this text. Load returns it all the same, as
        // it only fetches the text and does not parse it.
        File.WriteAllText(folder.File("one.xml"), "<p/>");

        Assert.Equal("<p/>", LevelFile.Load(folder.Path, "one.xml", log.DebugLog)!.text);
        Assert.Null(LevelFile.Load(folder.Path, "../one.xml", log.DebugLog));
        Assert.Null(LevelFile.Load(folder.Path, "gone.xml", log.DebugLog));
        // Both failures return null, so the log is what tells them apart: a name refused for its
        // form, and a plain name with no file behind it. Exactly two entries also shows that the
        // successful load logged no error.
        Assert.Collection(
            log.Errors,
            line => Assert.StartsWith("../one.xml: not a plain file name", line, StringComparison.Ordinal),
            line => Assert.StartsWith("gone.xml: not found", line, StringComparison.Ordinal));
    }
}
