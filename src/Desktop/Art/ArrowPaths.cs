using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>
/// Clue arrows: a rounded shaft along a route with at most one bend, ending in a triangular head at the
/// route's last point. Named by the directions they travel, in order.
/// </summary>
internal static class ArrowPaths
{
    private const float ShaftWidth = 12;
    private const float HeadLength = 30;
    private const float HeadWidth = 42;
    private const float BendRadius = 14;

    public static SKPath Down() => Arrow(new(50, 8), new(50, 90));

    public static SKPath Left() => Arrow(new(92, 50), new(10, 50));

    public static SKPath LeftDown() => Arrow(new(84, 22), new(30, 22), new(30, 90));

    public static SKPath DownLeft() => Arrow(new(82, 10), new(82, 68), new(10, 68));

    public static SKPath RightDown() => Arrow(new(16, 22), new(70, 22), new(70, 90));

    public static SKPath UpLeft() => Arrow(new(82, 90), new(82, 32), new(10, 32));

    private static SKPath Arrow(params SKPoint[] route)
    {
        var tip = route[^1];
        var heading = Unit(tip - route[^2]);
        var side = new SKPoint(-heading.Y, heading.X);
        var headBase = tip - Scale(heading, HeadLength);

        // The shaft runs halfway into the head so no seam shows where they meet.
        using var centreLine = PathKit.Build(b =>
        {
            b.MoveTo(route[0]);
            for (var i = 1; i < route.Length - 1; i++)
            {
                b.ArcTo(route[i], route[i + 1], BendRadius);
            }

            b.LineTo(tip - Scale(heading, HeadLength / 2));
        });
        using var shaft = PathKit.Stroke(centreLine, ShaftWidth);
        using var head = PathKit.Polygon(
            tip - Scale(heading, 3),
            headBase + Scale(side, HeadWidth / 2),
            headBase - Scale(side, HeadWidth / 2));
        using var softHead = PathKit.Soften(head, 3);
        return PathKit.Union(shaft, softHead);
    }

    private static SKPoint Unit(SKPoint vector) => Scale(vector, 1 / vector.Length);

    private static SKPoint Scale(SKPoint vector, float factor) => new(vector.X * factor, vector.Y * factor);
}
