using Arrowswap.Desktop.Window;
using Raylib_cs;
using SkiaSharp;

namespace Arrowswap.Desktop.Art;

/// <summary>
/// The game's mark as its desktop icon: the start screen's two cells and their swap arrows on a tile of
/// its paper, drawn with Skia so that a package build needs no window.
/// </summary>
public static class GameMarkArt
{
    // The start screen's mark, arrowheads included, is about 570 × 690 of its units; the tile leaves a margin.
    private const float MarkExtent = 690f;
    private const float TileShare = 0.94f;
    private const float MarkShare = 0.78f;

    /// <summary>Draws the icon into a square picture <paramref name="size"/> pixels a side: straight RGBA rows, top first.</summary>
    public static byte[] Draw(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Paint(canvas, size);
        }

        return bitmap.GetPixelSpan().ToArray();
    }

    private static void Paint(SKCanvas canvas, int size)
    {
        var tile = size * TileShare;
        var inset = (size - tile) / 2f;
        using var paper = Fill(StartScreen.Paper);
        using var edge = Stroke(StartScreen.Frame, tile * 0.012f);
        var tileRect = SKRect.Create(inset, inset, tile, tile);
        canvas.DrawRoundRect(tileRect, tile * 0.2f, tile * 0.2f, paper);
        canvas.DrawRoundRect(tileRect, tile * 0.2f, tile * 0.2f, edge);

        // From here on the start screen's own units, y down, the mark's centre at the origin.
        canvas.Translate(size / 2f, size / 2f);
        canvas.Scale(size * MarkShare / MarkExtent);
        var offset = (StartScreen.CellSize + StartScreen.Gap) / 2f;
        DrawCell(canvas, new SKPoint(offset, 0), StartScreen.Selected, StartScreen.SelectedBorder, 14f);
        DrawCell(canvas, new SKPoint(-offset, 0), StartScreen.LetterCell, StartScreen.Frame, 8f);
        var arcRise = (StartScreen.CellSize * 0.5f) + 40f;
        DrawArrowArc(canvas, new SKPoint(0, -arcRise), offset, 200f, 340f, StartScreen.Accent);
        DrawArrowArc(canvas, new SKPoint(0, arcRise), offset, 20f, 160f, StartScreen.Right);
    }

    private static void DrawCell(SKCanvas canvas, SKPoint centre, Color fill, Color border, float borderWidth)
    {
        var half = StartScreen.CellSize / 2f;
        var rect = new SKRect(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half);

        // Raylib's roundness is the share of the shorter side's half taken by the corner's radius.
        var radius = StartScreen.Roundness * half;
        using var fillPaint = Fill(fill);
        using var borderPaint = Stroke(border, borderWidth);
        var inner = rect;
        inner.Inflate(-borderWidth / 2f, -borderWidth / 2f);
        canvas.DrawRoundRect(inner, radius, radius, fillPaint);
        canvas.DrawRoundRect(inner, radius, radius, borderPaint);
    }

    /// <summary>An arc with its head on the <paramref name="fromDegrees"/> end; angles as the start screen's, clockwise from the right.</summary>
    private static void DrawArrowArc(SKCanvas canvas, SKPoint centre, float radius, float fromDegrees, float toDegrees, Color color)
    {
        const float Thickness = 22f;
        const float Head = 44f;
        using var ring = Stroke(color, Thickness);
        canvas.DrawArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), fromDegrees, toDegrees - fromDegrees, false, ring);

        var end = centre + Scaled(Direction(fromDegrees), radius);
        var along = Direction(fromDegrees - 90f);
        var across = Direction(fromDegrees);
        using var head = PathKit.Polygon(end + Scaled(along, Head), end + Scaled(across, Head * 0.8f), end - Scaled(across, Head * 0.8f));
        using var headPaint = Fill(color);
        canvas.DrawPath(head, headPaint);
    }

    private static SKPoint Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new SKPoint(MathF.Cos(radians), MathF.Sin(radians));
    }

    private static SKPoint Scaled(SKPoint point, float by) => new(point.X * by, point.Y * by);

    private static SKPaint Fill(Color color) => new() { Color = new SKColor(color.R, color.G, color.B, color.A), IsAntialias = true, Style = SKPaintStyle.Fill };

    private static SKPaint Stroke(Color color, float width) =>
        new() { Color = new SKColor(color.R, color.G, color.B, color.A), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
}
