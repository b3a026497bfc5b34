using Arrowswap.Desktop.Hosting;

namespace Arrowswap.Desktop.Tests.Hosting;

public class CommandLineTests
{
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
        { ["-h"], new CommandLine { Help = true } },
        { ["--help"], new CommandLine { Help = true } },
        { ["--window", "300X500"], new CommandLine { WindowWidth = 300, WindowHeight = 500 } },
        { ["--seed", "2147483647"], new CommandLine { Seed = int.MaxValue } },
        { ["--frames", "1", "--frames", "9"], new CommandLine { Frames = 9 } },
        { ["--autoplay", "--seed", "3"], new CommandLine { Autoplay = true, Seed = 3 } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_arguments_give_their_options(string[] args, CommandLine expected)
    {
        var parsed = CommandLine.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(expected, parsed);
    }

    [Theory]
    [InlineData(new[] { "--fast" }, "--fast")]
    [InlineData(new[] { "frames" }, "frames")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--data-dir", "--frames", "30" }, "--data-dir needs a value")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "--frames takes a whole number, not 'ten'")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be at least 1")]
    [InlineData(new[] { "--frames", "-3" }, "--frames must be at least 1")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames: 99999999999 is too large")]
    [InlineData(new[] { "--seed", "abc" }, "--seed takes a whole number")]
    [InlineData(new[] { "--window", "600" }, "--window takes WIDTHxHEIGHT, not '600'")]
    [InlineData(new[] { "--autoplay", "--script", "taps.txt" }, "--autoplay and --script both play in place of the mouse")]
    [InlineData(new[] { "--window", "600x1000x2" }, "--window takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "600x" }, "--window")]
    [InlineData(new[] { "--window", "0x1000" }, "--window must be at least 1")]
    [InlineData(new[] { "--window", "wide x tall" }, "--window takes a whole number")]
    public void Bad_arguments_give_an_error_naming_the_option(string[] args, string expected)
    {
        var parsed = CommandLine.Parse(args, out var error);

        Assert.Null(parsed);
        Assert.NotNull(error);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
