using Arrowswap.Engine.Files;

namespace Arrowswap.Tools.Levels;

/// <summary>
/// The stems of a hunspell dictionary (.dic): a count on the first line, then one word a line with
/// its affix flags after a slash. Affixes are not applied, so an inflected answer is listed as missing.
/// </summary>
internal static class HunspellWords
{
    /// <summary>Several times the largest word list a language ships (Persian's is about 7 MB).</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>The words of the file, or none with the reason it could not be read.</summary>
    public static HashSet<string>? Read(string path, out string? problem)
    {
        if (BoundedText.Read(path, MaxBytes, out problem) is not { } text)
        {
            return null;
        }

        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (line, index) in text.Split('\n').Select((line, index) => (line.Trim(), index)))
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
