using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Game.Online.CrossPromotion;

/// <summary>
/// The promoted games' pictures kept on the device, one file a URL in a folder of their own. A file is
/// named by the SHA-256 of its URL, so no URL can name a file outside the folder or share another's file;
/// only whole, decoded pictures are written, and each URL's size is kept under keys of bounded length.
/// </summary>
public sealed class PictureCache
{
    /// <summary>The folder under the player's data folder that holds the pictures.</summary>
    public const string FolderName = "cross-promotion";

    /// <summary>No banner or icon comes near this; a larger answer is refused, not kept.</summary>
    public const int MaxPictureBytes = 4 * 1024 * 1024;

    /// <summary>URLs up to this length are their own preference keys; a longer one is keyed by its hash.</summary>
    public const int MaxKeyLength = 200;

    private const string HashedKeyPrefix = "CrossPromotionPicture:";

    private readonly DebugLog log;

    public PictureCache(string folder, DebugLog log)
    {
        Folder = Path.GetFullPath(folder);
        this.log = log;
    }

    public string Folder { get; }

    /// <summary>The file's name for a URL: 64 hex digits, nothing of the URL's own text.</summary>
    public static string FileName(string url) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)));

    /// <summary>The preference key that stands for a URL: the URL itself, or its hash once it is long.</summary>
    public static string Key(string url) => url.Length <= MaxKeyLength ? url : HashedKeyPrefix + FileName(url);

    /// <summary>The cached file's full path, or none (with a log line) should it resolve outside the folder.</summary>
    public string? PathOf(string url)
    {
        var path = Path.GetFullPath(Path.Combine(Folder, FileName(url)));
        if (path.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return path;
        }

        log.Error($"The cached picture's path {path} lies outside {Folder}; it is neither read nor written.");
        return null;
    }

    /// <summary>The cached picture of the URL; none when there is none or the file is damaged (then it is downloaded again).</summary>
    public Picture? Read(string url)
    {
        if (PathOf(url) is not { } path || !File.Exists(path))
        {
            return null;
        }

        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxPictureBytes)
            {
                log.Warning($"The cached picture {path} is larger than {MaxPictureBytes} bytes; it is downloaded again.");
                return null;
            }

            if (WholePicture.TryRead(File.ReadAllBytes(path), out var picture, out var error))
            {
                return picture;
            }

            log.Warning($"The cached picture {path} is damaged ({error}); it is downloaded again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The cached picture {path} could not be read ({e.Message}); it is downloaded again.");
        }

        return null;
    }

    /// <summary>Keeps a decoded picture: the file is written aside and renamed, so it is whole or absent; then its size preferences.</summary>
    public void Write(string url, Picture picture, IPreferences prefs)
    {
        if (PathOf(url) is not { } path)
        {
            return;
        }

        var temporary = path + ".new";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temporary, picture.Encoded.Span);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The picture of {Describe(url)} could not be cached at {path} ({e.Message}); it is downloaded again next time.");
            TryDelete(temporary);
            return;
        }

        var key = Key(url);
        prefs.Commit(new PreferenceBatch()
            .SetInt(key, 1)
            .SetInt(key + "w", picture.Width)
            .SetInt(key + "h", picture.Height));
    }

    /// <summary>A URL for the log: scheme, host and path, never its query.</summary>
    public static string Describe(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
            ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
            : string.Create(CultureInfo.InvariantCulture, $"an address that is not absolute ({url.Length} characters)");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: the next write replaces it.
        }
    }
}
