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
        if (string.IsNullOrWhiteSpace(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
        {
            log.Error($"Level \"{fileName}\": not a plain file name inside {folder}; it is not loaded.");
            return null;
        }

        var path = Path.Combine(folder, fileName);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxBytes)
            {
                log.Error($"{fileName}: {info.Length} bytes, more than a level file holds ({MaxBytes}); it is not loaded.");
                return null;
            }

            return new LevelFile(fileName, File.ReadAllText(path));
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Error($"{fileName}: not found at {path}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"{fileName}: could not be read: {error.Message}");
        }

        return null;
    }
}
