/*
 * Pins down the arrow codes a clue may carry: which ones each ClueSlot offers, in what order, and
 * how a code string is looked up. The expected rows are plain tuples, and Rows flattens the arrows
 * of a slot into the same shape, so a whole list compares by value.
 */
using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Game.Tests.Puzzle.Cells;

public class ArrowCodesTests
{
    // The codes are stored strings: level files spell them so, typos included.
    private static readonly (string, int, int, int, int, string) Down = ("down", 1, 0, 1, 0, "arrow-down");
    private static readonly (string, int, int, int, int, string) Left = ("left", 0, -1, 0, -1, "arrow-left");
    /// <summary>
    /// Read as code, start row and column, step row and column, picture. The answer here starts one
    /// column left of the clue (0, -1) and then runs down a row at a time (1, 0).
    /// </summary>
    private static readonly (string, int, int, int, int, string) LeftDown = ("leftDonw", 0, -1, 1, 0, "arrow-left-down");
    private static readonly (string, int, int, int, int, string) DownLeft = ("downLeft", 1, 0, 0, -1, "arrow-down-left");
    private static readonly (string, int, int, int, int, string) RightDown = ("rigthDown", 0, 1, 1, 0, "arrow-right-down");
    private static readonly (string, int, int, int, int, string) UpLeft = ("upLeft", -1, 0, 0, -1, "arrow-up-left");

    [Fact]
    public void Each_clue_position_has_the_codes_level_files_write_each_with_its_route_and_its_marker_picture()
    {
        // The comparison is ordered, so moving an arrow within a slot's list fails as surely as
        // dropping one.
        Assert.Equal([Down, Left, LeftDown, DownLeft, RightDown, UpLeft], Rows(ClueSlot.Whole));
        Assert.Equal([Left, UpLeft, RightDown, LeftDown], Rows(ClueSlot.Top));
        Assert.Equal([Left, Down, DownLeft, RightDown, LeftDown], Rows(ClueSlot.Bottom));
    }

    /// <summary>
    /// Lookup is case-sensitive and per slot: "down" exists for Whole but not for Top. Empty and
    /// null give no arrow instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ClueSlot.Whole, "upLeft", true)]
    [InlineData(ClueSlot.Top, "upLeft", true)]
    [InlineData(ClueSlot.Bottom, "upLeft", false)]
    [InlineData(ClueSlot.Top, "down", false)]
    [InlineData(ClueSlot.Top, "downLeft", false)]
    [InlineData(ClueSlot.Whole, "Down", false)]
    [InlineData(ClueSlot.Whole, "leftDown", false)]
    [InlineData(ClueSlot.Whole, "", false)]
    [InlineData(ClueSlot.Whole, null, false)]
    public void A_code_is_found_only_as_written_and_only_in_a_position_that_has_its_marker(ClueSlot slot, string? code, bool found) =>
        Assert.Equal(found, ArrowCodes.Find(slot, code) is { } arrow && arrow.Code == code);

    private static (string, int, int, int, int, string)[] Rows(ClueSlot slot) =>
        [.. ArrowCodes.In(slot).Select(a => (a.Code, a.StartRow, a.StartColumn, a.StepRow, a.StepColumn, a.Art))];
}
