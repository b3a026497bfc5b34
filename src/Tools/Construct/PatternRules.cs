namespace Arrowswap.Tools.Construct;

/// <summary>What a pattern needs before it is worth filling: every letter in a run, and every run of a length the bank has words for.</summary>
internal static class PatternRules
{
    /// <param name="weights">The bank's words by length, from 0; a length with none cannot be answered.</param>
    public static bool Sound(GridPattern pattern, IReadOnlyList<Slot> slots, IReadOnlyList<int> weights)
    {
        if (slots.Any(slot => slot.Length >= weights.Count || weights[slot.Length] == 0))
        {
            return false;
        }

        for (var r = 0; r < pattern.Rows; r++)
        {
            for (var c = 0; c < pattern.Columns; c++)
            {
                if (pattern.IsLetter(r, c) && !pattern.IsCovered(r, c))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
