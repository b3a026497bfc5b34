namespace Arrowswap.Tools.Construct;

/// <summary>
/// Draws the letter and clue cells of a board the way printed right-to-left arrow-words are laid out:
/// the top row and the right column mostly clues, with a letter between two of them here and there
/// (answered by a clue beside it whose arrow turns), and inside, rows cut by clue cells into runs of
/// the lengths the bank has words for, then columns cut where they run longer than its longest words.
/// </summary>
internal static class PatternGenerator
{
    /// <summary>How often a frame cell after a clue is a letter: as often as the printed puzzles have them.</summary>
    private const double FrameLetterShare = 0.5;

    /// <param name="weights">How many words the bank has of each length, from 0; lengths with none are never drawn.</param>
    /// <returns>A pattern that is <see cref="PatternRules.Sound"/>, or none when the draw failed to give one.</returns>
    public static GridPattern? Draw(int rows, int columns, IReadOnlyList<int> weights, Random random)
    {
        var pattern = new GridPattern(rows, columns);
        var fixedCells = new bool[rows * columns];
        var longest = weights.Count - 1;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                pattern.Set(r, c, letter: true);
            }
        }

        DrawFrame(pattern, fixedCells, random);
        for (var r = 1; r < rows; r++)
        {
            CutRow(pattern, fixedCells, r, weights, random);
        }

        for (var c = columns - 2; c >= 0; c--)
        {
            if (!CutColumn(pattern, fixedCells, c, longest, random))
            {
                return null;
            }
        }

        // Cutting can leave a letter alone both ways: it becomes a clue, which may leave another alone.
        for (var changed = true; changed;)
        {
            changed = false;
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    if (pattern.IsLetter(r, c) && !pattern.IsCovered(r, c))
                    {
                        if (fixedCells[pattern.Index(r, c)])
                        {
                            return null;
                        }

                        pattern.Set(r, c, letter: false);
                        changed = true;
                    }
                }
            }
        }

        return PatternRules.Sound(pattern, Slot.Find(pattern), weights) ? pattern : null;
    }

    /// <summary>
    /// The top row and the right column: clues, and now and then a letter between two clues that a
    /// neighbouring clue turns into (its row or column goes on inward, so it is never left alone).
    /// </summary>
    private static void DrawFrame(GridPattern pattern, bool[] fixedCells, Random random)
    {
        var (rows, columns) = (pattern.Rows, pattern.Columns);
        Fix(0, columns - 1, letter: false);
        for (var c = columns - 2; c >= 0; c--)
        {
            var letter = rows > 1 && pattern.IsClue(0, c + 1) && random.NextDouble() < FrameLetterShare;
            Fix(0, c, letter);
            if (letter)
            {
                Fix(1, c, letter: true);
            }
        }

        for (var r = 1; r < rows; r++)
        {
            var letter = columns > 1 && pattern.IsClue(r - 1, columns - 1) && !fixedCells[pattern.Index(r, columns - 2)] && random.NextDouble() < FrameLetterShare;
            Fix(r, columns - 1, letter);
            if (letter)
            {
                Fix(r, columns - 2, letter: true);
            }
        }

        void Fix(int r, int c, bool letter)
        {
            pattern.Set(r, c, letter);
            fixedCells[pattern.Index(r, c)] = true;
        }
    }

    /// <summary>Cuts a row, from the right, into runs of drawn lengths, each closed by a clue cell.</summary>
    private static void CutRow(GridPattern pattern, bool[] fixedCells, int r, IReadOnlyList<int> weights, Random random)
    {
        var c = pattern.IsLetter(r, pattern.Columns - 1) ? pattern.Columns - 1 : pattern.Columns - 2;
        while (c >= 0)
        {
            var length = DrawLength(weights, random);
            var end = c - length;

            // A cell left over at the left edge would stand alone in its row: one run shorter leaves two.
            if (end == 1)
            {
                end = length > 2 ? 2 : 0;
            }

            while (end >= 0 && fixedCells[pattern.Index(r, end)])
            {
                end--;
            }

            if (end < 0)
            {
                return;
            }

            pattern.Set(r, end, letter: false);
            c = end - 1;
        }
    }

    /// <summary>
    /// Cuts a column's runs longer than the longest words at a cell that leaves both parts answerable;
    /// false when a run can only be cut at a letter the frame needs.
    /// </summary>
    private static bool CutColumn(GridPattern pattern, bool[] fixedCells, int c, int longest, Random random)
    {
        for (var r = 0; r < pattern.Rows;)
        {
            var length = pattern.IsLetter(r, c) ? pattern.RunLength(r, c, down: true) : 0;
            if (length <= longest)
            {
                r += Math.Max(length, 1);
                continue;
            }

            // Both parts two letters or more, neither longer than the longest words, and the cut not fixed.
            var cuts = Enumerable.Range(r + 2, Math.Max(0, length - 4))
                .Where(cut => cut - r <= longest && !fixedCells[pattern.Index(cut, c)])
                .ToList();
            var at = cuts.Count > 0 ? cuts[random.Next(cuts.Count)] : r + longest;
            if (fixedCells[pattern.Index(at, c)])
            {
                return false;
            }

            pattern.Set(at, c, letter: false);
            r = at + 1;
        }

        return true;
    }

    /// <summary>A length of run drawn in proportion to the bank's words of that length.</summary>
    private static int DrawLength(IReadOnlyList<int> weights, Random random)
    {
        var pick = random.Next(weights.Sum());
        for (var length = 0; length < weights.Count; length++)
        {
            pick -= weights[length];
            if (pick < 0)
            {
                return length;
            }
        }

        return weights.Count - 1;
    }
}
