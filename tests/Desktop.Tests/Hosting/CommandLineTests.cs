/*
 * Tests the command line by running it in-process with captured output and a callback in place of
 * the game. Run returns the exit code, both texts and the options handed to the callback, which
 * stay null when nothing was started. The theories feed it good lines, bad lines, help and version
 * requests. The remaining test compares the option table in the readme with the help text, using
 * two patterns that bring both forms of a row to the same name and value.
 */
using System.Text.RegularExpressions;
using Arrowswap.Desktop.Hosting;

namespace Arrowswap.Desktop.Tests.Hosting;

public partial class CommandLineTests
{
    /// <summary>Runs the command line as the game does, keeping the options it would start with instead of starting.</summary>
    private static (int ExitCode, CommandLine? Options, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // The callback fills this in, so null afterwards means the command line decided not to
        // start.
        CommandLine? started = null;
        // The callback's 0 stands for a game that ended well, so any other code comes from the
        // command line itself.
        var code = CommandLine.Run(args, output, error, options =>
        {
            started = options;
            return 0;
        });
        return (code, started, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Pairs of arguments and the full options they must give. Among the rules covered: no
    /// arguments give the defaults, a value may be negative (-7), the X in a size may be upper
    /// case, the last of a repeated option wins (9 over 1), a leading @ stays part of the file
    /// name, and a clock time may leave out its seconds and end in Z.
    /// </summary>
    public static TheoryData<string[], CommandLine> GoodLines => new()
    {
        { [], new CommandLine() },
        {
            ["--data-dir", "/tmp/a b", "--frames", "30", "--screenshot", "shot.png", "--script", "taps.txt", "--seed", "-7", "--window", "720x1280", "--dev"],
            new CommandLine
            {
                DataDir = "/tmp/a b",
                Frames = 30,
                Screenshot = "shot.png",
                Script = "taps.txt",
                Seed = -7,
                WindowWidth = 720,
                WindowHeight = 1280,
                Development = true,
            }
        },
        { ["--window", "300X500"], new CommandLine { WindowWidth = 300, WindowHeight = 500 } },
        { ["--seed", "2147483647"], new CommandLine { Seed = int.MaxValue } },
        { ["--frames", "1", "--frames", "9"], new CommandLine { Frames = 9 } },
        { ["--autoplay", "--seed", "3"], new CommandLine { Autoplay = true, Seed = 3 } },
        { ["--autoplay-keys"], new CommandLine { AutoplayKeys = true } },
        { ["--script", "@taps.txt"], new CommandLine { Script = "@taps.txt" } },
        { ["--clock", "2026-12-25T10:00:00.5+01:00"], new CommandLine { Clock = new DateTimeOffset(2026, 12, 25, 10, 0, 0, 500, TimeSpan.FromHours(1)) } },
        { ["--clock", "2026-12-25T09:00Z"], new CommandLine { Clock = new DateTimeOffset(2026, 12, 25, 9, 0, 0, TimeSpan.Zero) } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_arguments_start_the_game_with_their_options(string[] args, CommandLine expected)
    {
        var (code, options, output, error) = Run(args);

        // A good line prints nothing on either stream, and the code is the one the callback
        // returned.
        Assert.Equal((0, "", ""), (code, output, error));
        // Compares the whole set, so an option the line did not give must still hold its default.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The second value is a fragment the message must contain, sometimes the whole sentence and
    /// sometimes just the option. Two mistakes in one line, as with --fast and a bad --frames,
    /// still give a single message. An option's name is not taken as the value of the one before
    /// it, so --data-dir followed by --frames lacks a value, and 99999999999 is refused because it
    /// exceeds an int.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--window", "0x0" }, "--window must be at least 1, not 0.")]
    [InlineData(new[] { "--window", "10" }, "--window takes WIDTHxHEIGHT, not '10'.")]
    [InlineData(new[] { "--frames", "-1" }, "--frames must be at least 1, not -1.")]
    [InlineData(new[] { "--frames", "x" }, "--frames takes a whole number, not 'x'.")]
    [InlineData(new[] { "--seed", "abc" }, "--seed takes a whole number, not 'abc'.")]
    [InlineData(new[] { "--bogus" }, "'--bogus' is not an option of 'arrowswap'.")]
    [InlineData(new[] { "--fast", "--frames", "x" }, "--fast")]
    [InlineData(new[] { "frames" }, "frames")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--data-dir", "--frames", "30" }, "--data-dir needs a value")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "--frames takes a whole number, not 'ten'")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1")]
    [InlineData(new[] { "--frames", "-3" }, "--frames must be at least 1")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames: 99999999999 is too large")]
    [InlineData(new[] { "--seed", "1", "2" }, "'2' is not an option of 'arrowswap'.")]
    [InlineData(new[] { "--dev", "true" }, "'true' is not an option of 'arrowswap'.")]
    [InlineData(new[] { "--window", "600" }, "--window takes WIDTHxHEIGHT, not '600'")]
    [InlineData(new[] { "--autoplay", "--script", "taps.txt" }, "--autoplay and --script both play in place of the mouse")]
    [InlineData(new[] { "--autoplay-keys", "--autoplay" }, "--autoplay-keys plays in place of the keyboard and the mouse")]
    [InlineData(new[] { "--window", "600x1000x2" }, "--window takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "600x" }, "--window")]
    [InlineData(new[] { "--window", "0x1000" }, "--window must be at least 1")]
    [InlineData(new[] { "--window", "wide x tall" }, "--window takes a whole number")]
    [InlineData(new[] { "--clock", "tomorrow" }, "--clock takes a date and time with its offset, such as 2026-12-25T10:00:00+01:00, not 'tomorrow'.")]
    [InlineData(new[] { "--clock", "2026-12-25T10:00:00" }, "--clock takes a date and time with its offset")]
    [InlineData(new[] { "--clock" }, "--clock needs a value")]
    public void Bad_arguments_are_refused_in_one_line_naming_the_option_with_code_2_and_start_nothing(string[] args, string expected)
    {
        var (code, options, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Null(options);
        Assert.Empty(output);
        // Empty pieces are dropped before counting, so the final line break does not pass for a
        // second line.
        var line = Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.EndsWith(" See 'arrowswap --help'.", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_the_options_and_starts_nothing(string help)
    {
        var (code, options, output, error) = Run(help);

        // The help text is long and free to change, so it is left out of the tuple and checked for
        // one option's row.
        Assert.Equal((0, null, ""), (code, options, error));
        Assert.Contains("--frames <N>", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second case shows that a version request wins over an otherwise valid option beside it.
    /// </summary>
    [Theory]
    [InlineData("--version")]
    [InlineData("--frames", "3", "--version")]
    public void Version_tells_the_version_the_repository_sets_and_starts_nothing(params string[] args)
    {
        var (code, options, output, error) = Run(args);

        Assert.Equal((0, null, ""), (code, options, error));
        Assert.Equal($"arrowswap {RepositoryVersion()}{Environment.NewLine}", output);
    }

    [Fact]
    public void The_readme_s_options_table_lists_the_options_help_lists_in_the_same_order()
    {
        // Reads the copy of the readme that lies beside the test binaries.
        var readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "README.md"));
        var table = readme[readme.IndexOf("### Options", StringComparison.Ordinal)..];
        // Cuts at the next line that starts with a hash. The slice begins with its own heading,
        // which has no line break before it and so does not end the table at once. Another heading
        // has to follow, since a failed search gives -1 and the range would throw.
        table = table[..table.IndexOf("\n#", StringComparison.Ordinal)];
        var help = Run("--help").Output;
        // Starts at the option list, leaving the usage text above it out of the match.
        var listed = help[help.IndexOf("Options:", StringComparison.Ordinal)..];

        // Both sides are reduced to name and value: the readme's `--window WxH` and the help's
        // --window <WxH> each become "--window WxH". An option without a value leaves a trailing
        // space, which is trimmed.
        var documented = ReadmeRow().Matches(table).Select(row => $"{row.Groups["name"].Value} {row.Groups["value"].Value}".TrimEnd());
        var helped = HelpRow().Matches(listed).Select(row => $"{row.Groups["name"].Value} {row.Groups["value"].Value}".TrimEnd());

        Assert.Equal(helped, documented);
        // Two empty lists would be equal too, so this proves that the patterns matched something.
        Assert.Contains("--help", documented);
    }

    /// <summary>The one version the repository sets, which the packages are named by too.</summary>
    private static string RepositoryVersion()
    {
        // Climbs from the test binaries to the folder holding the solution. At the root of the
        // drive Parent is null and the search ends in an exception rather than looping.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Arrowswap.sln")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("The tests run outside the repository.");
        }

        var props = File.ReadAllText(Path.Combine(folder.FullName, "Directory.Build.props"));
        // With no match the group is an empty string, which then fails the comparison with the
        // printed version.
        return VersionElement().Match(props).Groups["version"].Value;
    }

    [GeneratedRegex("<Version>(?<version>[^<]+)</Version>")]
    private static partial Regex VersionElement();

    // | `--window WxH` | window size in pixels ... |
    [GeneratedRegex(@"^\| `(?<name>--[a-z-]+) ?(?<value>[^`]*)` \|", RegexOptions.Multiline)]
    private static partial Regex ReadmeRow();

    // "  --window <WxH>   window size ...", "  -h, --help   list ..."
    [GeneratedRegex(@"^  (?:-[a-z?], )*(?<name>--[a-z-]+)(?: <(?<value>[^>]+)>)?  ", RegexOptions.Multiline)]
    private static partial Regex HelpRow();
}
