/*
 * Defines the construct command and carries it from options to a written level file. Create
 * declares the options and an action that packs them into a ConstructionRequest for Run. Run
 * checks the output path, reads the bank and the two answer lists, lets Constructor.Build search,
 * and then writes the level before adding its answers to the used list. Refusals and failures go
 * to the error writer with exit code 1; a written level gives one summary line and 0.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Arrowswap.Desktop.Hosting;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Tools.Bank;

namespace Arrowswap.Tools.Construct;

/// <summary>Builds an arrow-word level from the clue bank and writes it as a level file, or says why it could not.</summary>
internal static class ConstructCommand
{
    private const int SmallestSide = 4;

    public static Command Create()
    {
        var size = ValueOptions.Create("--size", "COLSxROWS", $"the board's columns and rows, each {SmallestSide} to {LevelReader.MaxSide}, as 9x9", ReadSize);
        var seed = ValueOptions.WholeNumber("--seed", "S", "the seed every choice is drawn from: the same seed and files give the same level");
        var bank = ValueOptions.Text("--bank", "FILE", "the clue bank: answer TAB clue [TAB topic [TAB difficulty]] a line");
        var output = ValueOptions.Text("--out", "FILE", "the level file to write, a .xml file in a folder that exists");
        var avoid = ValueOptions.Text("--avoid", "FILE", "answers the level must not use, one a line");
        var used = ValueOptions.Text("--used", "FILE", "the answers and clues of levels made before, a line each: the least used answers are tried first, and this level's are added");
        var clueLevels = ValueOptions.Count("--clue-levels", "N", $"the most levels of the used-answers file and this one a clue may stand in (default {ConstructionRequest.DefaultClueLevels}, as many as the checker allows before it warns)", "levels", 1);
        var minimumLetters = ValueOptions.Count("--min-letters", "PERCENT", $"the least share of letter cells on the board (default {ConstructionRequest.DefaultMinimumLetterPercent})", "percent", 1, 100);
        var budget = ValueOptions.Count("--budget", "NODES", $"the words the search may try before it gives up (default {ConstructionRequest.DefaultNodeBudget})", "nodes", 1);
        // The action reads these four with GetRequiredValue; marking them required makes a missing
        // one a parse error before the action runs.
        foreach (var required in new Option[] { size, seed, bank, output })
        {
            required.Required = true;
        }

        var command = new Command("construct", "Builds an arrow-word level from the clue bank and writes it as a level file the game and the checker read; gives up with the reason rather than write a weak board.")
        {
            size, seed, bank, output, avoid, used, clueLevels, minimumLetters, budget,
        };
        command.SetAction(parsed =>
        {
            var (columns, rows) = parsed.GetRequiredValue(size);
            // Options left out come back null and take their defaults here. The seed falls to 0
            // rather than a random number, so runs without --seed draw alike while the bank and
            // lists stay the same.
            var request = new ConstructionRequest(
                columns,
                rows,
                parsed.GetValue(seed) ?? 0,
                parsed.GetValue(minimumLetters) ?? ConstructionRequest.DefaultMinimumLetterPercent,
                parsed.GetValue(budget) ?? ConstructionRequest.DefaultNodeBudget,
                parsed.GetValue(clueLevels) ?? ConstructionRequest.DefaultClueLevels);
            return Run(request, parsed.GetRequiredValue(bank), parsed.GetRequiredValue(output), parsed.GetValue(avoid), parsed.GetValue(used), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error);
        });
        return command;
    }

    private static (int Columns, int Rows) ReadSize(string option, string text)
    {
        // Only plain digits pass, as NumberStyles.None allows no sign or space. So 9x9 gives (9,
        // 9), 9x fails on its empty second part and gets the message about the form, while 3x9
        // parses but gets the one about the range.
        var parts = text.Split('x', 'X', '×');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var columns) && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rows))
        {
            return columns is >= SmallestSide and <= LevelReader.MaxSide && rows is >= SmallestSide and <= LevelReader.MaxSide
                ? (columns, rows)
                : throw new FormatException($"{option}: each side is {SmallestSide} to {LevelReader.MaxSide}, not {text}.");
        }

        throw new FormatException($"{option} takes columns and rows as COLSxROWS, such as 9x9, not '{text}'.");
    }

    private static int Run(ConstructionRequest request, string bankPath, string outPath, string? avoidPath, string? usedPath, TextWriter output, TextWriter error)
    {
        // Asked first, so a bad output path costs no bank reading and no search.
        if (OutRefusal(outPath) is { } refusal)
        {
            error.WriteLine($"--out {outPath}: {refusal}");
            return 1;
        }

        var bank = ClueBank.Read(bankPath, out var bankProblems);
        // Problems are told even when a bank was read; only a null bank ends the run.
        foreach (var problem in bankProblems)
        {
            error.WriteLine($"{bankPath}: {problem}");
        }

        if (bank is null)
        {
            return 1;
        }

        // List returns true on failure, so the first list that cannot be read stops the run and
        // the second is then not tried.
        if (List(avoidPath, "--avoid", error, out var avoid) || List(usedPath, "--used", error, out var used))
        {
            return 1;
        }

        // Only the answers of the avoid list count; clues written beside them are ignored. The
        // used list passes on both of its counts.
        var built = Constructor.Build(bank, avoid.Answers.Keys.ToHashSet(StringComparer.Ordinal), used, request);
        if (built.Text is not { } text || built.Grid is not { } grid)
        {
            error.WriteLine($"{outPath} not written: {built.Failure}.");
            return 1;
        }

        try
        {
            // The level goes first: if writing it throws, the used list is not touched and no
            // answer counts as used for a level that was never made.
            WriteBeside(outPath, text);
            if (usedPath is not null)
            {
                AnswerList.Append(usedPath, grid.Clues.Select(clue => clue.Entry));
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{outPath}: the level could not be written: {failure.Message}");
            return 1;
        }

        // The percentage is cut, not rounded: 50 letters on a 9 × 9 board are 5000 / 81, shown as
        // 61%.
        var cells = grid.Rows * grid.Columns;
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{outPath}: {grid.Rows} rows × {grid.Columns} columns, {grid.Clues.Count} clues, {grid.LetterCount} letters ({grid.LetterCount * 100 / cells}%), {grid.BlankCount} blanks; {built.Patterns} patterns tried, {built.Nodes} nodes"));
        return 0;
    }

    /// <summary>Reads an answer list; true (after telling why) when it is named but cannot be read. A used-answers file not yet made holds none.</summary>
    private static bool List(string? path, string option, TextWriter error, out AnswerCounts counts)
    {
        counts = AnswerCounts.None;
        // An absent --used file is normal on a first run, since AnswerList.Append creates it
        // later; an absent --avoid file goes on to the read and its error.
        if (path is null || (option == "--used" && !File.Exists(path)))
        {
            return false;
        }

        if (AnswerList.Read(path, out var problem) is not { } read)
        {
            error.WriteLine($"{option} {path}: the answer list could not be read: {problem}");
            return true;
        }

        counts = read;
        return false;
    }

    /// <summary>
    /// Gives the reason the path cannot be used, or null when it can. An existing file is no
    /// reason: it will be replaced.
    /// </summary>
    private static string? OutRefusal(string path)
    {
        if (!path.EndsWith(".xml", StringComparison.OrdinalIgnoreCase))
        {
            return "a level file is written as XML; give a file name ending in .xml";
        }

        // Made absolute so that a bare name such as board.xml has a folder to check, the current
        // one.
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return "is a folder, not a file name";
        }

        var folder = Path.GetDirectoryName(full);
        return folder is not null && !Directory.Exists(folder) ? $"the folder {folder} does not exist" : null;
    }

    /// <summary>Puts the level at <paramref name="path"/> through a file beside it, so a failed write leaves what was there.</summary>
    private static void WriteBeside(string path, string text)
    {
        var full = Path.GetFullPath(path);
        // The partial file sits in the target's own folder, so the move is a rename within one
        // volume rather than a copy. The process id keeps two runs writing the same level from
        // sharing a partial file.
        var partial = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.partial");
        try
        {
            File.WriteAllText(partial, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            File.Move(partial, full, overwrite: true);
        }
        finally
        {
            // After a successful move nothing is left under this name and File.Delete does
            // nothing; after a failure it clears the partial file away.
            File.Delete(partial);
        }
    }
}
