/*
 * Paints a checker over the whole canvas, black first and then alternate magenta cells, for
 * ProceduralArt to fall back on.
 */
using Arrowswap.Engine.Rendering;
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>A magenta and black checker that no finished picture could be mistaken for.</summary>
internal static class PlaceholderArt
{
    public static void Paint(SKCanvas canvas, Sprite sprite)
    {
        // A 64-pixel side gives cells of 8; a 10-pixel side gives 1, raised to 2. A cell of zero
        // would keep the loops from ending.
        var cell = Math.Max(2, Math.Min(sprite.Width, sprite.Height) / 8);
        canvas.Clear(SKColors.Black);
        using var magenta = new SKPaint { Color = new SKColor(255, 0, 255), Style = SKPaintStyle.Fill };
        for (var y = 0; y * cell < sprite.Height; y++)
        {
            for (var x = (y % 2); x * cell < sprite.Width; x += 2)
            {
                canvas.DrawRect(x * cell, y * cell, cell, cell, magenta);
            }
        }
    }
}
