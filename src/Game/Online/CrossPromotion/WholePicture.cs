/*
 * Checks encoded picture bytes for completeness before a caller keeps or shows them. TryRead lets
 * the renderer's Picture parse the bytes first, then hands them to the PNG or JPEG check for the
 * format found. Each check returns an empty string for a whole picture, or a phrase that fits into
 * a log line. The PNG check compares the inflated byte count with the count worked out from the
 * header, and nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Game.Online.CrossPromotion;

/// <summary>
/// Tells a whole picture from one cut short or damaged on the way, before it is kept or shown: a PNG's
/// chunks must run to IEND and its image data must inflate to exactly the rows its header asks for; a
/// JPEG must have its scan and end with its end marker. The pixels themselves are left to the renderer.
/// </summary>
public static class WholePicture
{
    private static readonly (int X, int Y, int StepX, int StepY)[] Adam7Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static bool TryRead(ReadOnlySpan<byte> bytes, [NotNullWhen(true)] out Picture? picture, out string error)
    {
        if (!Picture.TryRead(bytes, out picture, out error))
        {
            return false;
        }

        error = picture.Format == PictureFormat.Png ? PngProblem(bytes, picture) : JpegProblem(bytes);
        if (error.Length == 0)
        {
            return true;
        }

        // Cleared so that a false result does not come with a picture, although the header parsed.
        picture = null;
        return false;
    }

    private static string PngProblem(ReadOnlySpan<byte> bytes, Picture picture)
    {
        var data = new MemoryStream();
        var at = 8;
        byte bitDepth = 0, colourType = 0, interlace = 0;
        while (true)
        {
            // Twelve bytes are a chunk's length, type and checksum. This test must come first: it
            // keeps the subtraction below from going negative and wrapping as unsigned, and the
            // length test then makes the cast to int fit.
            if (at + 12 > bytes.Length)
            {
                return "its PNG data ends before its IEND chunk";
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
            if (length > (uint)(bytes.Length - at - 12))
            {
                return "its PNG data is cut short inside a chunk";
            }

            var type = bytes.Slice(at + 4, 4);
            var body = bytes.Slice(at + 8, (int)length);
            if (type.SequenceEqual("IHDR"u8))
            {
                (bitDepth, colourType, interlace) = (body[8], body[9], body[12]);
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // One zlib stream may be split across IDAT chunks at any byte, so the bodies are
                // joined before inflating.
                data.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }

            at += 12 + (int)length;
        }

        if (ChannelsOf(colourType) is not { } channels)
        {
            return $"its PNG colour type {colourType} is not one PNG has";
        }

        var expected = RowBytes(picture.Width, picture.Height, bitDepth * channels, interlace != 0);
        data.Position = 0;
        try
        {
            using var inflated = new ZLibStream(data, CompressionMode.Decompress);
            // Asking for one byte more than expected exposes surplus data, while a small file that
            // inflates hugely is still not read to its end.
            var count = CountUpTo(inflated, expected + 1);
            return count == expected ? "" : $"its PNG image data holds {count} bytes where its size asks for {expected}";
        }
        catch (InvalidDataException e)
        {
            return $"its PNG image data is damaged ({e.Message})";
        }
    }

    private static int? ChannelsOf(byte colourType) => colourType switch
    {
        0 or 3 => 1,
        2 => 3,
        4 => 2,
        6 => 4,
        _ => null,
    };

    /// <summary>The filtered rows' bytes: a filter byte and the row's pixels for each row, of every pass when interlaced.</summary>
    private static long RowBytes(long width, long height, int bitsPerPixel, bool interlaced)
    {
        if (!interlaced)
        {
            // Each row is rounded up to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2
            // bytes, 3 with the filter byte.
            return height * (1 + (((width * bitsPerPixel) + 7) / 8));
        }

        long total = 0;
        foreach (var (x, y, stepX, stepY) in Adam7Passes)
        {
            // Rounds up the pixels left from the pass's start. At width 4 the second pass,
            // starting at x = 4, gets (4 - 4 + 7) / 8 = 0 columns, and an empty pass adds no
            // filter bytes.
            var passWidth = (width - x + stepX - 1) / stepX;
            var passHeight = (height - y + stepY - 1) / stepY;
            if (passWidth > 0 && passHeight > 0)
            {
                total += RowBytes(passWidth, passHeight, bitsPerPixel, interlaced: false);
            }
        }

        return total;
    }

    /// <summary>
    /// Stops at the stream's end or once the limit is reached; the last read may carry the count
    /// past it.
    /// </summary>
    private static long CountUpTo(Stream stream, long limit)
    {
        var buffer = new byte[64 * 1024];
        long count = 0;
        int read;
        while (count < limit && (read = stream.Read(buffer)) > 0)
        {
            count += read;
        }

        return count;
    }

    private static string JpegProblem(ReadOnlySpan<byte> bytes)
    {
        // Zero padding after the end marker is tolerated.
        var end = bytes.TrimEnd((byte)0);
        if (end.Length < 4 || end[^2] != 0xFF || end[^1] != 0xD9)
        {
            return "its JPEG data does not end with its end marker";
        }

        return bytes.IndexOf([(byte)0xFF, (byte)0xDA]) < 0 ? "its JPEG data has no scan" : "";
    }
}
