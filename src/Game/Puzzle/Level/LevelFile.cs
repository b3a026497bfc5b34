using Arrowswap.Engine.Files;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Game.Puzzle.Level;

/// <summary>A level file as the designer wrote it: its name and its XML text, not yet read.</summary>
public sealed record LevelFile(string name, string text)
{
    /// <summary>Far beyond the largest board's 12 KB or so; reading stops here, whatever the file is.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>
    /// Reads <paramref name="fileName"/> from <paramref name="folder"/>. A name that is not a plain file
    /// name, a missing, oversized or unreadable file is logged with its name and the reason, and answers none.
    /// </summary>
    public static LevelFile? Load(string folder, string fileName, DebugLog log)
    {
        var file = TryLoad(folder, fileName, out var problem);
        if (problem is not null)
        {
            log.Error($"{fileName}: {problem}; it is not loaded.");
        }

        return file;
    }

    /// <summary>As <see cref="Load"/>, with the reason a file is not loaded handed back rather than logged.</summary>
    public static LevelFile? TryLoad(string folder, string fileName, out string? problem)
    {
        if (string.IsNullOrWhiteSpace(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
        {
            problem = $"not a plain file name inside {folder}";
            return null;
        }

        return BoundedText.Read(Path.Combine(folder, fileName), MaxBytes, out problem) is { } text ? new LevelFile(fileName, text) : null;
    }
}
