namespace Arrowswap.Tools.Construct;

/// <summary>
/// Turns clue cells that serve no clue into letters where the board stays sound: every letter in a
/// run, every run of a length the bank has words for, and every run still given a clue. A printed
/// arrow-word has few blank cells; each one turned is a letter more for the player.
/// </summary>
internal static class BlankReduction
{
    /// <summary>The clues of <paramref name="pattern"/>'s slots after it has lost what blanks it can (it is changed in place).</summary>
    public static (IReadOnlyList<Slot> Slots, PlacedClue[] Clues) Reduce(GridPattern pattern, IReadOnlyList<Slot> slots, PlacedClue[] clues, IReadOnlyList<int> weights, Random random)
    {
        for (var changed = true; changed;)
        {
            changed = false;
            var blanks = Blanks(pattern, clues);
            random.Shuffle(blanks);
            foreach (var (r, c) in blanks)
            {
                pattern.Set(r, c, letter: true);
                var grown = Slot.Find(pattern);
                if (PatternRules.Sound(pattern, grown, weights) && ClueAssignment.Assign(pattern, grown) is { } served)
                {
                    (slots, clues, changed) = (grown, served, true);
                    break;
                }

                pattern.Set(r, c, letter: false);
            }
        }

        return (slots, clues);
    }

    /// <summary>The clue cells no clue stands in, in board order.</summary>
    private static (int Row, int Column)[] Blanks(GridPattern pattern, PlacedClue[] clues)
    {
        var serving = clues.Select(clue => (clue.Row, clue.Column)).ToHashSet();
        return [.. Enumerable.Range(0, pattern.Rows)
            .SelectMany(r => Enumerable.Range(0, pattern.Columns).Select(c => (r, c)))
            .Where(cell => pattern.IsClue(cell.r, cell.c) && !serving.Contains(cell))];
    }
}
