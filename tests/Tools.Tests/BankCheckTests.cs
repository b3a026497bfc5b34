/*
 * Runs the check command in-process on clue banks and judges it by exit code, output and error
 * text. A test writes its bank into a temporary folder with Bank, passes the path to Check and
 * compares the three results. Faults go to the error text with exit code 1, while the summary and
 * the answers a dictionary lacks go to the output, and a lacking dictionary alone leaves the code
 * at 0.
 */
using Arrowswap.Game;

namespace Arrowswap.Tools.Tests;

public sealed class BankCheckTests : IDisposable
{
    // Two-letter answers inside longer words (از in پیاز, زر in زرد) are not given away; a half-space
    // answer, one answer with two clues and one clue for two answers are all fine.
    private const string Clean = """
        # answer, clue, topic, difficulty

        آب	مایه‌ی زندگی	طبیعت	1
        آب	نوشیدنی بی‌رنگ
        از	... سیر تا پیاز	زبان	1
        زر	فلز زرد	طبیعت
        می‌رود	راه ...	زبان	2
        نو	مخالف کهنه	عمومی	1
        تازه	مخالف کهنه
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int ExitCode, string Output, string Error) Check(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = ToolsCommandLine.Run(["check", .. args], output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The file name is fixed, so a second call within one test would replace the first bank.
    /// </summary>
    private string Bank(string text)
    {
        var path = folder.File("bank.tsv");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_clean_bank_passes_with_its_summary()
    {
        var path = Bank(Clean);

        var (code, output, error) = Check("--bank", path);

        Assert.Equal((0, ""), (code, error));
        Assert.Equal($"{path}: 7 entries, 6 distinct answers; answers by length 2: 4, 4: 1, 5: 1", output.TrimEnd());
    }

    public static TheoryData<string, string> Faulty => new()
    {
        { "آب", "line 2: it has 1 fields" },
        { "آب\tمایه‌ی زندگی\tطبیعت\t4", "line 2: its difficulty '4' is not 1, 2 or 3" },
        { "آب\t   ", "line 2: its answer or its clue is empty" },
        { "آب\tمایه ی   زندگی", "line 2: the same answer and clue as line 1" },
        { "آب\tمایه‌ی‌زندگی\tطبیعت\t2", "line 2: the same answer and clue as line 1" },
        { "درس\tآموختنی مدرسه", "line 2: the clue \"آموختنی مدرسه\" holds its answer درس" },
        { "می‌رود\tراه میرود", "line 2: the clue \"راه میرود\" holds its answer می‌رود" },
        { "نی\tنی لبک", "line 2: the clue \"نی لبک\" holds its answer نی" },
        { "آب سرد\tیخ‌آب", "line 2: the answer آب سرد holds ' ' (U+0020), which is not a Persian letter" },
        { "آبb\tآب تلخ", "line 2: the answer آبb holds 'b' (U+0062), which is not a Persian letter" },
        { "كتاب\tدفتر", "line 2: the answer كتاب holds the Arabic ك (U+0643); Persian writes ک (U+06A9)" },
        { "قلم\tابزار نوشتن روی كاغذ", "line 2: the clue \"ابزار نوشتن روی كاغذ\" writes the Arabic ك (U+0643); Persian writes ک (U+06A9)" },
        { "نی\tساز چوپاني", "line 2: the clue \"ساز چوپاني\" writes the Arabic ي (U+064A); Persian writes ی (U+06CC)" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_faulty_line_fails_the_bank_with_its_line_and_the_reason(string line, string reason)
    {
        var path = Bank($"آب\tمایه‌ی زندگی\n{line}\n");

        var (code, output, error) = Check("--bank", path);

        Assert.Equal(1, code);
        // One fault must give one line; the trim keeps the last line break from adding an empty
        // second one.
        var fault = Assert.Single(error.TrimEnd().Split(Environment.NewLine));
        Assert.StartsWith($"{path}: {reason}", fault, StringComparison.Ordinal);
        // The summary is printed for a failing bank as well.
        Assert.StartsWith($"{path}: ", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("# answer, clue, topic, difficulty\n\n")]
    public void A_bank_with_no_entry_fails(string text)
    {
        var path = Bank(text);

        var (code, output, error) = Check("--bank", path);

        // A bank of comments and blank lines counts as empty, and its summary still comes before
        // the failure.
        Assert.Equal((1, $"{path}: 0 entries", $"{path}: the clue bank holds no entry"), (code, output.TrimEnd(), error.TrimEnd()));
    }

    [Fact]
    public void A_dictionary_lists_each_answer_it_lacks_once_and_the_bank_still_passes()
    {
        var words = folder.File("fa.dic");
        // A Hunspell word list opens with its word count and may put flags after a slash, so آب/AB
        // has to match آب.
        File.WriteAllText(words, "3\nآب/AB\nمی‌رود\nزر\n");

        var (code, output, error) = Check("--bank", Bank(Clean), "--dictionary", words);

        Assert.Equal((0, ""), (code, error));
        Assert.Equal(
            ["  not in the dictionary: از (line 5)", "  not in the dictionary: نو (line 8)", "  not in the dictionary: تازه (line 9)"],
            output.Split(Environment.NewLine).Where(line => line.StartsWith("  ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_bank_checked_with_levels_fails_the_run_alone_while_the_levels_still_print()
    {
        var level = folder.File("level.xml");
        // The clue at column 2 points left, so its answer is read from column 1 to column 0: ن,
        // then ی.
        File.WriteAllText(level, "<p cols=\"3\" rows=\"1\"><a>ی</a><a>ن</a><q1 q=\"ساز چوپان\" dir=\"left\"/></p>");
        var missing = folder.File("gone.tsv");

        var (code, output, error) = Check(level, "--bank", missing);

        // The level is sound, so the failure comes from the missing bank alone.
        Assert.Equal(1, code);
        Assert.Contains("(0,2) left: ساز چوپان → نی", output, StringComparison.Ordinal);
        Assert.StartsWith($"{missing}: the clue bank could not be read", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_bank_passes()
    {
        var (code, output, error) = Check("--bank", Path.Combine(ShippedData.Folder, "clue-bank.tsv"));

        Assert.Equal((0, ""), (code, error));
        // Only the fixed words of the summary are matched, so the shipped bank may grow without a
        // change here.
        Assert.Contains(" distinct answers; answers by length 2: ", output, StringComparison.Ordinal);
    }
}
