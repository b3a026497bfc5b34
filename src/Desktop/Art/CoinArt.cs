/*
 * Paints a coin in fixed golds, from the rim inwards, each layer over the last. Paint fits the
 * sprite's box and calls DrawFace, which other coin drawings call directly after scaling the
 * canvas themselves.
 */
using Arrowswap.Engine.Rendering;
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>The coin keeps its own golds whatever the sprite's fill: it is the currency, always the same.</summary>
internal static class CoinArt
{
    public static readonly SKColor Rim = new(0xC9, 0x8A, 0x00);
    public static readonly SKColor Face = new(0xF2, 0xB7, 0x05);
    public static readonly SKColor Emboss = new(0xD6, 0x9A, 0x00);
    public static readonly SKColor Shine = new(0xFF, 0xD9, 0x5E);

    public static void Paint(SKCanvas canvas, Sprite sprite)
    {
        IconPainter.FitDesignBox(canvas, sprite);
        DrawFace(canvas);
    }

    /// <summary>The coin seen from the front, filling the 100-unit design box.</summary>
    public static void DrawFace(SKCanvas canvas)
    {
        // Undone by Restore at the end, so the star's transform does not reach whatever the caller
        // draws next.
        canvas.Save();
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Rim };
        canvas.DrawCircle(50, 50, 47, paint);
        paint.Color = Face;
        canvas.DrawCircle(50, 50, 39, paint);

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.Color = Emboss;
        canvas.DrawCircle(50, 50, 32, paint);

        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeWidth = 4;
        paint.Color = Shine;
        // Starts at 200 degrees and sweeps clockwise to 260, which lies on the upper left.
        using (var shine = PathKit.Build(b => b.AddArc(new SKRect(17, 17, 83, 83), 200, 60)))
        {
            canvas.DrawPath(shine, paint);
        }

        paint.Style = SKPaintStyle.Fill;
        paint.Color = Emboss;
        using var star = StatusIconPaths.Star();
        // Read upwards for a point of the star: (50, 54) moves to the origin, shrinks to 0.42 and
        // lands on the coin's centre, while (50, 4) lands at (50, 29).
        canvas.Translate(50, 50);
        canvas.Scale(0.42f);
        canvas.Translate(-50, -54);
        canvas.DrawPath(star, paint);
        canvas.Restore();
    }
}
