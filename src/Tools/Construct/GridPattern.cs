namespace Arrowswap.Tools.Construct;

/// <summary>
/// Which cells of a board hold letters and which hold clues (or stay blank): the shape of an
/// arrow-word before any word is in it. Row 0 is the top row, column 0 the left column.
/// </summary>
internal sealed class GridPattern
{
    private readonly bool[] letters;

    public GridPattern(int rows, int columns)
    {
        Rows = rows;
        Columns = columns;
        letters = new bool[rows * columns];
    }

    public int Rows { get; }

    public int Columns { get; }

    public int LetterCount => letters.Count(letter => letter);

    public bool Inside(int r, int c) => r >= 0 && r < Rows && c >= 0 && c < Columns;

    /// <summary>Whether (<paramref name="r"/>, <paramref name="c"/>) is a letter cell; off the board is not.</summary>
    public bool IsLetter(int r, int c) => Inside(r, c) && letters[Index(r, c)];

    public bool IsClue(int r, int c) => Inside(r, c) && !letters[Index(r, c)];

    public void Set(int r, int c, bool letter) => letters[Index(r, c)] = letter;

    public int Index(int r, int c) => (r * Columns) + c;

    /// <summary>The length of the run of letter cells through (<paramref name="r"/>, <paramref name="c"/>) along the row or the column.</summary>
    public int RunLength(int r, int c, bool down)
    {
        if (!IsLetter(r, c))
        {
            return 0;
        }

        var (stepRow, stepColumn) = down ? (1, 0) : (0, 1);
        var length = 1;
        for (var (i, j) = (r + stepRow, c + stepColumn); IsLetter(i, j); (i, j) = (i + stepRow, j + stepColumn))
        {
            length++;
        }

        for (var (i, j) = (r - stepRow, c - stepColumn); IsLetter(i, j); (i, j) = (i - stepRow, j - stepColumn))
        {
            length++;
        }

        return length;
    }

    /// <summary>A letter cell that lies in a run of two or more letters one way or the other, so some answer holds it.</summary>
    public bool IsCovered(int r, int c) => RunLength(r, c, down: false) >= 2 || RunLength(r, c, down: true) >= 2;
}
