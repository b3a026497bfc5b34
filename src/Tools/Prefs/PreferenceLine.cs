using System.Text;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Tools.Prefs;

/// <summary>One preference per line, <c>key TAB type TAB value</c>, with backslash, tab and line breaks escaped.</summary>
internal static class PreferenceLine
{
    // One string per line, so a line reaches the reader in one write or not at all.
    public static string Format(PreferenceEntry entry) => $"{Escape(entry.Key)}\t{entry.KindName}\t{Escape(entry.Value)}";

    private static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\r\n") < 0)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        foreach (var character in text)
        {
            escaped.Append(character switch
            {
                '\\' => @"\\",
                '\t' => @"\t",
                '\r' => @"\r",
                '\n' => @"\n",
                _ => null,
            } ?? character.ToString());
        }

        return escaped.ToString();
    }
}
