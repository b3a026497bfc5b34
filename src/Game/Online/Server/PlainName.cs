using System.Globalization;
using System.Text;

namespace Arrowswap.Game.Online.Server;

/// <summary>
/// A player's name as another player sees it: shown as typed (labels read no markup), less what would
/// break its line: control characters, line breaks and the bidi embeddings, overrides and isolates that
/// would turn the rest of a line around. The joiners Persian spelling needs stay.
/// </summary>
public static class PlainName
{
    /// <summary>Longer names are cut, with "…", so one name cannot crowd a line.</summary>
    public const int MaxLength = 32;

    public static string Of(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }

        var kept = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (Breaks(rune))
            {
                continue;
            }

            if (kept.Length >= MaxLength)
            {
                kept.Append('…');
                break;
            }

            kept.Append(rune.ToString());
        }

        return kept.ToString().Trim();
    }

    private static bool Breaks(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || rune.Value is (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);
}
