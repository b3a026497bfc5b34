/*
 * Builds the pointing hand and the power-up icons as single silhouettes, merging parts first and
 * cutting the fine gaps last. Each method returns a new path owned by the caller, which
 * IconPainter fills, outlines and disposes.
 */
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>Silhouettes for the tutorial pointer and the power-ups, in the 100-unit design box.</summary>
internal static class HelperIconPaths
{
    public static SKPath Hand()
    {
        using var finger = PathKit.RoundRect(30, 4, 47, 64, 8.5f);
        using var middle = PathKit.RoundRect(47, 36, 61, 68, 7);
        using var ring = PathKit.RoundRect(61, 41, 74, 70, 6.5f);
        using var little = PathKit.RoundRect(74, 47, 86, 72, 6);
        using var palm = PathKit.RoundRect(26, 56, 86, 95, 15);
        using var thumbLine = PathKit.Polyline(new(17, 63), new(33, 80));
        using var thumb = PathKit.Stroke(thumbLine, 18);
        using var hand = PathKit.Union(finger, middle, ring, little, palm, thumb);
        // Union fuses the touching fingers, so creases are cut back along their shared edges at x
        // 47, 61 and 74. This has to follow the union, since the palm, starting at y 56, would
        // fill their lower ends again.
        using var creases = PathKit.Build(b =>
        {
            b.MoveTo(47, 40);
            b.LineTo(47, 68);
            b.MoveTo(61, 45);
            b.LineTo(61, 70);
            b.MoveTo(74, 51);
            b.LineTo(74, 72);
        });
        using var gaps = PathKit.Stroke(creases, 3);
        return PathKit.Cut(hand, gaps);
    }

    public static SKPath Bulb()
    {
        using var glass = PathKit.Circle(50, 40, 29);
        using var neck = PathKit.Polygon(new(34, 58), new(66, 58), new(61, 72), new(39, 72));
        // The neck ends at 72 and the bands cover 75 to 82 and 85 to 92, so 3-unit gaps separate
        // them.
        using var upperBand = PathKit.RoundRect(37, 75, 63, 82, 3.5f);
        using var lowerBand = PathKit.RoundRect(40, 85, 60, 92, 3.5f);
        using var bulb = PathKit.Union(glass, neck, upperBand, lowerBand);
        // This arc shares the glass's centre at radius 19 and runs over the upper left, from 195
        // to 250 degrees. The pen of 5 reaches radius 21.5, well inside the glass's 29.
        using var glintArc = PathKit.Build(b => b.AddArc(new SKRect(31, 21, 69, 59), 195, 55));
        using var glint = PathKit.Stroke(glintArc, 5);
        return PathKit.Cut(bulb, glint);
    }

    public static SKPath Magnet()
    {
        using var bow = PathKit.Build(b =>
        {
            b.MoveTo(28, 10);
            b.LineTo(28, 54);
            // The arc starts at (28, 54), where the line ended, and the negative sweep takes it
            // through the bottom to (72, 54).
            b.ArcTo(new SKRect(28, 32, 72, 76), 180, -180, false);
            b.LineTo(72, 10);
        });
        // Butt caps keep the tips flat at y 10; round ones would add 11 units and leave the design
        // box.
        using var horseshoe = PathKit.Stroke(bow, 22, SKStrokeCap.Butt);
        using var split = PathKit.RoundRect(0, 25, 100, 30, 0);
        return PathKit.Cut(horseshoe, split);
    }
}
