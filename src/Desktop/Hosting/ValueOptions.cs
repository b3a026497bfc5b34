using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Arrowswap.Desktop.Hosting;

/// <summary>Reads an option's text into its value, or throws a <see cref="FormatException"/> whose message names the option.</summary>
internal delegate T ValueReader<out T>(string option, string text);

/// <summary>
/// Options whose text our own readers turn into values, so a missing or bad value is refused with a line
/// that names the option and says what it takes, rather than with the parser's wording about types.
/// </summary>
internal static class ValueOptions
{
    private static readonly string[] MomentForms =
    [
        "yyyy-MM-dd'T'HH:mmzzz", "yyyy-MM-dd'T'HH:mm:sszzz", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFzzz",
        "yyyy-MM-dd'T'HH:mm'Z'", "yyyy-MM-dd'T'HH:mm:ss'Z'", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF'Z'",
    ];

    public static Option<string> Text(string name, string placeholder, string description) =>
        Create(name, placeholder, description, (_, text) => text);

    public static Option<int?> WholeNumber(string name, string placeholder, string description) =>
        Create<int?>(name, placeholder, description, (option, text) => ReadWholeNumber(option, text));

    /// <summary>A whole number of <paramref name="unit"/>, from <paramref name="minimum"/> to <paramref name="maximum"/>.</summary>
    public static Option<int?> Count(string name, string placeholder, string description, string unit, int minimum, int maximum = int.MaxValue) =>
        Create<int?>(name, placeholder, description, (option, text) => ReadWholeNumber(option, text) is var count && count >= minimum && count <= maximum
            ? count
            : throw new FormatException(maximum == int.MaxValue
                ? $"{option} takes a number of {unit} of {minimum} or more."
                : $"{option} takes a number of {unit} from {minimum} to {maximum}."));

    /// <summary>A moment in ISO 8601 with its offset from UTC (or Z), to the minute, second or fraction of one.</summary>
    public static Option<DateTimeOffset?> Moment(string name, string placeholder, string description) =>
        Create<DateTimeOffset?>(name, placeholder, description, (option, text) =>
            DateTimeOffset.TryParseExact(text, MomentForms, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment)
                ? moment
                : throw new FormatException($"{option} takes a date and time with its offset, such as 2026-12-25T10:00:00+01:00, not '{text}'."));

    /// <summary>An option taking one value; <paramref name="placeholder"/> stands for it in the help.</summary>
    public static Option<T> Create<T>(string name, string placeholder, string description, ValueReader<T> read) => new(name)
    {
        Description = description,
        HelpName = placeholder,

        // Zero as well, so a value left out reaches the reader below and is told in our words.
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result => Read(result, name, read),
    };

    public static int ReadWholeNumber(string option, string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        var digits = text.TrimStart('-', '+');
        throw new FormatException(digits.Length > 0 && digits.All(char.IsAsciiDigit)
            ? $"{option}: {text} is too large."
            : $"{option} takes a whole number, not '{text}'.");
    }

    private static T? Read<T>(ArgumentResult result, string option, ValueReader<T> read)
    {
        // Where an option may be given again, the last one counts.
        var text = result.Tokens.Count == 0 ? "" : result.Tokens[^1].Value;

        // A following option, or an empty word, means the value was left out: an empty path would
        // otherwise only fail once the program is running.
        if (text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal))
        {
            result.AddError($"{option} needs a value.");
            return default;
        }

        try
        {
            return read(option, text);
        }
        catch (FormatException problem)
        {
            result.AddError(problem.Message);
            return default;
        }
    }
}
