namespace Arrowswap.Tools.Construct;

/// <summary>
/// A run of two or more letter cells from edge or clue to edge or clue, in reading order: a row runs
/// right to left, a column top to bottom. Every such run of a board must hold an answer.
/// </summary>
internal sealed record Slot(int Index, bool Down, IReadOnlyList<(int Row, int Column)> Cells)
{
    public int Length => Cells.Count;

    public (int Row, int Column) Start => Cells[0];

    /// <summary>Every run of the pattern: the rows' from the top row down, then the columns' from the right.</summary>
    public static IReadOnlyList<Slot> Find(GridPattern pattern)
    {
        var slots = new List<Slot>();
        for (var r = 0; r < pattern.Rows; r++)
        {
            for (var c = pattern.Columns - 1; c >= 0; c--)
            {
                // A row's answer starts at its rightmost letter.
                if (pattern.IsLetter(r, c) && !pattern.IsLetter(r, c + 1) && pattern.IsLetter(r, c - 1))
                {
                    slots.Add(Run(pattern, slots.Count, r, c, down: false));
                }
            }
        }

        for (var c = pattern.Columns - 1; c >= 0; c--)
        {
            for (var r = 0; r < pattern.Rows; r++)
            {
                if (pattern.IsLetter(r, c) && !pattern.IsLetter(r - 1, c) && pattern.IsLetter(r + 1, c))
                {
                    slots.Add(Run(pattern, slots.Count, r, c, down: true));
                }
            }
        }

        return slots;
    }

    private static Slot Run(GridPattern pattern, int index, int r, int c, bool down)
    {
        var cells = new List<(int Row, int Column)>();
        var (stepRow, stepColumn) = down ? (1, 0) : (0, -1);
        for (; pattern.IsLetter(r, c); (r, c) = (r + stepRow, c + stepColumn))
        {
            cells.Add((r, c));
        }

        return new Slot(index, down, cells);
    }
}
