/*
 * Runs the construct command in-process, then reads the levels it wrote back through LevelPath and
 * LevelAnalysis, or through the check command, to judge them. Construct supplies the usual
 * arguments with the fixture bank; tests that need other words write a bank of their own into the
 * temporary folder, some of them derived from the fixture. Seeds make the builds repeatable, so
 * limits such as the number of shared answers are tied to these seeds and this bank, and a change
 * to the search or the fixture can move them.
 */
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Tools.Bank;
using Arrowswap.Tools.Construct;
using Arrowswap.Tools.Levels;

namespace Arrowswap.Tools.Tests;

public sealed class ConstructTests : IDisposable
{
    /// <summary>Answers the constructor would reach for first in most grids, so leaving them out is felt.</summary>
    private static readonly string[] Avoided = ["آب", "در", "دل", "سر", "نان", "گل", "شب", "ما", "من", "دو", "سه", "راه", "باد", "برادر", "مادر", "دریا"];

    /// <summary>
    /// Looked up beside the running test assembly, so the build has to place the fixture there.
    /// </summary>
    private static readonly string Bank = Path.Combine(AppContext.BaseDirectory, "fixtures", "clue-bank.tsv");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = ToolsCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Further options go at the end. The refusal test relies on each option being followed
    /// directly by its value, which it swaps in place.
    /// </summary>
    private static string[] Construct(string size, int seed, string path, params string[] more) =>
        ["construct", "--size", size, "--seed", $"{seed}", "--bank", Bank, "--out", path, .. more];

    /// <summary>
    /// Columns come first. The oblong sizes show up rows and columns that have been swapped, which
    /// square ones cannot.
    /// </summary>
    public static TheoryData<string> Sizes => new() { "6x6", "7x7", "8x8", "9x9", "10x10", "11x11", "12x12", "9x7", "7x10" };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_level_built_passes_the_reader_and_the_checker_with_every_run_an_answer_once_and_its_share_of_letters(string size)
    {
        var avoid = folder.File("avoid.txt");
        File.WriteAllLines(avoid, ["# common words, kept for other levels", .. Avoided]);
        var avoided = Avoided.ToHashSet(StringComparer.Ordinal);
        for (var seed = 1; seed <= 6; seed++)
        {
            var path = folder.File($"{size}-{seed}.xml");
            var (code, _, error) = Run(Construct(size, seed, path, "--avoid", avoid));
            // Assert.True is used for its message, which names the seed to repeat and the reason
            // the command gave.
            Assert.True(code == 0, $"seed {seed}: {error}");

            var check = Run("check", path);
            // The error text must be empty as well, because a warning leaves the exit code at 0.
            Assert.Equal((0, ""), (check.ExitCode, check.Error));

            var level = LevelPath.Read(path, out var problem)!;
            Assert.Null(problem);
            var analysis = new LevelAnalysis(level);
            Assert.Empty(analysis.Problems);
            Assert.Equal($"{level.colum}x{level.row}", size);

            // Every run of two or more letters, either way, is exactly some clue's answer: none longer, none unclued.
            var runs = Runs(level).ToList();
            // The first two cells fix where a run starts and which way it reads. Both lists keep
            // their duplicates, so two clues on one run would fail here too.
            Assert.Equal(runs.Order().ToList(), analysis.Clues.Select(clue => (clue.Cells[0], clue.Cells[1])).Order().ToList());
            var answers = analysis.Clues.Select(clue => clue.Answer).ToList();
            Assert.Equal(answers.Count, answers.Distinct(StringComparer.Ordinal).Count());
            Assert.DoesNotContain(answers, avoided.Contains);

            var letters = analysis.Count(GamePlay.Type.a);
            // Multiplying both sides avoids a rounded division. On a 9x7 board, 55 × 63 is 3465,
            // so 35 letters pass and 34 do not.
            Assert.True(letters * 100 >= 55 * level.row * level.colum, $"seed {seed}: {letters} letters of {level.row * level.colum}");
        }
    }

    /// <summary>The first two cells of every run of two or more letter cells: rows read from the right, columns from the top.</summary>
    private static IEnumerable<((int, int), (int, int))> Runs(PuzzleLevel level)
    {
        // The bounds are tested before At is called, and a cell off the board counts as no letter,
        // so a run ends at the edge.
        bool Letter(int r, int c) => r >= 0 && r < level.row && c >= 0 && c < level.colum && level.At(r, c).type == GamePlay.Type.a;
        for (var r = 0; r < level.row; r++)
        {
            for (var c = 0; c < level.colum; c++)
            {
                // A row's run starts at a letter with none to its right and one to its left.
                // Letters in columns 0 to 2 give (r,2) and (r,1); a lone letter gives nothing.
                if (Letter(r, c) && !Letter(r, c + 1) && Letter(r, c - 1))
                {
                    yield return ((r, c), (r, c - 1));
                }

                // The same test turned downwards: no letter above and one below. A cell can start
                // a run both ways, so this is a second if and not an else.
                if (Letter(r, c) && !Letter(r - 1, c) && Letter(r + 1, c))
                {
                    yield return ((r, c), (r + 1, c));
                }
            }
        }
    }

