/*
 * Checks how Picture.TryRead takes format and size from the headers of PNG and JPEG data, and
 * which reason it gives on refusal. TinyPng is a whole picture that other tests use as well; the
 * Png and Jpeg helpers build only as much of a file as the header reading needs. The Refused table
 * pairs each bad input with a fragment of the expected error.
 */
using System.Buffers.Binary;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Engine.Tests.Web;

public sealed class PictureTests
{
    /// <summary>A complete 3 × 2 red PNG.</summary>
    internal static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAIAAAASFvFNAAAAEElEQVR4nGP4z8AAQQxwFgBB0gX7h/C5SAAAAABJRU5ErkJggg==");

    /// <summary>
    /// Segment lengths count their own two bytes: 0x0010 covers those and 14 more, 0x0003 covers
    /// those and one. The second segment, 0xC4, is a table although its code lies among the frame
    /// markers, so a reader that takes C0 to CF as frames would stop there.
    /// </summary>
    private static readonly byte[] JpegStart =
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0,
        0xFF, 0xC4, 0x00, 0x03, 0x00,
    ];

    /// <summary>
    /// Each row is a label, the input and a part of the error. The web page's 3C68746D is its first
    /// four bytes, "&lt;htm". JpegStart[..8] ends inside the first segment, which announces 16
    /// bytes and has only 4 of them.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "empty", [], "empty" },
        { "a web page", "<html><body>busy</body></html>"u8.ToArray(), "not a PNG or JPEG picture (it starts with 3C68746D)" },
        { "a PNG signature alone", TinyPng[..8], "cut short" },
        { "a PNG without IHDR first", Png(3, 2, "IDAT"), "IHDR" },
        { "a PNG of no width", Png(0, 2), "0 × 2" },
        { "a PNG too wide to decode", Png(Picture.MaxSide + 1, 2), "outside 1 to 8192" },
        { "a PNG wider than int", Png(uint.MaxValue, 2), "outside" },
        { "a JPEG with image data before a frame", [.. JpegStart, 0xFF, 0xDA, 0x00, 0x02], "no frame header" },
        { "a JPEG cut inside a segment", JpegStart[..8], "cut short" },
        { "a JPEG segment of length 0", [0xFF, 0xD8, 0xFF, 0xE1, 0x00, 0x00], "impossible length" },
        { "a JPEG whose height comes later", Jpeg(5, 0, 0xC0), "5 × 0" },
    };

    [Fact]
    public void A_png_gives_its_size_from_the_header()
    {
        Assert.True(Picture.TryRead(TinyPng, out var picture, out var error));

        Assert.Equal((PictureFormat.Png, 3, 2), (picture.Format, picture.Width, picture.Height));
        Assert.Equal(TinyPng, picture.Encoded.ToArray());
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData(0xC0)]
    [InlineData(0xC2)]
    public void A_jpeg_gives_its_size_from_the_frame_header_past_other_segments(byte frameMarker)
    {
        // The frame header holds height before width, 480 as 01 E0 and then 640 as 02 80, so
        // swapped fields would show here.
        Assert.True(Picture.TryRead(Jpeg(640, 480, frameMarker), out var picture, out _));

        Assert.Equal((PictureFormat.Jpeg, 640, 480), (picture.Format, picture.Width, picture.Height));
    }

    [Fact]
    public void A_picture_keeps_its_own_copy_of_the_bytes()
    {
        // Works on a copy, because clearing TinyPng itself would spoil the array shared with other
        // tests.
        var bytes = TinyPng.ToArray();
        Assert.True(Picture.TryRead(bytes, out var picture, out _));

        Array.Clear(bytes);

        Assert.Equal(TinyPng, picture.Encoded.ToArray());
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_with_a_reason(string kind, byte[] bytes, string reason)
    {
        Assert.False(Picture.TryRead(bytes, out var picture, out var error), kind);

        Assert.Null(picture);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    private static byte[] Png(uint width, uint height, string firstChunk = "IHDR")
    {
        // Signature, chunk length and type, 13 data bytes and a checksum make 33 bytes. Width goes
        // to offset 16 and height to 20, both big-endian; the nine bytes after them stay zero, the
        // checksum included.
        var bytes = new byte[8 + 8 + 13 + 4];
        TinyPng.AsSpan(0, 8).CopyTo(bytes);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        System.Text.Encoding.ASCII.GetBytes(firstChunk).CopyTo(bytes, 12);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    // Starts with an APP0 and a table segment, and pads the frame marker with a fill byte.
    private static byte[] Jpeg(int width, int height, byte frameMarker) =>
    [
        .. JpegStart,
        0xFF, 0xFF, frameMarker, 0x00, 0x11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width,
        3, 1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1,
        0xFF, 0xDA, 0x00, 0x02,
        0xFF, 0xD9,
    ];
}
