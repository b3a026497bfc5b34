namespace Arrowswap.Desktop.Text;

/// <summary>
/// The game keeps Latin digits; labels show them as Extended Arabic-Indic (Persian) ones. A point or a
/// comma between two digits is a number's own separator, so it becomes the Persian decimal separator
/// "٫" or thousands separator "٬": a Latin point among Persian digits reads as a stray dot. Any other
/// point or comma is punctuation and stays. A per cent sign after a digit becomes the Persian "٪".
/// </summary>
internal static class PersianDigits
{
    public const char DecimalSeparator = '\u066B';
    public const char ThousandsSeparator = '\u066C';
    public const char PercentSign = '\u066A';
    private const char PersianZero = '\u06F0';

    public static string Apply(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('0', '9'))
        {
            return text;
        }

        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                var c = source[i];
                span[i] = c switch
                {
                    >= '0' and <= '9' => (char)(PersianZero + (c - '0')),
                    '.' when BetweenDigits(source, i) => DecimalSeparator,
                    ',' when BetweenDigits(source, i) => ThousandsSeparator,
                    '%' when i > 0 && char.IsAsciiDigit(source[i - 1]) => PercentSign,
                    _ => c,
                };
            }
        });
    }

    private static bool BetweenDigits(string text, int at) =>
        at > 0 && at + 1 < text.Length && char.IsAsciiDigit(text[at - 1]) && char.IsAsciiDigit(text[at + 1]);
}
