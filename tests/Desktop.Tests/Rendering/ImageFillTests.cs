/*
 * Checks that a partly filled image is cut the same way in the window and in its sprite.
 */
using Arrowswap.Desktop.Rendering;
using Arrowswap.Engine.UI;
using Raylib_cs;

namespace Arrowswap.Desktop.Tests.Rendering;

public class ImageFillTests
{
    // A 200 × 100 image at (10, 20) in the window, its sprite at (0, 0) in the atlas; rows run downwards in both.
    private static readonly Rectangle Sprite = new(0, 0, 40, 20);
    private static readonly Rectangle Window = new(10, 20, 200, 100);

    /// <summary>
    /// From the end, a horizontal quarter starts at 10 + 200 - 50 = 160 in the window and at 40 -
    /// 10 = 30 in the sprite. A vertical fill starts at the bottom, which is the larger y: 20 + 100
    /// - 25 = 95, and 20 - 5 = 15 in the sprite.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 10f, 20f, 50f, 100f, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, true, 160f, 20f, 50f, 100f, 30f, 0f)]
    [InlineData(FillMethod.Vertical, false, 10f, 95f, 200f, 25f, 0f, 15f)]
    [InlineData(FillMethod.Vertical, true, 10f, 20f, 200f, 25f, 0f, 0f)]
    public void A_quarter_fill_shows_the_quarter_at_its_origin_of_both_the_window_and_the_sprite(FillMethod method, bool fromEnd, float x, float y, float width, float height, float spriteX, float spriteY)
    {
        var (source, dest) = ImageFill.Cut(Sprite, Window, 0.25f, method, fromEnd);

        Assert.Equal((x, y, width, height), (dest.X, dest.Y, dest.Width, dest.Height));
        Assert.Equal((spriteX, spriteY), (source.X, source.Y));
        Assert.Equal(0.25f, (source.Width * source.Height) / (Sprite.Width * Sprite.Height), 4);
    }
}