    [Fact]
    public void The_same_seed_builds_the_same_file_and_another_seed_another()
    {
        string Built(int seed, string name)
        {
            var path = folder.File(name);
            Assert.Equal(0, Run(Construct("10x10", seed, path)).ExitCode);
            return File.ReadAllText(path);
        }

        // The two files of seed 7 have different names, so equal text also shows that the path
        // does not get into the level.
        var first = Built(7, "a.xml");
        Assert.Equal(first, Built(7, "b.xml"));
        Assert.NotEqual(first, Built(8, "c.xml"));
    }

    [Fact]
    public void The_used_answers_file_gains_each_level_s_answers_and_clues_and_steers_the_next_level_to_others()
    {
        var used = folder.File("used.txt");
        IReadOnlyList<Clue> Level(int seed, params string[] more)
        {
            var path = folder.File($"{seed}.xml");
            Assert.Equal(0, Run(Construct("8x8", seed, path, more)).ExitCode);
            return new LevelAnalysis(LevelPath.Read(path, out _)!).Clues;
        }

        // This is the line format of the used answers file, answer and clue parted by a tab.
        // Sorting leaves the order of the clues out of the comparison.
        string[] Lines(IEnumerable<Clue> clues) => [.. clues.Select(clue => $"{clue.Answer}\t{clue.Text}").Order()];

        var first = Level(1, "--used", used);
        Assert.Equal(Lines(first), File.ReadAllLines(used).Order());
        var second = Level(2, "--used", used);
        var lines = File.ReadAllLines(used);
        // The file has one line for each clue and is added to at its end, so the second level's
        // lines start at first.Count.
        Assert.Equal(Lines(second), lines[first.Count..].Order());

        // Used answers are tried last, so one comes back only where its crossings leave no other word.
        var shared = first.Select(clue => clue.Answer).Intersect(second.Select(clue => clue.Answer)).Count();
        Assert.True(shared <= 2, $"{shared} answers shared");

        // Given as the avoid list, the same file keeps every one of them out.
        Assert.Empty(Level(3, "--avoid", used).Select(clue => clue.Answer).Intersect(lines.Select(line => line.Split('\t')[0])));

        // A clue asked in three levels already is not asked again, so the checker never warns of it: the
        // first level's seed, which builds that level again where a fourth level is allowed, then asks
        // none of its clues.
        var asked = folder.File("asked.txt");
        // Three copies stand for three levels that asked these clues. The answer column holds only
        // a dash, so the level's own answers do not count as used and seed 1 is not steered away
        // from them.
        File.WriteAllLines(asked, Enumerable.Range(0, 3).SelectMany(_ => first.Select(clue => $"-\t{clue.Text}")));
        // This run has to come first, because a run with --used adds its own lines to the file.
        // Here the file still holds just the three copies, and the clues then stand in it four
        // times for the next run.
        Assert.Equal(first.Select(clue => clue.Text), Level(1, "--used", asked, "--clue-levels", "4").Select(clue => clue.Text));
        Assert.Empty(Level(1, "--used", asked).Select(clue => clue.Text).Intersect(first.Select(clue => clue.Text)));
    }

    [Fact]
    public void Where_few_answers_of_a_length_are_left_a_board_asks_for_no_more_runs_of_it_than_they_can_fill()
    {
        // Eight two-letter answers, as when the short clues of a large pool are nearly all asked: one run for every four.
        string[] kept = ["از", "رو", "نو", "ده", "مو", "سر", "در", "نه"];
        var entries = ClueBank.Read(Bank, out _)!;
        var bank = folder.File("few-short.tsv");
        // Longer answers all stay, so the board can still be filled and two-letter words alone are
        // scarce.
        File.WriteAllLines(bank, entries.Where(entry => entry.Letters.Length != 2 || kept.Contains(entry.Letters)).Select(entry => $"{entry.Answer}\t{entry.Clue}"));
        for (var seed = 1; seed <= 4; seed++)
        {
            var path = folder.File($"{seed}.xml");
            var (code, _, error) = Run("construct", "--size", "9x9", "--seed", $"{seed}", "--bank", bank, "--out", path);
            Assert.True(code == 0, $"seed {seed}: {error}");

            var clues = new LevelAnalysis(LevelPath.Read(path, out _)!).Clues;
            var shortRuns = clues.Count(clue => clue.Cells.Count == 2);
            // At four words to a run, 8 / 4 allows two short runs; the division rounds down, so
            // left-over words allow no further one.
            Assert.True(shortRuns <= kept.Length / Constructor.WordsPerRun, $"seed {seed}: {shortRuns} two-letter runs");
        }
    }

