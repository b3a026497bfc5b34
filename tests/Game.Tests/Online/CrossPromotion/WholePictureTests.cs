/*
 * Checks that WholePicture.TryRead accepts complete PNG and JPEG bytes and refuses cut or altered
 * ones. Pictures makes each broken case from a good one, by slicing or through Damaged, and the
 * theory runs once per row.
 */
using Arrowswap.Game.Online.CrossPromotion;
using static Arrowswap.Game.Tests.Online.CrossPromotion.FakePromotionServer;

namespace Arrowswap.Game.Tests.Online.CrossPromotion;

public sealed class WholePictureTests
{
    /// <summary>The start of a frame, a scan and the end marker: the parts a whole JPEG has.</summary>
    private static readonly byte[] Jpeg =
    [
        0xFF, 0xD8,
        0xFF, 0xC0, 0x00, 0x0B, 0x08, 0x00, 0x02, 0x00, 0x03, 0x01, 0x01, 0x11, 0x00,
        0xFF, 0xDA, 0x00, 0x08, 0x01, 0x01, 0x00, 0x00, 0x3F, 0x00, 0x12, 0x34,
        0xFF, 0xD9,
    ];

    /// <summary>
    /// Jpeg[..15] keeps the 2 start bytes and the 13 of the frame, and the end marker is then put
    /// back, so only the scan is lacking.
    /// </summary>
    public static TheoryData<string, byte[], bool> Pictures => new()
    {
        { "a whole PNG", Png, true },
        { "a PNG cut before its end", Png[..^12], false },
        { "a PNG cut inside its image data", Png[..45], false },
        { "a PNG whose image data is damaged", Damaged(Png, 43), false },
        { "a PNG whose header asks for more rows than it holds", Damaged(Png, 23), false },
        { "a whole JPEG", Jpeg, true },
        { "a JPEG cut before its end marker", Jpeg[..^2], false },
        { "a JPEG without a scan", [.. Jpeg[..15], 0xFF, 0xD9], false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Only_a_whole_picture_is_taken(string what, byte[] bytes, bool whole)
    {
        Assert.True(whole == WholePicture.TryRead(bytes, out var picture, out var error), $"{what}: {error}");
        Assert.Equal(whole, picture is not null);
        Assert.Equal(whole, error.Length == 0);
    }

    private static byte[] Damaged(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // XOR with a non-zero value changes the byte whatever it held; the copy keeps the shared
        // Png intact for other tests.
        copy[at] ^= 0x5A;
        return copy;
    }
}
