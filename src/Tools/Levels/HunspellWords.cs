namespace Arrowswap.Tools.Levels;

/// <summary>
/// The stems of a hunspell dictionary (.dic): a count on the first line, then one word a line with
/// its affix flags after a slash. Affixes are not applied, so an inflected answer is listed as missing.
/// </summary>
internal static class HunspellWords
{
    public static HashSet<string> Read(string path)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (line, index) in File.ReadLines(path).Select((line, index) => (line.Trim(), index)))
        {
            if (line.Length == 0 || (index == 0 && line.All(char.IsAsciiDigit)))
            {
                continue;
            }

            var slash = line.IndexOf('/', StringComparison.Ordinal);
            words.Add(slash < 0 ? line : line[..slash]);
        }

        return words;
    }
}
