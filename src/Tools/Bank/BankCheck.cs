namespace Arrowswap.Tools.Bank;

/// <summary>The check command's part for the clue bank: reads it, proofreads it and prints what it found.</summary>
internal static class BankCheck
{
    /// <summary>
    /// Prints the bank's summary and the answers the dictionary lacks; every fault goes to the error
    /// stream as <c>PATH: line N: reason</c>. Answers whether the bank is free of faults.
    /// </summary>
    public static bool Run(string path, HashSet<string>? dictionary, TextWriter output, TextWriter error)
    {
        if (ClueBank.Read(path, out var problems) is not { } entries)
        {
            error.WriteLine($"{path}: {problems[0]}");
            return false;
        }

        var proofreading = BankProofreader.Proofread(entries, dictionary);
        output.WriteLine($"{path}: {proofreading.Summary}");
        foreach (var (answer, line) in proofreading.Missing)
        {
            output.WriteLine($"  not in the dictionary: {answer} (line {line})");
        }

        // The reader's problems first: a line it could not read is proofread no further.
        foreach (var fault in problems.Concat(proofreading.Faults))
        {
            error.WriteLine($"{path}: {fault}");
        }

        return problems.Count == 0 && proofreading.Faults.Count == 0;
    }
}
