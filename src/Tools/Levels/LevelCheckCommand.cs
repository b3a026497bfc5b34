using Arrowswap.Game.Puzzle.Board;

namespace Arrowswap.Tools.Levels;

/// <summary>
/// Proves level files before they ship: each is read by the game's own reader and checked as a puzzle;
/// prints each level with its answers, and every broken file with the reason.
/// </summary>
internal static class LevelCheckCommand
{
    public static ToolCommand Command { get; } = new(
        "check",
        "Checks level files (or every .xml in a folder), lists each clue with its answer and warns of a clue worded alike in more than three levels; --dictionary lists the answers a hunspell word list lacks.",
        [new ToolOption("dictionary", "FILE", Required: false)],
        Run)
    {
        Arguments = "PATH...",
    };

    private static int Run(CommandContext context)
    {
        string? unreadable = null;
        var dictionaryPath = context.Text("dictionary");
        var dictionary = dictionaryPath is null ? null : HunspellWords.Read(dictionaryPath, out unreadable);
        if (unreadable is not null)
        {
            context.Error.WriteLine($"{dictionaryPath}: the dictionary could not be read: {unreadable}");
            return 1;
        }

        var broken = 0;
        var read = new List<(string Level, IReadOnlyList<Clue> Clues)>();
        foreach (var argument in context.Arguments)
        {
            if (Files(argument) is not { } files)
            {
                context.Error.WriteLine($"{argument}: no such file or folder");
                broken++;
                continue;
            }

            if (files.Count == 0)
            {
                context.Error.WriteLine($"{argument}: the folder holds no level file (*.xml)");
                broken++;
            }

            foreach (var path in files)
            {
                var problems = Check(path, context.Output, dictionary, read);
                foreach (var problem in problems)
                {
                    context.Error.WriteLine($"{path}: {problem}");
                }

                broken += problems.Count > 0 ? 1 : 0;
            }
        }

        // Advice like the dictionary's: the levels still pass.
        foreach (var warning in RepeatedClues.Find(read))
        {
            context.Error.WriteLine($"warning: {warning}");
        }

        return broken == 0 ? 0 : 1;
    }

    /// <summary>The file itself, or a folder's .xml files in name order; none when the path names neither.</summary>
    private static List<string>? Files(string argument) =>
        Directory.Exists(argument) ? [.. Directory.EnumerateFiles(argument, "*.xml").Order(StringComparer.Ordinal)]
        : File.Exists(argument) ? [argument]
        : null;

    private static List<string> Check(string path, TextWriter output, HashSet<string>? dictionary, List<(string Level, IReadOnlyList<Clue> Clues)> read)
    {
        if (LevelPath.Read(path, out var problem) is not { } level)
        {
            return [problem!];
        }

        var analysis = new LevelAnalysis(level);
        read.Add((path, analysis.Clues));
        output.WriteLine(
            $"{path}: {level.row} rows × {level.colum} columns, {analysis.Clues.Count} clues, " +
            $"{analysis.Count(GamePlay.Type.a)} letters, {analysis.Count(GamePlay.Type.b)} blanks");
        foreach (var clue in analysis.Clues)
        {
            output.WriteLine($"  {clue.Place} {clue.Code}: {clue.Text} → {(clue.Answer.Length > 0 ? clue.Answer : "(no answer)")}");
        }

        if (dictionary is not null)
        {
            foreach (var clue in analysis.Clues.Where(clue => clue.Answer.Length > 0 && !dictionary.Contains(clue.Answer)))
            {
                output.WriteLine($"  not in the dictionary: {clue.Answer} ({clue.Place})");
            }
        }

        return [.. analysis.Problems];
    }
}
