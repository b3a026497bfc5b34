/*
 * Checks that downloaded bytes are a PNG or JPEG and finds the picture's size without decoding any
 * pixels. TryRead picks the format from the leading bytes and hands over to the matching size
 * reader, which either gives a width and height or a reason for refusal. The size limits are then
 * applied in one place for both formats. A Picture is created only after all of this succeeds, so
 * an instance has sides from 1 to MaxSide.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Arrowswap.Engine.Rendering;

public enum PictureFormat
{
    Png,
    Jpeg,
}

/// <summary>
/// A downloaded picture as it came: the encoded file and the size its header gives. Only the header is
/// read here; the renderer decodes the pixels when it first draws the picture.
/// </summary>
public sealed class Picture
{
    /// <summary>Larger sides are refused: decoding one would take hundreds of megabytes.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> PngHeaderChunk => "IHDR"u8;

    private readonly byte[] encoded;

    private Picture(byte[] encoded, PictureFormat format, int width, int height)
    {
        this.encoded = encoded;
        Format = format;
        Width = width;
        Height = height;
    }

    public ReadOnlyMemory<byte> Encoded => encoded;

    public PictureFormat Format { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads a PNG or JPEG header; anything else is refused with the reason in <paramref name="error"/>.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, [NotNullWhen(true)] out Picture? picture, out string error)
    {
        picture = null;
        int width, height;
        PictureFormat format;
        if (bytes.IsEmpty)
        {
            error = "it is empty";
            return false;
        }

        if (bytes.StartsWith(PngSignature))
        {
            format = PictureFormat.Png;
            if (!TryReadPngSize(bytes, out width, out height, out error))
            {
                return false;
            }
        }
        else if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xD8)
        {
            format = PictureFormat.Jpeg;
            if (!TryReadJpegSize(bytes, out width, out height, out error))
            {
                return false;
            }
        }
        else
        {
            // Shows at most the first four bytes in hex, fewer when the input is shorter; data
            // starting with "GIF8" is reported as 47494638.
            error = $"it is not a PNG or JPEG picture (it starts with {Convert.ToHexString(bytes[..Math.Min(4, bytes.Length)])})";
            return false;
        }

        // The size readers pass on whatever the header says, so zero and oversized values are
        // refused here.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"its size {width} × {height} is outside 1 to {MaxSide} pixels a side");
            return false;
        }

        // Copies the span, since it cannot be stored in a field and its memory belongs to the
        // caller.
        picture = new Picture(bytes.ToArray(), format, width, height);
        error = "";
        return true;
    }

    private static bool TryReadPngSize(ReadOnlySpan<byte> bytes, out int width, out int height, out string error)
    {
        // The first chunk must be IHDR: length 13, then width and height as big-endian 32-bit numbers.
        const int headerEnd = 8 + 8 + 13;
        width = height = 0;
        if (bytes.Length < headerEnd)
        {
            error = "its PNG header is cut short";
            return false;
        }

        // The signature fills bytes 0 to 7, so the chunk length is at 8, its type at 12, the width
        // at 16 and the height at 20.
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]) != 13 || !bytes[12..16].SequenceEqual(PngHeaderChunk))
        {
            error = "its PNG data does not begin with an IHDR header";
            return false;
        }

        // Caps the unsigned value before the cast, which could otherwise turn it negative; a
        // capped side still exceeds MaxSide and is refused by TryRead.
        width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]), int.MaxValue);
        height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]), int.MaxValue);
        error = "";
        return true;
    }

    /// <summary>
    /// Walks the segments from marker to marker until a frame header gives the size. Running out of
    /// data at any point leaves the loop and reports the header as cut short.
    /// </summary>
    private static bool TryReadJpegSize(ReadOnlySpan<byte> bytes, out int width, out int height, out string error)
    {
        width = height = 0;
        var at = 2;
        while (at < bytes.Length)
        {
            if (bytes[at] != 0xFF)
            {
                error = string.Create(CultureInfo.InvariantCulture, $"its JPEG data has no marker at byte {at}");
                return false;
            }

            // A marker may be preceded by any number of 0xFF fill bytes, so all of them are
            // skipped to reach its code.
            while (at < bytes.Length && bytes[at] == 0xFF)
            {
                at++;
            }

            if (at >= bytes.Length)
            {
                break;
            }

            var marker = bytes[at++];
            // These markers stand alone with no length field; reading one would take the next
            // marker's bytes for a length.
            if (marker is 0x01 or 0xD8 or (>= 0xD0 and <= 0xD7))
            {
                continue;
            }

            // End of image or start of scan: the size has to come before either, so searching
            // further is pointless.
            if (marker is 0xD9 or 0xDA)
            {
                error = "its JPEG data has no frame header before the image data";
                return false;
            }

            if (at + 2 > bytes.Length)
            {
                break;
            }

            // The length counts its own two bytes but not the marker, which is why anything below
            // 2 is impossible and the walk always moves forward.
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);
            if (length < 2)
            {
                error = string.Create(CultureInfo.InvariantCulture, $"its JPEG segment at byte {at} has the impossible length {length}");
                return false;
            }

            if (IsStartOfFrame(marker))
            {
                // Segment length, sample precision, then height and width as big-endian 16-bit numbers.
                if (at + 7 > bytes.Length)
                {
                    break;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 3)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                error = "";
                return true;
            }

            // Here the position is still at the length field, so adding the length lands on the
            // next marker: a first segment with its length at byte 4 and a value of 16 leads to
            // byte 20. A length reaching past the end simply ends the loop.
            at += length;
        }

        error = "its JPEG data is cut short before the frame header";
        return false;
    }

    // C4 (Huffman tables), C8 (reserved) and CC (arithmetic conditioning) share the range but are not frames.
    private static bool IsStartOfFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
}
