/*
 * Scans alpha bytes for the smallest rectangle holding ink, then copies it out without row
 * padding, taking four bytes a pixel with alpha last.
 */
using SkiaSharp;

namespace Arrowswap.Desktop.Text;

/// <summary>Finds and copies out the part of a Skia RGBA bitmap that holds any ink.</summary>
internal static class InkBounds
{
    public static SKRectI Find(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        // The edges start inside out, so the first inked pixel sets all four, and right stays -1
        // on a blank bitmap.
        int left = bitmap.Width, right = -1, top = bitmap.Height, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = pixels.Slice(y * rowBytes, bitmap.Width * 4);
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (row[(x * 4) + 3] == 0)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = y;
            }
        }

        // Right and bottom are exclusive: ink in columns 3 to 5 gives left 3, right 6, width 3.
        return right < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }

    public static byte[] Copy(SKBitmap bitmap, SKRectI region)
    {
        var pixels = bitmap.GetPixelSpan();
        var rgba = new byte[region.Width * region.Height * 4];
        for (var y = 0; y < region.Height; y++)
        {
            // Source rows step by RowBytes, which may exceed width × 4; the copy's rows are
            // packed.
            pixels.Slice(((region.Top + y) * bitmap.RowBytes) + (region.Left * 4), region.Width * 4)
                .CopyTo(rgba.AsSpan(y * region.Width * 4));
        }

        return rgba;
    }
}
