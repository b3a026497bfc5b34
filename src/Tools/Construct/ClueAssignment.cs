using Arrowswap.Game.Puzzle.Cells;

namespace Arrowswap.Tools.Construct;

/// <summary>The clue of one slot: the clue cell it stands in, its half of that cell, and its arrow.</summary>
internal sealed record PlacedClue(int Row, int Column, ClueSlot Half, ClueArrow Arrow);

/// <summary>
/// Gives every slot a clue in a clue cell whose arrow leads into the slot's first letter, at most two
/// clues a cell, and each in a half of the cell that has a marker for its arrow (the table the cell
/// view draws from). A clue cell that serves no slot is left blank.
/// </summary>
internal static class ClueAssignment
{
    /// <summary>
    /// Options tried before a pattern is dropped as unservable: a sound pattern is served almost without
    /// going back, while proving that a large one cannot be would take a search as large as the board.
    /// </summary>
    private const int MaxSteps = 20_000;

    /// <summary>The clue of each slot, by slot index; none when the pattern's slots cannot all be served (or not within the steps allowed).</summary>
    public static PlacedClue[]? Assign(GridPattern pattern, IReadOnlyList<Slot> slots)
    {
        var options = slots.Select(slot => Options(pattern, slot)).ToArray();
        var order = Enumerable.Range(0, slots.Count).OrderBy(index => options[index].Count).ThenBy(index => index).ToArray();
        var held = new Dictionary<(int Row, int Column), List<ClueArrow>>();
        var chosen = new ClueArrow?[slots.Count];
        var cells = new (int Row, int Column)[slots.Count];
        var steps = 0;
        if (!Place(0))
        {
            return null;
        }

        var placed = new PlacedClue[slots.Count];
        for (var index = 0; index < slots.Count; index++)
        {
            var (cell, arrow) = (cells[index], chosen[index]!);
            var arrows = held[cell];
            placed[index] = new PlacedClue(cell.Row, cell.Column, Halves(arrows)![arrows.IndexOf(arrow)], arrow);
        }

        return placed;

        bool Place(int depth)
        {
            if (depth == order.Length)
            {
                return true;
            }

            var index = order[depth];
            foreach (var (cell, arrow) in options[index])
            {
                if (++steps > MaxSteps)
                {
                    return false;
                }

                var arrows = held.TryGetValue(cell, out var list) ? list : held[cell] = [];
                arrows.Add(arrow);
                if (Halves(arrows) is not null)
                {
                    (chosen[index], cells[index]) = (arrow, cell);
                    if (Place(depth + 1))
                    {
                        return true;
                    }
                }

                arrows.RemoveAt(arrows.Count - 1);
                if (arrows.Count == 0)
                {
                    held.Remove(cell);
                }
            }

            return false;
        }
    }

    /// <summary>
    /// The halves that hold <paramref name="arrows"/>, in their order: one arrow fills the cell, two share
    /// it, the one whose answer starts higher on top where both orders have markers.
    /// </summary>
    public static ClueSlot[]? Halves(IReadOnlyList<ClueArrow> arrows)
    {
        switch (arrows.Count)
        {
            case 1:
                return [ClueSlot.Whole];
            case 2:
                var upper = arrows[0].StartRow <= arrows[1].StartRow ? 0 : 1;
                foreach (var (top, bottom) in new[] { (upper, 1 - upper), (1 - upper, upper) })
                {
                    if (ArrowCodes.Find(ClueSlot.Top, arrows[top].Code) is not null && ArrowCodes.Find(ClueSlot.Bottom, arrows[bottom].Code) is not null)
                    {
                        var halves = new ClueSlot[2];
                        (halves[top], halves[bottom]) = (ClueSlot.Top, ClueSlot.Bottom);
                        return halves;
                    }
                }

                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The clue cells and arrows that lead into <paramref name="slot"/>: the cell just before its first
    /// letter first (as a printed arrow-word sets most clues), then those that turn into it.
    /// </summary>
    private static List<((int Row, int Column) Cell, ClueArrow Arrow)> Options(GridPattern pattern, Slot slot)
    {
        var (stepRow, stepColumn) = slot.Down ? (1, 0) : (0, -1);
        return [.. ArrowCodes.In(ClueSlot.Whole)
            .Where(arrow => arrow.StepRow == stepRow && arrow.StepColumn == stepColumn)
            .OrderBy(arrow => arrow.StartRow == stepRow && arrow.StartColumn == stepColumn ? 0 : 1)
            .Select(arrow => ((slot.Start.Row - arrow.StartRow, slot.Start.Column - arrow.StartColumn), arrow))
            .Where(option => pattern.IsClue(option.Item1.Item1, option.Item1.Item2))];
    }
}
