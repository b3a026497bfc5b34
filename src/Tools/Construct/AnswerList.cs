using Arrowswap.Engine.Files;
using Arrowswap.Tools.Bank;

namespace Arrowswap.Tools.Construct;

/// <summary>How often each answer (by its letters) and each clue text stands in an answer list.</summary>
internal sealed record AnswerCounts(IReadOnlyDictionary<string, int> Answers, IReadOnlyDictionary<string, int> Clues)
{
    public static AnswerCounts None { get; } = new(new Dictionary<string, int>(), new Dictionary<string, int>());
}

/// <summary>
/// A list of answers, one a line as the bank writes them, each optionally followed by a tab and the
/// clue it was asked with (blank and # lines skipped): the answers a level must not use, or those the
/// levels made before used, a line for each use, so answers and clues spread over the pool rather than
/// coming back level after level.
/// </summary>
internal static class AnswerList
{
    /// <summary>The answers and clues the file at <paramref name="path"/> names, counted; none and the reason when it cannot be read.</summary>
    public static AnswerCounts? Read(string path, out string? problem)
    {
        if (BoundedText.Read(path, ClueBank.MaxBytes, out problem) is not { } text)
        {
            return null;
        }

        var answers = new Dictionary<string, int>(StringComparer.Ordinal);
        var clues = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Trim().Length > 0 && !line.TrimStart().StartsWith('#')))
        {
            var fields = line.Split('\t');
            var letters = ClueBank.LettersOf(fields[0].Trim());
            answers[letters] = answers.GetValueOrDefault(letters) + 1;
            if (fields.Length > 1 && fields[1].Trim() is { Length: > 0 } clue)
            {
                clues[clue] = clues.GetValueOrDefault(clue) + 1;
            }
        }

        return new AnswerCounts(answers, clues);
    }

    /// <summary>Adds the entries a level just written asks for, a line each: the answer, a tab, the clue.</summary>
    public static void Append(string path, IEnumerable<BankEntry> entries)
    {
        // A file whose last line has no line end yet would run into the first answer.
        var start = File.Exists(path) && File.ReadAllText(path) is { Length: > 0 } before && !before.EndsWith('\n') ? "\n" : "";
        File.AppendAllText(path, start + string.Concat(entries.Select(entry => $"{entry.Answer}\t{entry.Clue}\n")));
    }
}
