using System.CommandLine;
using System.Reflection;

namespace Arrowswap.Desktop.Hosting;

/// <summary>The game's command line, for players, maintainers and window tests.</summary>
public sealed record CommandLine
{
    public string? DataDir { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Script { get; init; }

    public int? Seed { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>The automatic player plays with the keyboard alone.</summary>
    public bool AutoplayKeys { get; init; }

    /// <summary>The window size asked for; none leaves it to the window's memory, or the default.</summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    public bool Development { get; init; }

    /// <summary>The moment the game's clock starts at; the real time when none.</summary>
    public DateTimeOffset? Clock { get; init; }

    /// <summary>The game's version, as <c>--version</c> tells it.</summary>
    public static string Version { get; } =
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>
    /// Reads the arguments and hands the options to <paramref name="run"/>, answering its exit code. A line
    /// it refuses is told on <paramref name="error"/> in one line with code 2, <c>--help</c> lists the
    /// options and <c>--version</c> tells the version on <paramref name="output"/>; none of them calls <paramref name="run"/>.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<CommandLine, int> run) =>
        CommandLineRunner.Run(Command(run), args, output, error);

    private static Command Command(Func<CommandLine, int> run)
    {
        var dataDir = ValueOptions.Text("--data-dir", "DIR", "keep preferences, log, analytics and caches in DIR");
        var frames = ValueOptions.Create("--frames", "N", "quit after N frames; time then advances a fixed 1/60 s per frame", AtLeastOne);
        var screenshot = ValueOptions.Text("--screenshot", "FILE", "save the frame on which --frames ends the run as a PNG");
        var script = ValueOptions.Text("--script", "FILE", "replay timed input (docs/input-scripts.md)");
        var seed = ValueOptions.WholeNumber("--seed", "N", "seed the game's random source");
        var window = ValueOptions.Create("--window", "WxH", "window size in pixels, in place of the one remembered from the last run (default 600x1000), cut to fit the screen", WindowSize);
        var development = new Option<bool>("--dev") { Description = "development build: developer keys and test-only paths act", Arity = ArgumentArity.Zero };
        var clock = ValueOptions.Moment("--clock", "TIME", "start the game's clock at TIME (ISO 8601 with its offset, such as 2026-12-25T10:00:00+01:00); it runs on in real time");
        var autoplay = new Option<bool>("--autoplay") { Description = "an automatic player plays in place of the mouse", Arity = ArgumentArity.Zero };
        var autoplayKeys = new Option<bool>("--autoplay-keys") { Description = "an automatic player plays with the keyboard alone (docs/keyboard.md)", Arity = ArgumentArity.Zero };
        var version = new Option<bool>("--version") { Description = "tell the game's version and start nothing", Arity = ArgumentArity.Zero };

        // Options a later word overrides, as a wrapper script that adds its own relies on.
        Option[] values = [dataDir, frames, screenshot, script, seed, window, clock];
        foreach (var option in values)
        {
            option.Arity = ArgumentArity.ZeroOrMore;
        }

        var command = new Command("arrowswap", "Arrowswap, a Persian word puzzle: swap two wrong letters at a time until every cell is right.")
        {
            dataDir, frames, screenshot, script, seed, window, development, autoplay, autoplayKeys, clock, version, CommandLineRunner.Help(),
        };
        command.Validators.Add(result =>
        {
            if (result.GetResult(autoplay) is not null && result.GetResult(script) is not null)
            {
                result.AddError("--autoplay and --script both play in place of the mouse; give one of them.");
            }

            if (result.GetResult(autoplayKeys) is not null && (result.GetResult(autoplay) is not null || result.GetResult(script) is not null))
            {
                result.AddError("--autoplay-keys plays in place of the keyboard and the mouse; give it alone, without --autoplay or --script.");
            }
        });
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(version))
            {
                parsed.InvocationConfiguration.Output.WriteLine($"arrowswap {Version}");
                return 0;
            }

            var options = new CommandLine
            {
                DataDir = parsed.GetValue(dataDir),
                Frames = parsed.GetValue(frames),
                Screenshot = parsed.GetValue(screenshot),
                Script = parsed.GetValue(script),
                Seed = parsed.GetValue(seed),
                Development = parsed.GetValue(development),
                Autoplay = parsed.GetValue(autoplay),
                AutoplayKeys = parsed.GetValue(autoplayKeys),
                Clock = parsed.GetValue(clock),
            };
            return run(parsed.GetValue(window) is var (width, height) ? options with { WindowWidth = width, WindowHeight = height } : options);
        });
        return command;
    }

    private static int? AtLeastOne(string option, string text)
    {
        var value = ValueOptions.ReadWholeNumber(option, text);
        return value > 0 ? value : throw new FormatException($"{option} must be at least 1, not {text}.");
    }

    private static (int Width, int Height)? WindowSize(string option, string text)
    {
        var sides = text.Split('x', 'X');
        return sides.Length == 2
            ? (AtLeastOne(option, sides[0])!.Value, AtLeastOne(option, sides[1])!.Value)
            : throw new FormatException($"{option} takes WIDTHxHEIGHT, not '{text}'.");
    }
}
