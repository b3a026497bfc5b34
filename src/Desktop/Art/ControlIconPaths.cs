/*
 * Builds each button icon as one fillable silhouette: PathKit shapes are stroked or softened,
 * merged with Union, and openings are then taken out with Cut. Each method returns a new SKPath
 * that the caller must dispose, while the intermediate paths are disposed here. ProceduralArt
 * registers the public methods by art name, and IconPainter calls them at paint time and does the
 * scaling and colouring.
 */
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>Silhouettes for the game's buttons, in the 100-unit design box.</summary>
internal static class ControlIconPaths
{
    public static SKPath Gear()
    {
        using var body = PathKit.Circle(50, 50, 34);
        var parts = new List<SKPath> { body };
        // The upright tooth spans y 5 to 28 and the body's top is at y 16, so 11 units stick out
        // and the rest is buried for a solid join. Turning it by i * 45 about the centre spaces
        // eight evenly; i = 2 points right.
        for (var i = 0; i < 8; i++)
        {
            var turn = SKMatrix.CreateRotationDegrees(i * 45, 50, 50);
            using var tooth = PathKit.RoundRect(39, 5, 61, 28, 5);
            parts.Add(PathKit.Build(b => b.AddPath(tooth, in turn)));
        }

        using var rim = PathKit.Union([.. parts]);
        // The body at index 0 belongs to its own using, so just the turned teeth are disposed
        // here, after Union has read them.
        foreach (var part in parts.Skip(1))
        {
            part.Dispose();
        }

        using var hole = PathKit.Circle(50, 50, 14);
        return PathKit.Cut(rim, hole);
    }

    public static SKPath Pause()
    {
        using var left = PathKit.RoundRect(25, 16, 43, 84, 6);
        using var right = PathKit.RoundRect(57, 16, 75, 84, 6);
        return PathKit.Union(left, right);
    }

    public static SKPath Home()
    {
        using var roof = PathKit.Polygon(new(50, 12), new(90, 48), new(10, 48));
        using var softRoof = PathKit.Soften(roof, 5);
        // The chimney's foot at y 40 lies below the roof's slope, which is at about y 36 where x
        // is 77, so no gap shows under it.
        using var chimney = PathKit.RoundRect(65, 16, 77, 40, 2);
        using var walls = PathKit.RoundRect(21, 40, 79, 90, 6);
        using var house = PathKit.Union(softRoof, chimney, walls);
        // The door runs to y 96, past the walls' end at 90, so the opening breaks through the
        // bottom edge and its lower rounded corners fall outside the house.
        using var door = PathKit.RoundRect(41, 62, 59, 96, 5);
        return PathKit.Cut(house, door);
    }

    public static SKPath Cart()
    {
        using var handleLine = PathKit.Polyline(new(6, 16), new(18, 16), new(30, 66), new(82, 66));
        using var handle = PathKit.Stroke(handleLine, 8);
        using var basket = PathKit.Polygon(new(22, 26), new(92, 26), new(84, 56), new(29, 56));
        // Softening moves the basket's bottom from 56 to 59; the handle's lower rail covers 62 to
        // 70, which keeps a 3-unit slit between them.
        using var softBasket = PathKit.Soften(basket, 3);
        using var leftWheel = PathKit.Circle(36, 82, 8);
        using var rightWheel = PathKit.Circle(76, 82, 8);
        return PathKit.Union(handle, softBasket, leftWheel, rightWheel);
    }

    public static SKPath Close()
    {
        using var fall = PathKit.Polyline(new(22, 22), new(78, 78));
        using var rise = PathKit.Polyline(new(22, 78), new(78, 22));
        using var fallStroke = PathKit.Stroke(fall, 16);
        using var riseStroke = PathKit.Stroke(rise, 16);
        return PathKit.Union(fallStroke, riseStroke);
    }

    public static SKPath SoundOn()
    {
        using var speaker = Speaker();
        // With a pen of 8 the waves cover radii 12 to 20 and 26 to 34, leaving 6 units clear
        // between them.
        using var small = Wave(16);
        using var large = Wave(30);
        return PathKit.Union(speaker, small, large);
    }

    public static SKPath SoundOff()
    {
        using var speaker = Speaker();
        using var cross = PathKit.Build(b =>
        {
            b.MoveTo(62, 37);
            b.LineTo(88, 63);
            // A second MoveTo starts a new contour, so no line links the two diagonals.
            b.MoveTo(88, 37);
            b.LineTo(62, 63);
        });
        using var mark = PathKit.Stroke(cross, 8);
        return PathKit.Union(speaker, mark);
    }

    /// <summary>A screen with a play mark cut out of it: the button of a rewarded video.</summary>
    public static SKPath Video()
    {
        using var screen = PathKit.RoundRect(6, 18, 94, 82, 16);
        using var play = PathKit.Polygon(new(40, 33), new(68, 50), new(40, 67));
        using var softPlay = PathKit.Soften(play, 3);
        return PathKit.Cut(screen, softPlay);
    }

    private static SKPath Speaker()
    {
        using var box = PathKit.Polygon(new(10, 38), new(26, 38), new(48, 18), new(48, 82), new(26, 62), new(10, 62));
        return PathKit.Soften(box, 3);
    }

    private static SKPath Wave(float radius)
    {
        // Angles run clockwise from the right, so -45 with a sweep of 90 goes from upper right to
        // lower right, bulging away from the speaker.
        using var arc = PathKit.Build(b => b.AddArc(new SKRect(46 - radius, 50 - radius, 46 + radius, 50 + radius), -45, 90));
        return PathKit.Stroke(arc, 8);
    }
}
