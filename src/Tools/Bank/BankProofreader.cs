using System.Globalization;
using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Tools.Bank;

/// <summary>What the proofreader found in a bank: faults fail it, answers the word list lacks are advice.</summary>
/// <param name="Missing">Each answer the dictionary lacks, once, with the line it first stands on.</param>
internal sealed record BankProofreading(IReadOnlyList<string> Faults, IReadOnlyList<(string Answer, int Line)> Missing, string Summary);

/// <summary>
/// Proofreads the clue bank's entries: a pair written twice, a clue that gives its answer away, an answer
/// a letter cell could not hold, a clue with the Arabic forms of ی and ک, and answers a word list lacks.
/// </summary>
internal static class BankProofreader
{
    /// <summary>Below this many letters an answer is found inside other words too often (از in پیاز) to count as given away.</summary>
    private const int ShortestHiddenAnswer = 3;

    private static readonly char[] WordBreaks = [' ', '\t', '\u200C', '.', '،', '؛', ':', '؟', '?', '!', '(', ')', '«', '»', '"', '-', '/'];

    public static BankProofreading Proofread(IReadOnlyList<BankEntry> entries, HashSet<string>? dictionary)
    {
        var faults = new List<string>();
        if (entries.Count == 0)
        {
            faults.Add("the clue bank holds no entry");
        }

        var seen = new Dictionary<(string Letters, string Clue), int>();
        foreach (var entry in entries)
        {
            var pair = (entry.Letters, Normal(entry.Clue));
            if (!seen.TryAdd(pair, entry.Line))
            {
                faults.Add($"line {entry.Line}: the same answer and clue as line {seen[pair]}");
            }

            if (GivesAway(entry))
            {
                faults.Add($"line {entry.Line}: the clue \"{entry.Clue}\" holds its answer {entry.Answer}");
            }

            faults.AddRange(ClueBank.ForeignLetters(entry).Select(letter => $"line {entry.Line}: the answer {entry.Answer} holds {Foreign(letter)}"));
            faults.AddRange(entry.Clue.Where(PersianAlphabet.ArabicLookalikes.ContainsKey).Distinct().Select(arabic =>
                $"line {entry.Line}: the clue \"{entry.Clue}\" writes the Arabic {Arabic(arabic)}"));
        }

        var missing = dictionary is null
            ? []
            : entries.DistinctBy(entry => entry.Answer).Where(entry => !dictionary.Contains(entry.Answer) && !dictionary.Contains(entry.Letters)).Select(entry => (entry.Answer, entry.Line)).ToList();
        return new BankProofreading(faults, missing, Summary(entries));
    }

    /// <summary>A clue with its runs of spaces and half-spaces made one space, so only the wording tells two clues apart.</summary>
    private static string Normal(string clue) =>
        string.Join(' ', clue.Split([' ', '\t', '\u200C'], StringSplitOptions.RemoveEmptyEntries));

    private static bool GivesAway(BankEntry entry) =>
        (entry.Letters.Length >= ShortestHiddenAnswer && ClueBank.LettersOf(entry.Clue).Contains(entry.Letters, StringComparison.Ordinal))
        || entry.Clue.Split(WordBreaks, StringSplitOptions.RemoveEmptyEntries).Any(word => word == entry.Letters || word == entry.Answer);

    private static string Foreign(char letter) => PersianAlphabet.ArabicLookalikes.ContainsKey(letter)
        ? "the Arabic " + Arabic(letter)
        : string.Create(CultureInfo.InvariantCulture, $"'{letter}' (U+{(int)letter:X4}), which is not a Persian letter");

    private static string Arabic(char arabic)
    {
        var persian = PersianAlphabet.ArabicLookalikes[arabic];
        return string.Create(CultureInfo.InvariantCulture, $"{arabic} (U+{(int)arabic:X4}); Persian writes {persian} (U+{(int)persian:X4})");
    }

    private static string Summary(IReadOnlyList<BankEntry> entries)
    {
        var answers = entries.Select(entry => entry.Letters).Distinct().ToList();
        var lengths = answers.GroupBy(answer => answer.Length).OrderBy(group => group.Key).Select(group => $"{group.Key}: {group.Count()}");
        return answers.Count == 0
            ? "0 entries"
            : $"{entries.Count} entries, {answers.Count} distinct answers; answers by length {string.Join(", ", lengths)}";
    }
}
