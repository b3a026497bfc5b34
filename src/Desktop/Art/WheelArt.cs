using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Toolkit.UI;
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>The lucky wheel's pictures: its slices, one for each count of slots, its pointer, and its icon for buttons.</summary>
internal static class WheelArt
{
    /// <summary>The painters of the slices for wheels of 2 to <see cref="SpriteArt.MostWheelSlots"/> slots, by art name.</summary>
    public static IEnumerable<KeyValuePair<string, Action<SKCanvas, Sprite>>> Slices() =>
        Enumerable.Range(2, SpriteArt.MostWheelSlots - 1).Select(slots =>
            KeyValuePair.Create<string, Action<SKCanvas, Sprite>>(SpriteArt.WheelSlot(slots), (canvas, sprite) => Slice(canvas, sprite, 360f / slots)));

    /// <summary>
    /// A slice <paramref name="degrees"/> wide, centred on the top, its point at the middle of the sprite's bottom
    /// edge and its arc touching the top, with a light edge where it meets the next slice.
    /// </summary>
    private static void Slice(SKCanvas canvas, Sprite sprite, float degrees)
    {
        float radius = sprite.Height;
        var apex = new SKPoint(sprite.Width / 2f, sprite.Height);
        var oval = new SKRect(apex.X - radius, apex.Y - radius, apex.X + radius, apex.Y + radius);
        using var path = PathKit.Build(b =>
        {
            b.MoveTo(apex);
            b.ArcTo(oval, -90 - (degrees / 2), degrees, false);
            b.Close();
        });
        using var fill = ArtColors.FillPaint(sprite.Fill);
        canvas.DrawPath(path, fill);
        using var edge = ArtColors.StrokePaint(Color.White.WithAlpha(0.85f), Math.Max(1f, radius / 90f));
        canvas.DrawPath(path, edge);
    }

    /// <summary>The pointer: a drop that points down onto the wheel, with a round head.</summary>
    public static SKPath Pointer() =>
        SKPath.ParseSvgPathData("M50 96 L22 40 A30 30 0 1 1 78 40 Z");

    /// <summary>A small wheel: a ring, its spokes and a hub.</summary>
    public static SKPath Icon()
    {
        using var ring = PathKit.Stroke(PathKit.Circle(50, 50, 38), 10);
        using var spokes = PathKit.Build(b =>
        {
            for (var k = 0; k < 4; k++)
            {
                var angle = k * MathF.PI / 4;
                var (dx, dy) = (MathF.Cos(angle) * 38, MathF.Sin(angle) * 38);
                b.MoveTo(50 - dx, 50 - dy);
                b.LineTo(50 + dx, 50 + dy);
            }
        });
        using var strokes = PathKit.Stroke(spokes, 6);
        using var hub = PathKit.Circle(50, 50, 12);
        return PathKit.Union(ring, strokes, hub);
    }
}
