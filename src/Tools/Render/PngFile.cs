using SkiaSharp;

namespace Arrowswap.Tools.Render;

/// <summary>Writes a picture as a PNG file: whole or not at all, never over a file it cannot replace.</summary>
internal static class PngFile
{
    /// <summary>Why <paramref name="path"/> cannot take a PNG picture, or none when it can.</summary>
    public static string? Refusal(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return "the picture is written as PNG; give a file name ending in .png";
        }

        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return "is a folder, not a file name";
        }

        var folder = Path.GetDirectoryName(full);
        return folder is not null && !Directory.Exists(folder) ? $"the folder {folder} does not exist" : null;
    }

    /// <summary>
    /// Encodes straight RGBA rows (top row first) and puts them at <paramref name="path"/> through a
    /// file beside it, so a failed write leaves whatever was there before.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        var full = Path.GetFullPath(path);
        var partial = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.partial");
        try
        {
            using (var file = File.Create(partial))
            {
                png.SaveTo(file);
            }

            File.Move(partial, full, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
    }
}