    [Fact]
    public void A_bank_too_small_is_given_up_on_with_the_reason_and_no_file()
    {
        var bank = folder.File("small.tsv");
        // Two answers have two letters and one has three, so no length comes near the 8 words
        // asked for.
        File.WriteAllLines(bank, ["آب\tمایه‌ی زندگی", "نان\tاز گندم پخته می‌شود", "در\tراه ورود به خانه"]);
        var path = folder.File("level.xml");

        var (code, _, error) = Run("construct", "--size", "6x6", "--seed", "1", "--bank", bank, "--out", path);

        Assert.Equal(1, code);
        Assert.Equal($"{path} not written: the bank has no length of answer with 8 or more usable words (3 usable answers in all), too few to fill a 6 × 6 board.", error.TrimEnd());
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_search_that_spends_its_budget_gives_up_with_the_reason_and_leaves_the_file_that_was_there()
    {
        var path = folder.File("level.xml");
        // The old content shows that a failed run neither empties nor replaces the file at its
        // output path.
        File.WriteAllText(path, "before");

        var (code, _, error) = Run(Construct("12x12", 1, path, "--budget", "20"));

        Assert.Equal(1, code);
        // The match stops at "the bank has" because what follows depends on the fixture's word
        // counts.
        Assert.StartsWith($"{path} not written: no 12 × 12 board: the one pattern tried could not be filled with different answers within the budget of 20 nodes; the bank has ", error, StringComparison.Ordinal);
        Assert.Equal("before", File.ReadAllText(path));
    }

    [Fact]
    public void A_letter_share_no_pattern_reaches_is_given_up_on_with_the_reason()
    {
        var path = folder.File("level.xml");

        // Clues take up cells of their own, so a board made of letters alone cannot be drawn and
        // the search has to give up.
        var (code, _, error) = Run(Construct("9x9", 1, path, "--min-letters", "100"));

        Assert.Equal(1, code);
        Assert.Contains("no pattern drawn had 100% letter cells or more", error, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// The two malformed sizes end with exit code 2, and the rows about files with 1.
    /// </summary>
    [Theory]
    [InlineData("--size", "3x9", 2, "--size: each side is 4 to 20, not 3x9.")]
    [InlineData("--size", "nine", 2, "--size takes columns and rows as COLSxROWS, such as 9x9, not 'nine'.")]
    [InlineData("--out", "level.txt", 1, "--out level.txt: a level file is written as XML; give a file name ending in .xml")]
    [InlineData("--bank", "missing.tsv", 1, "missing.tsv: the clue bank could not be read")]
    [InlineData("--avoid", "missing.txt", 1, "--avoid missing.txt: the answer list could not be read")]
    public void A_wrong_command_line_or_file_is_refused_with_the_reason(string option, string value, int exitCode, string reason)
    {
        var arguments = Construct("9x9", 1, folder.File("level.xml")).ToList();
        var at = arguments.IndexOf(option);
        if (at >= 0)
        {
            // A value with a dot is a file name and is moved into the temporary folder. The one
            // for --out stays bare, since the expected message quotes it as it was given.
            arguments[at + 1] = value.Contains('.', StringComparison.Ordinal) && option != "--out" ? folder.File(value) : value;
        }
        else
        {
            // Construct passes no --avoid, so that option is added with its value instead of
            // replaced.
            arguments.AddRange([option, folder.File(value)]);
        }

        var (code, _, error) = Run([.. arguments]);

        Assert.Equal(exitCode, code);
        // The rows cannot know the temporary folder, so "missing" in the expected text becomes the
        // full path here.
        Assert.Contains(reason.Replace("missing", folder.File("missing"), StringComparison.Ordinal), error, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("level.xml")));
    }

    [Fact]
    public void A_clue_in_the_Arabic_forms_of_its_letters_is_never_asked()
    {
        var entries = ClueBank.Read(Bank, out _)!;
        var bank = folder.File("arabic.tsv");
        // Each answer gets an Arabic-form clue first and its usual clue second. The added ي makes
        // the first one wrong even where the clue has neither ی nor ک to replace.
        File.WriteAllLines(bank, entries.SelectMany(entry => new[] { $"{entry.Answer}\t{entry.Clue.Replace('ی', 'ي').Replace('ک', 'ك')} ي", $"{entry.Answer}\t{entry.Clue}" }));
        var path = folder.File("level.xml");

        Assert.Equal(0, Run("construct", "--size", "8x8", "--seed", "1", "--bank", bank, "--out", path).ExitCode);

        var (code, _, error) = Run("check", path);
        // The check command reports Arabic letters in a level's clues, so an empty error text
        // shows that none was asked.
        Assert.Equal((0, ""), (code, error));
    }

    [Fact]
    public void A_clue_with_quotes_and_an_ampersand_reads_back_as_written()
    {
        var entries = ClueBank.Read(Bank, out _)!;
        var bank = folder.File("quoted.tsv");
        // These characters have a meaning of their own in XML, so they come back unchanged only if
        // the writer escapes them.
        File.WriteAllLines(bank, entries.Select(entry => $"{entry.Answer}\t{entry.Clue} \"&\" <>"));
        var path = folder.File("level.xml");

        Assert.Equal(0, Run("construct", "--size", "7x7", "--seed", "3", "--bank", bank, "--out", path).ExitCode);

        var clues = new LevelAnalysis(LevelPath.Read(path, out _)!).Clues;
        Assert.All(clues, clue => Assert.EndsWith(" \"&\" <>", clue.Text, StringComparison.Ordinal));
    }
}
