/*
 * Builds the status and reward icons as single silhouettes, from PathKit shapes or, for the heart,
 * from SVG path data. Solid parts overlap so that Union joins them, and openings are cut
 * afterwards. Each method returns a new path that its caller disposes, as IconPainter does.
 */
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>Silhouettes for lives, right answers, locked things, ratings, money and gifts, in the 100-unit design box.</summary>
internal static class StatusIconPaths
{
    /// <summary>
    /// The two halves mirror each other about x 50 (8 against 92, 32 against 68), so a change to
    /// one needs its counterpart in the other.
    /// </summary>
    public static SKPath Heart() =>
        SKPath.ParseSvgPathData(
            "M50 88 C23 70 8 55 8 35 C8 20 19 10 32 10 C40 10 46 14 50 21 "
            + "C54 14 60 10 68 10 C81 10 92 20 92 35 C92 55 77 70 50 88 Z");

    public static SKPath Check()
    {
        using var line = PathKit.Polyline(new(18, 52), new(40, 74), new(82, 28));
        return PathKit.Stroke(line, 16);
    }

    public static SKPath Lock()
    {
        using var arch = PathKit.Build(b =>
        {
            b.MoveTo(31, 48);
            b.LineTo(31, 34);
            // The arc continues from (31, 34), its leftmost point, over the top to (69, 34), where
            // the right leg begins.
            b.ArcTo(new SKRect(31, 15, 69, 53), 180, 180, false);
            b.LineTo(69, 48);
        });
        // The flat ends at y 48 are hidden in the body, which starts at 44.
        using var shackle = PathKit.Stroke(arch, 11, SKStrokeCap.Butt);
        using var body = PathKit.RoundRect(18, 44, 82, 92, 11);
        using var whole = PathKit.Union(shackle, body);
        using var keyRound = PathKit.Circle(50, 63, 7.5f);
        using var keyStem = PathKit.RoundRect(46, 63, 54, 79, 3);
        using var keyhole = PathKit.Union(keyRound, keyStem);
        return PathKit.Cut(whole, keyhole);
    }

    public static SKPath Star()
    {
        var points = new SKPoint[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart from straight up: i = 0
            // gives (50, 10), i = 1 about (61.2, 38.6). The lowest tips reach about y 89.6, so a
            // centre at 54 rather than 50 balances the star in the box.
            var radius = i % 2 == 0 ? 44f : 19f;
            var angle = (-90 + (i * 36)) * MathF.PI / 180;
            points[i] = new SKPoint(50 + (radius * MathF.Cos(angle)), 54 + (radius * MathF.Sin(angle)));
        }

        using var star = PathKit.Polygon(points);
        return PathKit.Soften(star, 3.5f);
    }

    /// <summary>A banknote: a rounded note with a ring in the middle and a dot at each end.</summary>
    public static SKPath Money()
    {
        using var note = PathKit.RoundRect(4, 22, 96, 78, 9);
        using var ring = PathKit.Circle(50, 50, 17);
        using var holed = PathKit.Cut(note, ring);
        using var centre = PathKit.Circle(50, 50, 9);
        // The disc has to be added after the wider hole is cut, or the cut would remove it. Radii
        // 9 and 17 leave an open band 8 units wide.
        using var marked = PathKit.Union(holed, centre);
        using var leftDot = PathKit.Circle(19, 50, 5);
        using var rightDot = PathKit.Circle(81, 50, 5);
        using var dots = PathKit.Union(leftDot, rightDot);
        return PathKit.Cut(marked, dots);
    }

    /// <summary>A wrapped present: a lid over a box, a ribbon down the middle and a bow on top.</summary>
    public static SKPath Gift()
    {
        using var lid = PathKit.RoundRect(8, 34, 92, 50, 5);
        using var box = PathKit.RoundRect(15, 54, 85, 94, 6);
        using var leftLoop = PathKit.Circle(37, 22, 11);
        using var rightLoop = PathKit.Circle(63, 22, 11);
        // The loops end at y 33, just above the lid at 34; the knot overlaps both loops and
        // reaches 35, so it ties the bow to the lid.
        using var knot = PathKit.Circle(50, 29, 6);
        using var whole = PathKit.Union(lid, box, leftLoop, rightLoop, knot);
        using var leftEye = PathKit.Circle(36, 22, 4.5f);
        using var rightEye = PathKit.Circle(64, 22, 4.5f);
        using var ribbonEdges = PathKit.Build(b =>
        {
            // Two slits 3 units wide leave an 11-unit ribbon between them, from x 44.5 to 55.5,
            // through lid and box alike.
            b.AddRect(new SKRect(41.5f, 34, 44.5f, 94));
            b.AddRect(new SKRect(55.5f, 34, 58.5f, 94));
        });
        using var holes = PathKit.Union(leftEye, rightEye, ribbonEdges);
        return PathKit.Cut(whole, holes);
    }

    /// <summary>A cup on a stem and a stepped foot, a handle on each side: the leagues and the leaderboard.</summary>
    public static SKPath Trophy()
    {
        using var bowl = PathKit.Build(b =>
        {
            b.MoveTo(24, 12);
            b.LineTo(76, 12);
            b.LineTo(76, 30);
            b.CubicTo(76, 50, 64, 62, 50, 62);
            b.CubicTo(36, 62, 24, 50, 24, 30);
            b.Close();
        });
        using var leftArc = PathKit.Build(b =>
        {
            b.MoveTo(26, 20);
            // The arc starts and ends inside the bowl, so the stroked handle fuses with it at both
            // ends. The right arc is its mirror about x 50.
            b.CubicTo(8, 18, 8, 42, 30, 46);
        });
        using var rightArc = PathKit.Build(b =>
        {
            b.MoveTo(74, 20);
            b.CubicTo(92, 18, 92, 42, 70, 46);
        });
        using var leftHandle = PathKit.Stroke(leftArc, 7);
        using var rightHandle = PathKit.Stroke(rightArc, 7);
        // Each part overlaps the next: the bowl ends at 62 and the stem starts at 58, the step
        // starts at 76 before the stem's end at 78, and the foot at 82 before the step's end at
        // 84.
        using var stem = PathKit.RoundRect(44, 58, 56, 78, 2);
        using var step = PathKit.RoundRect(32, 76, 68, 84, 3);
        using var foot = PathKit.RoundRect(24, 82, 76, 92, 4);
        using var whole = PathKit.Union(bowl, leftHandle, rightHandle, stem, step, foot);
        using var shine = PathKit.RoundRect(33, 20, 40, 40, 3.5f);
        return PathKit.Cut(whole, shine);
    }
}
