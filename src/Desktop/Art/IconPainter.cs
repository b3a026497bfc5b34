using Arrowswap.Engine.Rendering;
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>
/// Icons are one silhouette each, designed in a 100 × 100 box: scaled into the sprite's largest centred
/// square, filled with the sprite's Fill and, when it has one, outlined with its Border.
/// </summary>
internal static class IconPainter
{
    public const float DesignSize = 100;

    public static void Paint(SKCanvas canvas, Sprite sprite, Func<SKPath> shape)
    {
        using var path = shape();
        var scale = FitDesignBox(canvas, sprite);
        using (var fill = ArtColors.FillPaint(sprite.Fill))
        {
            canvas.DrawPath(path, fill);
        }

        if (sprite.HasBorder())
        {
            using var stroke = ArtColors.StrokePaint(sprite.Border, sprite.BorderWidth / scale);
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>Maps the design box onto the sprite's centred square; returns pixels per design unit.</summary>
    public static float FitDesignBox(SKCanvas canvas, Sprite sprite)
    {
        var side = Math.Min(sprite.Width, sprite.Height);
        var scale = side / DesignSize;
        canvas.Translate((sprite.Width - side) / 2f, (sprite.Height - side) / 2f);
        canvas.Scale(scale);
        return scale;
    }
}
