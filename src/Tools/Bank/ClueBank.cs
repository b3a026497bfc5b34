using Arrowswap.Engine.Files;
using Arrowswap.Game.Puzzle.Level;

namespace Arrowswap.Tools.Bank;

/// <summary>One answer with its clue, as the bank writes them, and the letters it fills on a board.</summary>
/// <param name="Answer">The word as written, half-spaces (U+200C) included.</param>
/// <param name="Letters">The answer's letters cell by cell: the half-spaces taken out.</param>
/// <param name="Line">The entry's line in the bank, from 1, for messages.</param>
internal sealed record BankEntry(string Answer, string Letters, string Clue, string Topic, int Difficulty, int Line);

/// <summary>
/// The clue bank: a UTF-8 text table, one entry a line, `answer TAB clue [TAB topic [TAB difficulty]]`.
/// Blank lines and lines starting with '#' are skipped. A line that cannot be read is reported with
/// its number and the rest of the bank is still read, so one slip does not hide a thousand good lines.
/// </summary>
internal static class ClueBank
{
    /// <summary>Far above any bank a person writes (1,500 lines are about 100 KB).</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    public const int DefaultDifficulty = 2;

    private const char HalfSpace = '\u200C';

    /// <summary>The bank's entries and a line per unreadable entry; none and the reason when the file cannot be read.</summary>
    public static IReadOnlyList<BankEntry>? Read(string path, out List<string> problems)
    {
        problems = [];
        if (BoundedText.Read(path, MaxBytes, out var unreadable) is not { } text)
        {
            problems.Add($"the clue bank could not be read: {unreadable}");
            return null;
        }

        var entries = new List<BankEntry>();
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index].TrimEnd('\r');
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#'))
            {
                continue;
            }

            if (Parse(line, index + 1, out var problem) is { } entry)
            {
                entries.Add(entry);
            }
            else
            {
                problems.Add($"line {index + 1}: {problem}");
            }
        }

        return entries;
    }

    /// <summary>The letters a written answer puts in the cells: its half-spaces taken out.</summary>
    public static string LettersOf(string answer) => answer.Replace(HalfSpace.ToString(), "", StringComparison.Ordinal);

    private static BankEntry? Parse(string line, int number, out string problem)
    {
        var fields = line.Split('\t');
        problem = "";
        if (fields.Length is < 2 or > 4)
        {
            problem = $"it has {fields.Length} fields; an entry is answer, clue, and optionally topic and difficulty, separated by tabs";
            return null;
        }

        var answer = fields[0].Trim();
        var clue = fields[1].Trim();
        var topic = fields.Length > 2 ? fields[2].Trim() : "";
        var difficulty = DefaultDifficulty;
        if (answer.Length == 0 || clue.Length == 0)
        {
            problem = "its answer or its clue is empty";
            return null;
        }

        if (fields.Length > 3 && !(int.TryParse(fields[3].Trim(), out difficulty) && difficulty is >= 1 and <= 3))
        {
            problem = $"its difficulty '{fields[3].Trim()}' is not 1, 2 or 3";
            return null;
        }

        return new BankEntry(answer, LettersOf(answer), clue, topic, difficulty, number);
    }

    /// <summary>The characters of an answer's letters that no letter cell may hold.</summary>
    public static IEnumerable<char> ForeignLetters(BankEntry entry) => entry.Letters.Where(c => !PersianAlphabet.Contains(c)).Distinct();
}
