using System.Globalization;

namespace Arrowswap.Tools;

/// <summary>What a running command gets: its options, checked against what it declared, and where to write.</summary>
internal sealed class CommandContext
{
    private readonly Dictionary<string, string> values;

    private CommandContext(Dictionary<string, string> values, TextWriter output, TextWriter error)
    {
        this.values = values;
        Output = output;
        Error = error;
    }

    public TextWriter Output { get; }

    public TextWriter Error { get; }

    /// <summary>Reads <c>--name value</c> pairs; throws <see cref="UsageException"/> for anything else.</summary>
    public static CommandContext Parse(ToolCommand command, ReadOnlySpan<string> args, TextWriter output, TextWriter error)
    {
        var values = new Dictionary<string, string>();
        for (var i = 0; i < args.Length; i += 2)
        {
            var name = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i][2..] : null;
            if (name is null || !command.Options.Any(option => option.Name == name))
            {
                throw new UsageException($"'{args[i]}' is not an option of '{command.Name}'.");
            }

            if (i + 1 == args.Length)
            {
                throw new UsageException($"--{name} needs a value.");
            }

            if (!values.TryAdd(name, args[i + 1]))
            {
                throw new UsageException($"--{name} is given twice.");
            }
        }

        foreach (var option in command.Options.Where(option => option.Required && !values.ContainsKey(option.Name)))
        {
            throw new UsageException($"--{option.Name} is required.");
        }

        return new CommandContext(values, output, error);
    }

    public string? Text(string name) => values.GetValueOrDefault(name);

    public int Int(string name, int fallback)
    {
        if (!values.TryGetValue(name, out var text))
        {
            return fallback;
        }

        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new UsageException($"--{name} takes a whole number, not '{text}'.");
    }
}
