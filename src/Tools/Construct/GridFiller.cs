using System.Numerics;

namespace Arrowswap.Tools.Construct;

/// <summary>
/// Fills a pattern's slots with words as a constructor does: always the slot with the fewest words
/// left that fit its letters so far, trying its words in the index's order and going back on a dead
/// end, until every slot holds a different word or the search has visited its budget of nodes.
/// </summary>
internal sealed class GridFiller
{
    private readonly GridPattern pattern;
    private readonly IReadOnlyList<Slot> slots;
    private readonly WordIndex words;
    private readonly char[] grid;
    private readonly int[] chosen;
    private readonly Dictionary<int, ulong[]> taken = [];
    private readonly int budget;

    public GridFiller(GridPattern pattern, IReadOnlyList<Slot> slots, WordIndex words, int budget)
    {
        this.pattern = pattern;
        this.slots = slots;
        this.words = words;
        this.budget = budget;
        grid = new char[pattern.Rows * pattern.Columns];
        chosen = [.. Enumerable.Repeat(-1, slots.Count)];
        foreach (var length in slots.Select(slot => slot.Length).Distinct())
        {
            taken[length] = new ulong[words.BlockCount(length)];
        }
    }

    /// <summary>The nodes the search visited: words tried in a slot.</summary>
    public int Nodes { get; private set; }

    /// <summary>The word index of each slot's word, or none when no fill was found within the budget.</summary>
    public int[]? Fill() => Search() ? chosen : null;

    private bool Search()
    {
        var (next, count) = MostConstrained();
        if (next < 0)
        {
            return true;
        }

        if (count == 0)
        {
            return false;
        }

        var slot = slots[next];
        var candidates = new ulong[words.BlockCount(slot.Length)];
        Span<char> letters = stackalloc char[slot.Length];
        words.Fit(slot.Length, Letters(slot, letters), taken[slot.Length], candidates);
        var placed = new List<int>(slot.Length);
        for (var block = 0; block < candidates.Length; block++)
        {
            for (var bits = candidates[block]; bits != 0; bits &= bits - 1)
            {
                if (++Nodes > budget)
                {
                    return false;
                }

                var word = (block * 64) + BitOperations.TrailingZeroCount(bits);
                Place(slot, word, placed);
                if (Search())
                {
                    return true;
                }

                Remove(slot, word, placed);
            }
        }

        return false;
    }

    /// <summary>The open slot with the fewest fitting words (the first such), and their number; -1 when every slot is filled.</summary>
    private (int Slot, int Count) MostConstrained()
    {
        var (best, fewest) = (-1, int.MaxValue);
        Span<ulong> scratch = stackalloc ulong[64];
        Span<char> letters = stackalloc char[Math.Max(pattern.Rows, pattern.Columns)];
        foreach (var slot in slots)
        {
            if (chosen[slot.Index] >= 0)
            {
                continue;
            }

            var blocks = words.BlockCount(slot.Length);
            var count = blocks == 0 ? 0 : words.Fit(slot.Length, Letters(slot, letters[..slot.Length]), taken[slot.Length], blocks <= scratch.Length ? scratch[..blocks] : new ulong[blocks]);
            if (count < fewest)
            {
                (best, fewest) = (slot.Index, count);
                if (count == 0)
                {
                    break;
                }
            }
        }

        return (best, fewest);
    }

    /// <summary>The slot's letters so far into <paramref name="letters"/>, '\0' where none is yet.</summary>
    private Span<char> Letters(Slot slot, Span<char> letters)
    {
        for (var position = 0; position < slot.Length; position++)
        {
            letters[position] = grid[pattern.Index(slot.Cells[position].Row, slot.Cells[position].Column)];
        }

        return letters;
    }

    private void Place(Slot slot, int word, List<int> placed)
    {
        placed.Clear();
        var letters = words.Word(slot.Length, word).Letters;
        for (var position = 0; position < slot.Length; position++)
        {
            var cell = pattern.Index(slot.Cells[position].Row, slot.Cells[position].Column);
            if (grid[cell] == '\0')
            {
                grid[cell] = letters[position];
                placed.Add(cell);
            }
        }

        chosen[slot.Index] = word;
        taken[slot.Length][word / 64] |= 1UL << (word % 64);
    }

    private void Remove(Slot slot, int word, List<int> placed)
    {
        foreach (var cell in placed)
        {
            grid[cell] = '\0';
        }

        chosen[slot.Index] = -1;
        taken[slot.Length][word / 64] &= ~(1UL << (word % 64));
    }
}
