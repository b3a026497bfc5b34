using System.Globalization;

namespace Arrowswap.Desktop.Hosting;

/// <summary>The game's command line, for players, maintainers and window tests.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        usage: arrowswap [options]
          --data-dir DIR      where preferences, logs, analytics and caches live
          --frames N          quit after N frames; time then advances 1/60 s a frame
          --screenshot FILE   save the last frame as PNG
          --script FILE       replay timed input (see docs/input-scripts.md)
          --seed N            seed the game's random source
          --autoplay          an automatic player plays in place of the mouse
          --window WxH        window size in pixels (default 600x1000)
          --dev               development build: test-only paths and developer keys act
          --help              this text
        """;

    public string? DataDir { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Script { get; init; }

    public int? Seed { get; init; }

    public bool Autoplay { get; init; }

    public int WindowWidth { get; init; } = 600;

    public int WindowHeight { get; init; } = 1000;

    public bool Development { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads the arguments; an unknown option or a bad value gives an error text naming the option instead.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];

            // A following option, or an empty word, means the value was left out: an empty path would
            // otherwise only fail once the game is running.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{option} needs a value");
                }

                return args[++i];
            }

            try
            {
                result = option switch
                {
                    "--data-dir" => result with { DataDir = Value() },
                    "--frames" => result with { Frames = PositiveInt(option, Value()) },
                    "--screenshot" => result with { Screenshot = Value() },
                    "--script" => result with { Script = Value() },
                    "--seed" => result with { Seed = Integer(option, Value()) },
                    "--window" => WithWindow(result, Value()),
                    "--dev" => result with { Development = true },
                    "--autoplay" => result with { Autoplay = true },
                    "--help" or "-h" => result with { Help = true },
                    _ => throw new FormatException($"unknown option '{option}'"),
                };
            }
            catch (FormatException problem)
            {
                error = problem.Message;
                return null;
            }
        }

        if (result.Autoplay && result.Script is not null)
        {
            error = "--autoplay and --script both play in place of the mouse; give one of them";
            return null;
        }

        return result;
    }

    private static int Integer(string option, string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        var digits = text.TrimStart('-', '+');
        throw new FormatException(digits.Length > 0 && digits.All(char.IsAsciiDigit)
            ? $"{option}: {text} is too large"
            : $"{option} takes a whole number, not '{text}'");
    }

    private static int PositiveInt(string option, string text)
    {
        var value = Integer(option, text);
        return value > 0 ? value : throw new FormatException($"{option} must be at least 1, not {text}");
    }

    private static CommandLine WithWindow(CommandLine result, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2)
        {
            throw new FormatException($"--window takes WIDTHxHEIGHT, not '{text}'");
        }

        var width = PositiveInt("--window", parts[0]);
        var height = PositiveInt("--window", parts[1]);
        return result with { WindowWidth = width, WindowHeight = height };
    }
}
