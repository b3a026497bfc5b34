using System.Numerics;
using System.Runtime.InteropServices;
using Arrowswap.Tools.Bank;

namespace Arrowswap.Tools.Construct;

/// <summary>
/// The bank's answers by length, each length with a set of its words per (position, letter), so the
/// words that fit a half-filled slot are the intersection of a few bit sets. Within a length the words
/// stand in the order they are tried: the least used in earlier levels first, the rest shuffled by the seed.
/// </summary>
internal sealed class WordIndex
{
    private readonly Dictionary<int, Length> lengths = [];

    /// <param name="words">Each answer's letters with its clues; answers with letters outside the alphabet are already left out.</param>
    /// <param name="uses">How often each answer (its letters) stands in levels made before.</param>
    public WordIndex(IEnumerable<(string Letters, IReadOnlyList<BankEntry> Entries)> words, IReadOnlyDictionary<string, int> uses, Random random)
    {
        var shuffled = words.OrderBy(word => word.Letters, StringComparer.Ordinal).ToList();
        random.Shuffle(CollectionsMarshal.AsSpan(shuffled));
        var ordered = shuffled
            .Select((word, rank) => (word, rank))
            .OrderBy(entry => uses.GetValueOrDefault(entry.word.Letters))
            .ThenBy(entry => entry.rank)
            .Select(entry => entry.word);
        foreach (var group in ordered.GroupBy(word => word.Letters.Length))
        {
            lengths[group.Key] = new Length([.. group]);
        }
    }

    /// <summary>How many words there are of <paramref name="length"/> letters.</summary>
    public int Count(int length) => lengths.TryGetValue(length, out var words) ? words.Words.Length : 0;

    public int BlockCount(int length) => lengths.TryGetValue(length, out var words) ? words.Blocks : 0;

    public (string Letters, IReadOnlyList<BankEntry> Entries) Word(int length, int index) => lengths[length].Words[index];

    /// <summary>
    /// Writes into <paramref name="candidates"/> the words of <paramref name="length"/> letters that hold
    /// each given letter (none where <paramref name="letters"/> holds '\0') at its position and are not in <paramref name="taken"/>; answers how many there are.
    /// </summary>
    public int Fit(int length, ReadOnlySpan<char> letters, ReadOnlySpan<ulong> taken, Span<ulong> candidates)
    {
        if (!lengths.TryGetValue(length, out var words))
        {
            return 0;
        }

        words.All.CopyTo(candidates);
        for (var position = 0; position < length; position++)
        {
            if (letters[position] == '\0')
            {
                continue;
            }

            if (!words.ByLetter.TryGetValue((position, letters[position]), out var holding))
            {
                return 0;
            }

            for (var block = 0; block < candidates.Length; block++)
            {
                candidates[block] &= holding[block];
            }
        }

        var count = 0;
        for (var block = 0; block < candidates.Length; block++)
        {
            candidates[block] &= ~taken[block];
            count += BitOperations.PopCount(candidates[block]);
        }

        return count;
    }

    private sealed class Length
    {
        public Length((string Letters, IReadOnlyList<BankEntry> Entries)[] words)
        {
            Words = words;
            Blocks = (words.Length + 63) / 64;
            All = new ulong[Blocks];
            for (var index = 0; index < words.Length; index++)
            {
                All[index / 64] |= 1UL << (index % 64);
                for (var position = 0; position < words[index].Letters.Length; position++)
                {
                    var key = (position, words[index].Letters[position]);
                    if (!ByLetter.TryGetValue(key, out var holding))
                    {
                        holding = ByLetter[key] = new ulong[Blocks];
                    }

                    holding[index / 64] |= 1UL << (index % 64);
                }
            }
        }

        public (string Letters, IReadOnlyList<BankEntry> Entries)[] Words { get; }

        public int Blocks { get; }

        public ulong[] All { get; }

        public Dictionary<(int Position, char Letter), ulong[]> ByLetter { get; } = [];
    }
}
