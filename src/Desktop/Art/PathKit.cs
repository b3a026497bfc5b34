/*
 * Wraps Skia's path building, stroking and boolean operations for the art classes. Inputs are only
 * read and each result is a new path, so callers dispose both. Open lines from Polyline or Build
 * need Stroke before they work as silhouettes, and Union and Cut then combine the areas.
 */
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>Small path operations the icon silhouettes are built from.</summary>
internal static class PathKit
{
    /// <summary>The area a pen of this width covers along the path, as a fillable outline.</summary>
    public static SKPath Stroke(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = cap,
            StrokeJoin = SKStrokeJoin.Round,
        };
        return pen.GetFillPath(path);
    }

    /// <summary>The path with its corners rounded outwards by <paramref name="radius"/>.</summary>
    public static SKPath Soften(SKPath path, float radius)
    {
        // The pen is centred on the outline, so a width of twice the radius reaches one radius
        // outwards; the inner half disappears in the union. The shape therefore grows: radius 3
        // moves an edge at x 40 out to 37.
        using var rim = Stroke(path, radius * 2);
        return Union(path, rim);
    }

    public static SKPath Union(params SKPath[] parts)
    {
        using var builder = new SKPath.OpBuilder();
        foreach (var part in parts)
        {
            builder.Add(part, SKPathOp.Union);
        }

        var result = new SKPath();
        builder.Resolve(result);
        return result;
    }

    /// <summary>
    /// Op gives null when the operation fails; the uncut shape is then returned, as a copy because
    /// callers dispose the shape separately.
    /// </summary>
    public static SKPath Cut(SKPath shape, SKPath hole) => shape.Op(hole, SKPathOp.Difference) ?? new SKPath(shape);

    public static SKPath Polyline(params SKPoint[] points) => Build(b => b.AddPoly(points, close: false));

    public static SKPath Polygon(params SKPoint[] points) => Build(b => b.AddPoly(points, close: true));

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius) =>
        Build(b => b.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius));

    public static SKPath Circle(float x, float y, float radius) => Build(b => b.AddCircle(x, y, radius));

    public static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        // Detach hands the finished path to the caller, so disposing the builder does not affect
        // it.
        return builder.Detach();
    }
}
