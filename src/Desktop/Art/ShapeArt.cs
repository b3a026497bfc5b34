/*
 * Draws the plain shapes straight onto the canvas at the sprite's pixel size, without the icons'
 * design box. A stroke is centred on its path, so each border path is moved inwards by half the
 * border's width to keep the border within the sprite.
 */
using Arrowswap.Engine.Rendering;
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>Plain filled shapes with an optional border drawn inside their edge.</summary>
internal static class ShapeArt
{
    public static void RoundedRect(SKCanvas canvas, Sprite sprite)
    {
        var bounds = new SKRect(0, 0, sprite.Width, sprite.Height);
        // Half the shorter side is the largest radius that fits, so an oversized one gives a pill
        // shape.
        var radius = Math.Clamp(sprite.CornerRadius, 0, Math.Min(sprite.Width, sprite.Height) / 2f);
        using (var fill = ArtColors.FillPaint(sprite.Fill))
        {
            canvas.DrawRoundRect(bounds, radius, radius, fill);
        }

        if (sprite.HasBorder())
        {
            // On a 40×20 sprite with radius 10 and border 4, half is 2: the path is inset by 2,
            // its radius drops to 8, and the stroke covers 0 to 4 from the edge.
            var half = Math.Min(sprite.BorderWidth, Math.Min(sprite.Width, sprite.Height) / 2f) / 2;
            var inner = Math.Max(0, radius - half);
            using var stroke = ArtColors.StrokePaint(sprite.Border, half * 2);
            canvas.DrawRoundRect(SKRect.Inflate(bounds, -half, -half), inner, inner, stroke);
        }
    }

    /// <summary>An outline of the border's width and colour, with a thin edge of the fill colour inside it, and nothing within.</summary>
    public static void FocusRing(SKCanvas canvas, Sprite sprite)
    {
        var bounds = new SKRect(0, 0, sprite.Width, sprite.Height);
        var radius = Math.Clamp(sprite.CornerRadius, 0, Math.Min(sprite.Width, sprite.Height) / 2f);
        // The cap at a quarter of the shorter side leaves the middle open. A border of 6 on 40×40
        // gives ring 6 and edge 2; the inset of 7 puts the edge at 6 to 8, touching the ring.
        var ring = Math.Min(sprite.BorderWidth, Math.Min(sprite.Width, sprite.Height) / 4f);
        var edge = Math.Max(1f, ring / 3);
        using (var outline = ArtColors.StrokePaint(sprite.Border, ring))
        {
            var half = ring / 2;
            canvas.DrawRoundRect(SKRect.Inflate(bounds, -half, -half), Math.Max(0, radius - half), Math.Max(0, radius - half), outline);
        }

        using var inside = ArtColors.StrokePaint(sprite.Fill, edge);
        var inset = ring + (edge / 2);
        canvas.DrawRoundRect(SKRect.Inflate(bounds, -inset, -inset), Math.Max(0, radius - inset), Math.Max(0, radius - inset), inside);
    }

    public static void Circle(SKCanvas canvas, Sprite sprite)
    {
        var radius = Math.Min(sprite.Width, sprite.Height) / 2f;
        var centre = new SKPoint(sprite.Width / 2f, sprite.Height / 2f);
        using (var fill = ArtColors.FillPaint(sprite.Fill))
        {
            canvas.DrawCircle(centre, radius, fill);
        }

        if (sprite.HasBorder())
        {
            // A border as wide as the radius or wider covers the disc right to its centre.
            var half = Math.Min(sprite.BorderWidth, radius) / 2;
            using var stroke = ArtColors.StrokePaint(sprite.Border, half * 2);
            canvas.DrawCircle(centre, radius - half, stroke);
        }
    }
}
