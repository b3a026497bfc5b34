/*
 * Turns a command's raw arguments into checked options and plain arguments. Parse is the only way
 * to build a context: it walks the arguments once, then checks that what the command requires is
 * there, so a running command never sees an undeclared or repeated option. Values stay text until
 * Int converts them, so a malformed number is reported only when the command asks for it.
 */
using System.Globalization;

namespace Arrowswap.Tools;

/// <summary>What a running command gets: its options, checked against what it declared, and where to write.</summary>
internal sealed class CommandContext
{
    private readonly Dictionary<string, string> values;

    private CommandContext(Dictionary<string, string> values, IReadOnlyList<string> arguments, TextWriter output, TextWriter error)
    {
        this.values = values;
        Arguments = arguments;
        Output = output;
        Error = error;
    }

    public TextWriter Output { get; }

    public TextWriter Error { get; }

    /// <summary>The plain arguments, in order, of a command that takes them.</summary>
    public IReadOnlyList<string> Arguments { get; }

    /// <summary>
    /// Reads <c>--name value</c> pairs, and plain arguments when the command takes them; throws
    /// <see cref="UsageException"/> for anything else.
    /// </summary>
    public static CommandContext Parse(ToolCommand command, ReadOnlySpan<string> args, TextWriter output, TextWriter error)
    {
        var values = new Dictionary<string, string>();
        var arguments = new List<string>();
        var i = 0;
        while (i < args.Length)
        {
            // "--path" gives the name "path"; null marks a plain argument, which is refused below
            // unless the command takes them.
            var name = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i][2..] : null;
            if (name is null && command.Arguments is not null)
            {
                arguments.Add(args[i]);
                i++;
                continue;
            }

            if (name is null || !command.Options.Any(option => option.Name == name))
            {
                throw new UsageException($"'{args[i]}' is not an option of '{command.Name}'.");
            }

            // Only the end of the arguments counts as a missing value: in "--a --b", the text
            // "--b" becomes the value of a.
            if (i + 1 == args.Length)
            {
                throw new UsageException($"--{name} needs a value.");
            }

            if (!values.TryAdd(name, args[i + 1]))
            {
                throw new UsageException($"--{name} is given twice.");
            }

            i += 2;
        }

        // The throw ends the loop at the first required option missing, in declaration order.
        foreach (var option in command.Options.Where(option => option.Required && !values.ContainsKey(option.Name)))
        {
            throw new UsageException($"--{option.Name} is required.");
        }

        if (command.Arguments is not null && arguments.Count == 0)
        {
            throw new UsageException($"{command.Arguments} is required.");
        }

        return new CommandContext(values, arguments, output, error);
    }

    /// <summary>
    /// Null when the option was not given.
    /// </summary>
    public string? Text(string name) => values.GetValueOrDefault(name);

    /// <summary>
    /// The fallback is returned unchecked when the option is absent. Text that is present must
    /// parse: "-5" passes, while "1,000", " 5" and "3000000000", which overflows an int, throw
    /// UsageException.
    /// </summary>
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
