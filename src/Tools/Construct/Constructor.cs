using System.Globalization;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Tools.Bank;
using Arrowswap.Tools.Levels;

namespace Arrowswap.Tools.Construct;

/// <summary>
/// What to build: the board's size, the seed every choice is drawn from, the least share of letter
/// cells, the search's budget, and the levels a clue may stand in (counting those of the used-answers
/// file and this one).
/// </summary>
internal sealed record ConstructionRequest(int Columns, int Rows, int Seed, int MinimumLetterPercent, int NodeBudget, int ClueLevels = ConstructionRequest.DefaultClueLevels)
{
    public const int DefaultMinimumLetterPercent = 55;

    public const int DefaultNodeBudget = 400_000;

    /// <summary>As many levels as the checker lets a clue stand in before it warns.</summary>
    public const int DefaultClueLevels = RepeatedClues.MaxLevels;
}

/// <summary>A level built, as its file's text with what went into it, or the reason none was.</summary>
internal sealed record Construction(string? Text, FilledGrid? Grid, string? Failure, int Patterns, int Nodes);

/// <summary>
/// Builds an arrow-word from the bank: draws a pattern of letter and clue cells, gives each run its
/// clue, fills the runs with different answers, and proves the level; a pattern the filler cannot
/// fill within its share of the budget is dropped for a new one, and when the budget is spent the
/// reason is told rather than a lesser board made.
/// </summary>
internal static class Constructor
{
    /// <summary>A length with fewer words than this is left out of patterns: its runs would rarely fill.</summary>
    public const int FewestWordsOfALength = 8;

    /// <summary>Nodes one pattern may take before a fresh pattern is more promising than going on.</summary>
    private const int PatternBudget = 4_000;

    /// <summary>
    /// Usable words a length needs for each run of it a pattern asks: crossings leave only a few of them
    /// fitting, so a pattern with more runs of a length than its words allow is dropped unfilled. Only
    /// short answers whose clues have all been asked come near it.
    /// </summary>
    public const int WordsPerRun = 4;

    /// <summary>Draws that give no usable pattern before the shape alone is given up on.</summary>
    private const int MaxDraws = 20_000;

