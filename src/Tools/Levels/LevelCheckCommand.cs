using System.CommandLine;
using Arrowswap.Desktop.Hosting;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Tools.Bank;

namespace Arrowswap.Tools.Levels;

/// <summary>
/// Proves level files before they ship: each is read by the game's own reader and checked as a puzzle;
/// prints each level with its answers, and every broken file with the reason. Proofreads the clue bank
/// the levels are made from, alone or with them.
/// </summary>
internal static class LevelCheckCommand
{
    public static Command Create()
    {
        var paths = new Argument<string[]>("PATH")
        {
            Description = "a level file, or a folder whose .xml files are all checked",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var bank = ValueOptions.Text("--bank", "FILE", "a clue bank to proofread: pairs written twice, clues that hold their answer, letters no cell holds");
        var dictionary = ValueOptions.Text("--dictionary", "FILE", "a hunspell word list: the answers it lacks are listed, and the levels and the bank still pass");
        var seed = ValueOptions.WholeNumber("--seed", "S", $"deal each level from a random source seeded with S, as the game deals it, for its par (default {DefaultSeed})");
        var command = new Command("check", "Checks level files, lists each clue with its answer and warns of a clue worded alike in more than three levels; proofreads a clue bank.")
        {
            paths, bank, dictionary, seed,
        };
        command.SetAction(parsed => Run(
            parsed.GetValue(paths) ?? [], parsed.GetValue(bank), parsed.GetValue(dictionary), parsed.GetValue(seed) ?? DefaultSeed, parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return command;
    }

    /// <summary>The seed each level is dealt from for its par when none is given.</summary>
    public const int DefaultSeed = 1;

    private static int Run(string[] paths, string? bankPath, string? dictionaryPath, int seed, TextWriter output, TextWriter error)
    {
        // Told after parsing, so a line with a value missing is refused for that first.
        if (paths.Length == 0 && bankPath is null)
        {
            error.WriteLine(CommandLineRunner.Refusal("'check' needs a level file or folder (PATH), or a clue bank (--bank FILE).", "arrowswap-tools check"));
            return CommandLineRunner.UsageExitCode;
        }

        string? unreadable = null;
        var dictionary = dictionaryPath is null ? null : HunspellWords.Read(dictionaryPath, out unreadable);
        if (unreadable is not null)
        {
            error.WriteLine($"{dictionaryPath}: the dictionary could not be read: {unreadable}");
            return 1;
        }

        var broken = bankPath is null || BankCheck.Run(bankPath, dictionary, output, error) ? 0 : 1;
        var read = new List<(string Level, IReadOnlyList<Clue> Clues)>();
        foreach (var argument in paths)
        {
            if (Files(argument) is not { } files)
            {
                error.WriteLine($"{argument}: no such file or folder");
                broken++;
                continue;
            }

            if (files.Count == 0)
            {
                error.WriteLine($"{argument}: the folder holds no level file (*.xml)");
                broken++;
            }

            foreach (var path in files)
            {
                var problems = Check(path, output, dictionary, seed, read);
                foreach (var problem in problems)
                {
                    error.WriteLine($"{path}: {problem}");
                }

                broken += problems.Count > 0 ? 1 : 0;
            }
        }

        // Advice like the dictionary's: the levels still pass.
        foreach (var warning in RepeatedClues.Find(read))
        {
            error.WriteLine($"warning: {warning}");
        }

        return broken == 0 ? 0 : 1;
    }

    /// <summary>The file itself, or a folder's .xml files in name order; none when the path names neither.</summary>
    private static List<string>? Files(string argument) =>
        Directory.Exists(argument) ? [.. Directory.EnumerateFiles(argument, "*.xml").Order(StringComparer.Ordinal)]
        : File.Exists(argument) ? [argument]
        : null;

    private static List<string> Check(string path, TextWriter output, HashSet<string>? dictionary, int seed, List<(string Level, IReadOnlyList<Clue> Clues)> read)
    {
        if (LevelPath.Read(path, out var problem) is not { } level)
        {
            return [problem!];
        }

        var analysis = new LevelAnalysis(level);
        read.Add((path, analysis.Clues));
        output.WriteLine(
            $"{path}: {level.row} rows × {level.colum} columns, {analysis.Clues.Count} clues, " +
            $"{analysis.Count(GamePlay.Type.a)} letters, {analysis.Count(GamePlay.Type.b)} blanks, {DealtPar.Of(level, seed)}");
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
