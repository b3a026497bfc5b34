/*
 * Runs --help in-process and reads the printed tables back with two regular expressions. The names
 * found must equal the lists written here, in the same order, so adding, renaming or moving an
 * option or command means changing these lists too. Both tests cut the text at its heading first,
 * which keeps the usage lines above it from matching.
 */
using System.Text.RegularExpressions;

namespace Arrowswap.Tools.Tests;

/// <summary>What <c>--help</c> tells a maintainer: every command, and every option under the name scripts use, each with its meaning.</summary>
public sealed partial class HelpTests
{
    private static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = ToolsCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("check", "--bank FILE", "--dictionary FILE", "--seed S")]
    [InlineData("construct", "--size COLSxROWS", "--seed S", "--bank FILE", "--out FILE", "--avoid FILE", "--used FILE", "--clue-levels N", "--min-letters PERCENT", "--budget NODES")]
    [InlineData("render", "--out PNG")]
    [InlineData("play", "--levels N", "--data-dir DIR", "--seed S", "--clock TIME")]
    [InlineData("prefs dump", "--data-dir DIR")]
    [InlineData("prefs soak", "--data-dir DIR", "--count COUNT", "--start START", "--batch N")]
    [InlineData("sound render", "--out DIR", "--seconds N", "--seed S")]
    [InlineData("icon", "--size N", "--out FILE")]
    public void Each_command_s_help_lists_its_options_each_with_its_meaning(string command, params string[] options)
    {
        // A subcommand such as "prefs dump" has to arrive as two arguments.
        var (code, output, error) = Run([.. command.Split(' '), "--help"]);

        Assert.Equal((0, ""), (code, error));
        // Without the heading IndexOf gives -1 and the slice throws, so the test fails in that
        // case too.
        var listed = output[output.IndexOf("Options:", StringComparison.Ordinal)..];
        // An option without a value leaves the value group empty; TrimEnd then removes the space,
        // which leaves just "--help".
        Assert.Equal([.. options, "--help"], OptionRow().Matches(listed).Select(row => $"{row.Groups["name"].Value} {row.Groups["value"].Value}".TrimEnd()));
    }

    [Fact]
    public void The_program_s_help_lists_every_command_with_what_it_does()
    {
        var (code, output, error) = Run("--help");

        Assert.Equal((0, ""), (code, error));
        var listed = output[output.IndexOf("Commands:", StringComparison.Ordinal)..];
        // Only the top level is listed: prefs and sound stand here without their subcommands.
        Assert.Equal(["check", "construct", "render", "play", "prefs", "sound", "icon"], CommandRow().Matches(listed).Select(row => row.Groups["name"].Value));
    }

    // "  --out <PNG> (REQUIRED)  the picture to write ..."; a row with no meaning does not match.
    [GeneratedRegex(@"^  (?:-[a-z], )*(?<name>--[a-z-]+)(?: <(?<value>[^>]+)>)?(?: \(REQUIRED\))? {2,}\S", RegexOptions.Multiline)]
    private static partial Regex OptionRow();

    // "  check <PATH>...   Checks level files ..."
    [GeneratedRegex(@"^  (?<name>[a-z]+)(?: <[A-Z]+>(?:\.\.\.)?)? {2,}\S", RegexOptions.Multiline)]
    private static partial Regex CommandRow();
}
