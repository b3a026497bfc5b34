using System.Text;
using static System.FormattableString;

namespace Arrowswap.Engine.Files;

/// <summary>
/// Reads a whole text file with a cap counted while reading. A device or a pipe reports no length (and
/// /dev/zero never ends), so the length the file system gives is never trusted: reading stops one byte
/// past the cap. Encodings are read as <see cref="File.ReadAllText(string)"/> reads them.
/// </summary>
public static class BoundedText
{
    private const int ChunkBytes = 64 * 1024;

    /// <summary>
    /// The file's text, or none with the reason (without the file's name, for the caller to put first):
    /// missing, a folder, unreadable, or longer than <paramref name="maxBytes"/>.
    /// </summary>
    public static string? Read(string path, int maxBytes, out string? problem)
    {
        problem = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "a folder, not a file";
                return null;
            }

            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            var bytes = ReadAtMost(file, maxBytes);
            if (bytes is null)
            {
                problem = $"larger than the {Size(maxBytes)} such a file may hold";
                return null;
            }

            using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = $"not found at {Path.GetFullPath(path)}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read: {error.Message}";
        }
        catch (ArgumentException)
        {
            problem = "not a usable file path";
        }

        return null;
    }

    /// <summary>The bytes of the stream, or none once it has given more than <paramref name="maxBytes"/>.</summary>
    private static MemoryStream? ReadAtMost(Stream file, int maxBytes)
    {
        var bytes = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = file.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - bytes.Length))) > 0)
        {
            bytes.Write(chunk, 0, read);
            if (bytes.Length > maxBytes)
            {
                return null;
            }
        }

        bytes.Position = 0;
        return bytes;
    }

    private static string Size(int bytes) =>
        bytes % (1024 * 1024) == 0 ? Invariant($"{bytes / (1024 * 1024)} MiB")
        : bytes % 1024 == 0 ? Invariant($"{bytes / 1024} KiB")
        : Invariant($"{bytes} bytes");
}
