using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Game.Tests.Puzzle.Level;

public class LevelAnswersTests
{
    // Row 0 holds a clue at each end; row 1 a cell of two clues on the right; a clue whose arrow is not one it can carry asks for nothing.
    private const string Fixture = """
        <p cols="4" rows="3">
          <q1 q="همه" dir="down"/><a>ا</a><a>ب</a><q1 q="همراه" dir="left"/>
          <a>ه</a><a>ا</a><a>م</a><q2 topQ="سی روز" topDir="left" bottomQ="صید" bottomDir="downLeft"/>
          <a>ر</a><a>ا</a><a>ک</a><a>ش</a>
        </p>
        """;

    [Fact]
    public void The_answers_come_in_reading_order_row_by_row_from_the_right_the_upper_clue_of_a_pair_first()
    {
        var level = LevelReader.Read(new LevelFile("fixture.xml", Fixture)).level!;

        Assert.Equal(
            [new LevelWord("همراه", "با"), new LevelWord("همه", "هر"), new LevelWord("سی روز", "ماه"), new LevelWord("صید", "شکار")],
            LevelAnswers.InReadingOrder(level));
    }

    [Fact]
    public void A_clue_whose_arrow_it_cannot_carry_or_that_leads_to_no_letter_is_left_out()
    {
        var level = LevelReader.Read(new LevelFile("odd.xml", """<p cols="3" rows="1"><a>ب</a><q1 q="کنار" dir="sideways"/><q1 q="هیچ" dir="left"/></p>""")).level!;

        Assert.Empty(LevelAnswers.InReadingOrder(level));
    }
}
