using Arrowswap.Engine.Files;
using Arrowswap.Tools.Bank;

namespace Arrowswap.Tools.Construct;

/// <summary>
/// A list of answers, one a line as the bank writes them (blank and # lines skipped): the answers a
/// level must not use, or those used by the levels made before, each use a line, so answers spread
/// over the pool rather than coming back level after level.
/// </summary>
internal static class AnswerList
{
    /// <summary>Each answer's letters with the number of lines that name it; none and the reason when the file cannot be read.</summary>
    public static Dictionary<string, int>? Read(string path, out string? problem)
    {
        if (BoundedText.Read(path, ClueBank.MaxBytes, out problem) is not { } text)
        {
            return null;
        }

        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#')))
        {
            var letters = ClueBank.LettersOf(line);
            counts[letters] = counts.GetValueOrDefault(letters) + 1;
        }

        return counts;
    }

    /// <summary>Adds the answers of a level just written, one a line.</summary>
    public static void Append(string path, IEnumerable<string> answers)
    {
        var lines = answers.Select(answer => answer + "\n");

        // A file whose last line has no line end yet would run into the first answer.
        var text = File.Exists(path) && new FileInfo(path).Length > 0 && !File.ReadAllText(path).EndsWith('\n') ? "\n" : "";
        File.AppendAllText(path, text + string.Concat(lines));
    }
}
