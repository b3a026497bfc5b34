namespace Arrowswap.Desktop.Text;

/// <summary>The game keeps Latin digits; labels show them as Extended Arabic-Indic (Persian) ones.</summary>
internal static class PersianDigits
{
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
                span[i] = c is >= '0' and <= '9' ? (char)(PersianZero + (c - '0')) : c;
            }
        });
    }
}
