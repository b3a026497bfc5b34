namespace Arrowswap.Desktop.Atlas;

/// <summary>
/// Skia draws premultiplied RGBA while raylib blends straight alpha; every picture bound for the atlas
/// goes through here so its edges keep their colour instead of darkening.
/// </summary>
internal static class StraightAlpha
{
    /// <summary>Turns premultiplied RGBA8 into straight RGBA8 in place; empty texels become (255,255,255,0).</summary>
    public static void FromPremultiplied(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var alpha = rgba[i + 3];
            if (alpha == 0)
            {
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                continue;
            }

            if (alpha == 255)
            {
                continue;
            }

            rgba[i] = Unmultiply(rgba[i], alpha);
            rgba[i + 1] = Unmultiply(rgba[i + 1], alpha);
            rgba[i + 2] = Unmultiply(rgba[i + 2], alpha);
        }
    }

    private static byte Unmultiply(byte channel, byte alpha) =>
        (byte)Math.Min(255, ((channel * 255) + (alpha / 2)) / alpha);
}
