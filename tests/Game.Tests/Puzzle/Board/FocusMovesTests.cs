using Arrowswap.Engine.Input;
using Arrowswap.Game.Puzzle.Board;

namespace Arrowswap.Game.Tests.Puzzle.Board;

public class FocusMovesTests
{
    // A board of 4 columns and 3 rows as it stands on screen; Q is a clue or blank cell, digits number the cells.
    //   row 0:   0:L  1:Q  2:Q  3:L
    //   row 1:   4:L  5:L  6:Q  7:Q
    //   row 2:   8:Q  9:L 10:L 11:L
    private const int Columns = 4;
    private static readonly bool[] Letters = [true, false, false, true, true, true, false, false, false, true, true, true];

    public static TheoryData<int, Key, int> Moves => new()
    {
        // Right is to the right on screen, over the clues between; Left back.
        { 0, Key.Right, 3 },
        { 3, Key.Left, 0 },
        { 4, Key.Right, 5 },
        { 9, Key.Right, 10 },
        // At an edge the focus stays.
        { 3, Key.Right, 3 },
        { 0, Key.Left, 0 },
        { 0, Key.Up, 0 },
        { 11, Key.Down, 11 },
        // Down and up by rows, over a clue in the column.
        { 0, Key.Down, 4 },
        { 5, Key.Down, 9 },
        { 9, Key.Up, 5 },
        { 3, Key.Down, 11 },
        { 11, Key.Up, 3 },
        { 4, Key.Up, 0 },
        // Nothing straight on: the nearest letter cell beyond in the lines beside.
        { 5, Key.Right, 10 },
        { 10, Key.Up, 5 },
        { 9, Key.Left, 4 },
        // A key that is no arrow moves nothing.
        { 5, Key.Enter, 5 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void An_arrow_goes_to_the_next_letter_cell_that_way_on_screen(int from, Key arrow, int to) =>
        Assert.Equal(to, FocusMoves.Next(Letters, Columns, from, arrow));

    [Fact]
    public void The_focus_starts_where_a_reader_does_on_the_right_of_the_top_row_with_a_letter_and_none_on_a_board_of_clues()
    {
        Assert.Equal(3, FocusMoves.First(Letters, Columns));
        Assert.Equal(5, FocusMoves.First([false, false, false, false, true, true, false, false], Columns));
        Assert.Equal(-1, FocusMoves.First([false, false], 2));
    }

    [Fact]
    public void A_path_is_the_fewest_arrows_to_a_cell_and_every_letter_cell_is_reached_from_every_other()
    {
        Assert.Equal([Key.Right, Key.Down], FocusMoves.Path(Letters, Columns, 0, 11));
        Assert.Equal([Key.Down, Key.Down], FocusMoves.Path(Letters, Columns, 0, 9));
        Assert.Empty(FocusMoves.Path(Letters, Columns, 5, 5)!);
        Assert.Null(FocusMoves.Path(Letters, Columns, 0, 1));

        var letters = Enumerable.Range(0, Letters.Length).Where(cell => Letters[cell]).ToList();
        Assert.All(letters.SelectMany(from => letters.Select(to => (from, to))), pair =>
        {
            var path = FocusMoves.Path(Letters, Columns, pair.from, pair.to);
            Assert.NotNull(path);
            Assert.Equal(pair.to, path.Aggregate(pair.from, (cell, arrow) => FocusMoves.Next(Letters, Columns, cell, arrow)));
        });
    }
}