    /// <param name="avoid">The letters of answers not to use.</param>
    /// <param name="used">The answers and clues of the levels made before: the answers used least are tried first, and a clue asked in as many levels as the request allows is not asked again.</param>
    public static Construction Build(IReadOnlyList<BankEntry> bank, IReadOnlySet<string> avoid, AnswerCounts used, ConstructionRequest request)
    {
        var longestSide = Math.Max(request.Columns, request.Rows);
        var fitting = bank
            .Where(entry => entry.Letters.Length >= 2 && entry.Letters.Length <= longestSide && !ClueBank.ForeignLetters(entry).Any() && !avoid.Contains(entry.Letters) && Askable(entry.Clue))
            .ToList();
        var fresh = fitting.Where(entry => used.Clues.GetValueOrDefault(entry.Clue) < request.ClueLevels).ToList();
        var words = fresh
            .GroupBy(entry => entry.Letters, StringComparer.Ordinal)
            .Select(group => (group.Key, (IReadOnlyList<BankEntry>)[.. group.OrderBy(entry => entry.Line)]))
            .ToList();
        var random = new Random(request.Seed);
        var index = new WordIndex(words, used.Answers, random);
        var weights = Enumerable.Range(0, longestSide + 1).Select(length => length >= 2 && index.Count(length) >= FewestWordsOfALength ? index.Count(length) : 0).ToList();
        while (weights.Count > 0 && weights[^1] == 0)
        {
            weights.RemoveAt(weights.Count - 1);
        }

        var size = string.Create(CultureInfo.InvariantCulture, $"{request.Columns} × {request.Rows}");
        if (weights.Count == 0)
        {
            return new Construction(null, null, $"the bank has no length of answer with {FewestWordsOfALength} or more usable words ({words.Count} usable answers in all), too few to fill a {size} board", 0, 0);
        }

        var (patterns, nodes, draws, sparse, blanky, crowded) = (0, 0, 0, 0, 0, 0);
        while (nodes < request.NodeBudget && draws < MaxDraws)
        {
            draws++;
            if (PatternGenerator.Draw(request.Rows, request.Columns, weights, random) is not { } pattern)
            {
                continue;
            }

            if (pattern.LetterCount * 100 < request.MinimumLetterPercent * request.Rows * request.Columns)
            {
                sparse++;
                continue;
            }

            var slots = Slot.Find(pattern);
            if (ClueAssignment.Assign(pattern, slots) is not { } clues)
            {
                continue;
            }

            (slots, clues) = BlankReduction.Reduce(pattern, slots, clues, weights, random);
            if (Blanks(pattern, clues) > MaxBlanks(request))
            {
                blanky++;
                continue;
            }

            if (Crowded(slots, index))
            {
                crowded++;
                continue;
            }

            patterns++;
            var filler = new GridFiller(pattern, slots, index, Math.Min(PatternBudget, request.NodeBudget - nodes));
            var fill = filler.Fill();
            nodes += filler.Nodes;
            if (fill is null)
            {
                continue;
            }

            if (Filled(pattern, slots, clues, fill, index, random) is not { } grid)
            {
                continue;
            }

            var text = LevelWriter.Write(grid);
            var problems = ConstructedLevelCheck.Problems("constructed.xml", text, request.MinimumLetterPercent);
            if (problems.Count > 0)
            {
                return new Construction(null, null, $"the level built fails its own proof, which is a fault of the constructor: {string.Join("; ", problems)}", patterns, nodes);
            }

            return new Construction(text, grid, null, patterns, nodes);
        }

        var byLength = string.Join(", ", weights.Select((count, length) => (count, length)).Where(entry => entry.count > 0).Select(entry => $"{entry.count} of {entry.length}"));
        var reason = patterns == 0
            ? crowded > 0
                ? $"no pattern drawn kept to one run of a length for every {WordsPerRun} of its usable answers ({draws} drawn, {crowded} with more)"
            : sparse > 0 || blanky > 0
                ? $"no pattern drawn had {request.MinimumLetterPercent}% letter cells or more and at most {MaxBlanks(request)} blank cells ({draws} drawn, {sparse} with too few letters, {blanky} with too many blanks)"
                : $"no pattern drawn could give every run a clue ({draws} drawn)"
            : $"{(patterns == 1 ? "the one pattern" : $"none of the {patterns} patterns")} tried could {(patterns == 1 ? "not " : "")}be filled with different answers within the budget of {request.NodeBudget} nodes";
        var spent = fitting.Count - fresh.Count;
        var left = spent == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $", {spent} of its clues left out as asked in {request.ClueLevels} levels already");
        return new Construction(null, null, $"no {size} board: {reason}; the bank has {words.Count} usable answers (by length: {byLength}){left}", patterns, nodes);
    }

    /// <summary>
    /// Whether a clue can stand on a board: not in the Arabic forms of ی and ک, which the checker refuses,
    /// nor with a control character, which a level file cannot hold.
    /// </summary>
    private static bool Askable(string clue) => !clue.Any(letter => PersianAlphabet.ArabicLookalikes.ContainsKey(letter) || char.IsControl(letter));

    /// <summary>
    /// The most blank cells a board may keep: about one in forty cells, as in the printed puzzles, where
    /// nearly every cell that is not a letter asks a question.
    /// </summary>
    public static int MaxBlanks(ConstructionRequest request) => Math.Max(1, request.Columns * request.Rows / 40);

    private static bool Crowded(IReadOnlyList<Slot> slots, WordIndex index) =>
        slots.GroupBy(slot => slot.Length).Any(runs => runs.Count() * WordsPerRun > index.Count(runs.Key));

    private static int Blanks(GridPattern pattern, PlacedClue[] clues) =>
        (pattern.Rows * pattern.Columns) - pattern.LetterCount - clues.Select(clue => (clue.Row, clue.Column)).Distinct().Count();

    /// <summary>The board with its letters and a clue for each answer; none when two answers could only be asked with the same words.</summary>
    private static FilledGrid? Filled(GridPattern pattern, IReadOnlyList<Slot> slots, PlacedClue[] clues, int[] fill, WordIndex index, Random random)
    {
        var letters = new char[pattern.Rows * pattern.Columns];
        var filled = new List<FilledClue>();
        var asked = new HashSet<string>(StringComparer.Ordinal);
        foreach (var slot in slots)
        {
            var (answer, entries) = index.Word(slot.Length, fill[slot.Index]);
            for (var position = 0; position < slot.Length; position++)
            {
                letters[pattern.Index(slot.Cells[position].Row, slot.Cells[position].Column)] = answer[position];
            }

            var fresh = entries.Where(entry => !asked.Contains(entry.Clue)).ToList();
            if (fresh.Count == 0)
            {
                return null;
            }

            var entry = fresh[random.Next(fresh.Count)];
            asked.Add(entry.Clue);
            filled.Add(new FilledClue(clues[slot.Index], entry));
        }

        return new FilledGrid(pattern.Rows, pattern.Columns, letters, filled);
    }
}
