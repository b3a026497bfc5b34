/*
 * Turns the engine's colours into Skia colours and antialiased paints. Each paint call makes a new
 * SKPaint, which the caller owns and should dispose.
 */
using Arrowswap.Engine.Rendering;
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

internal static class ArtColors
{
    public static SKColor ToSkia(this Color color) => new(color.R, color.G, color.B, color.A);

    public static SKPaint FillPaint(Color color) =>
        new() { Color = color.ToSkia(), IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(Color color, float width) =>
        new()
        {
            Color = color.ToSkia(),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
        };

    /// <summary>
    /// Needs both a width and some opacity: a 2-wide border with alpha 0 counts as none.
    /// </summary>
    public static bool HasBorder(this Sprite sprite) => sprite.BorderWidth > 0 && sprite.Border.A > 0;
}
