using Arrowswap.Engine.Input;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// Where an arrow key takes the keyboard's focus among a board's letter cells, as the board stands on
/// screen: Right to the column on the right, Up to the row above. It goes to the nearest letter cell
/// straight on, over clue and blank cells; with none straight on, to the nearest letter cell beyond in
/// the rows (or columns) beside, so no letter cell is out of reach; at the edge it stays.
/// Cells are numbered row by row from the top, as in a level file.
/// </summary>
public static class FocusMoves
{
    /// <summary>The four arrow keys, in the order a path tries them.</summary>
    public static readonly Key[] Arrows = [Key.Right, Key.Left, Key.Up, Key.Down];

    /// <summary>The cell the arrow leads to from <paramref name="from"/>; <paramref name="from"/> itself where it leads nowhere.</summary>
    /// <param name="letters">Per cell, whether it is a letter cell.</param>
    public static int Next(IReadOnlyList<bool> letters, int columns, int from, Key arrow)
    {
        ArgumentNullException.ThrowIfNull(letters);
        if (columns <= 0 || from < 0 || from >= letters.Count)
        {
            return from;
        }

        var (row, column) = (from / columns, from % columns);
        var (down, right) = arrow switch
        {
            Key.Right => (0, 1),
            Key.Left => (0, -1),
            Key.Down => (1, 0),
            Key.Up => (-1, 0),
            _ => (0, 0),
        };
        if ((down, right) == (0, 0))
        {
            return from;
        }

        var best = from;
        var bestCost = (Across: int.MaxValue, Ahead: int.MaxValue);
        for (var cell = 0; cell < letters.Count; cell++)
        {
            var ahead = (((cell / columns) - row) * down) + (((cell % columns) - column) * right);
            if (!letters[cell] || ahead <= 0)
            {
                continue;
            }

            // Off the line by rows for a move across, by columns for a move up or down; the straight line first.
            var across = Math.Abs(down == 0 ? (cell / columns) - row : (cell % columns) - column);
            if ((across, ahead).CompareTo(bestCost) < 0)
            {
                (best, bestCost) = (cell, (across, ahead));
            }
        }

        return best;
    }

    /// <summary>The fewest arrow presses that take the focus from one cell to another; none when it is there, null when no presses lead there.</summary>
    public static List<Key>? Path(IReadOnlyList<bool> letters, int columns, int from, int to)
    {
        ArgumentNullException.ThrowIfNull(letters);
        var came = new Dictionary<int, (int From, Key Arrow)> { [from] = (from, Key.None) };
        var open = new Queue<int>([from]);
        while (open.TryDequeue(out var cell) && cell != to)
        {
            foreach (var arrow in Arrows)
            {
                var next = Next(letters, columns, cell, arrow);
                if (came.TryAdd(next, (cell, arrow)))
                {
                    open.Enqueue(next);
                }
            }
        }

        if (!came.ContainsKey(to))
        {
            return null;
        }

        var path = new List<Key>();
        for (var cell = to; cell != from; cell = came[cell].From)
        {
            path.Add(came[cell].Arrow);
        }

        path.Reverse();
        return path;
    }

    /// <summary>Where the focus starts: the first letter cell a reader meets, in the top row that has one, on its right.</summary>
    public static int First(IReadOnlyList<bool> letters, int columns)
    {
        ArgumentNullException.ThrowIfNull(letters);
        var first = -1;
        for (var cell = 0; cell < letters.Count && columns > 0; cell++)
        {
            if (letters[cell] && (first < 0 || cell / columns == first / columns))
            {
                first = cell;
            }
        }

        return first;
    }
}
