using Arrowswap.Engine.Logging;

/// <summary>A level file as the designer wrote it: its name and its XML text, not yet read.</summary>
public sealed record LevelFile(string name, string text)
{
    /// <summary>Larger than any board a phone screen shows; a file beyond it is refused unread.</summary>
    public const long MaxBytes = 256 * 1024;

    /// <summary>
    /// Reads <paramref name="fileName"/> from <paramref name="folder"/>. A name that is not a plain file
    /// name, a missing, oversized or unreadable file is logged with its name and the reason, and answers none.
    /// </summary>
    public static LevelFile? Load(string folder, string fileName, DebugLog log)
    {
        var file = TryLoad(folder, fileName, out var problem);
        if (problem is not null)
        {
            log.Error(problem);
        }

        return file;
    }

    /// <summary>As <see cref="Load"/>, with the reason a file is not loaded handed back rather than logged.</summary>
    public static LevelFile? TryLoad(string folder, string fileName, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
        {
            problem = $"Level \"{fileName}\": not a plain file name inside {folder}; it is not loaded.";
            return null;
        }

        var path = Path.Combine(folder, fileName);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxBytes)
            {
                problem = $"{fileName}: {info.Length} bytes, more than a level file holds ({MaxBytes}); it is not loaded.";
                return null;
            }

            return new LevelFile(fileName, File.ReadAllText(path));
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = $"{fileName}: not found at {path}.";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"{fileName}: could not be read: {error.Message}";
        }

        return null;
    }
}
