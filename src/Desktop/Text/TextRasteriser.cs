using Arrowswap.Desktop.Atlas;
using Arrowswap.Engine.Logging;
using SkiaSharp;

namespace Arrowswap.Desktop.Text;

/// <summary>
/// Lays out, shapes and rasterises labels on the CPU. ICU starts on first use unless
/// <see cref="BidiRuntime.WarmUpAsync"/> started it already.
/// </summary>
public sealed class TextRasteriser(FontSet fonts, DebugLog log)
{
    // Glyph ink may pass the advance box: marks above, tails below, the last letter's swash.
    private const float InkMarginEm = 0.5f;
    private const int MaxCanvasSide = 4 * AtlasPage.Size;

    private readonly TextLayouter layouter = new(fonts, log);

    /// <summary>The box the text would take, without drawing it.</summary>
    public TextSize Measure(TextRequest request) => layouter.Layout(request).Size;

    /// <summary>
    /// The same request at the largest pixel size, at most the requested one and at least
    /// <paramref name="minPixelSize"/>, whose lines (request.MaxLines at most) fit the box; its MaxWidth is
    /// the box width. When nothing fits, the minimum size.
    /// </summary>
    public TextRequest FitToBox(TextRequest request, int boxWidth, int boxHeight, int minPixelSize = 8) =>
        TextFitter.Fit(request with { MaxWidth = Math.Max(1, boxWidth) }, boxHeight, minPixelSize, Measure);

    public RasterisedText Rasterise(TextRequest request)
    {
        if (request.PixelSize is < 1 or > TextRequest.MaxPixelSize)
        {
            log.Warning($"Text size {request.PixelSize} px is outside 1–{TextRequest.MaxPixelSize}; drawing '{request.Text}' clamped.");
        }

        var layout = layouter.Layout(request);
        ReportMissingGlyphs(layout);

        var size = layout.Size;
        var margin = (int)MathF.Ceiling(layout.PixelSize * InkMarginEm) + 1;
        var canvasWidth = size.Width + (2 * margin);
        var canvasHeight = size.Height + (2 * margin);
        if (layout.Lines.Count == 0 || canvasWidth > MaxCanvasSide || canvasHeight > MaxCanvasSide)
        {
            if (layout.Lines.Count > 0)
            {
                log.Error($"Text '{request.Text}' at {layout.PixelSize} px is {size.Width}×{size.Height} px, too large to draw.");
            }

            return Blank(size);
        }

        using var bitmap = new SKBitmap(new SKImageInfo(canvasWidth, canvasHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            DrawLines(canvas, layout, request.Alignment, margin);
        }

        var baseline = (int)MathF.Round(layout.Ascent);
        var ink = InkBounds.Find(bitmap);
        if (ink.IsEmpty)
        {
            return Blank(size);
        }

        var rgba = InkBounds.Copy(bitmap, ink);
        StraightAlpha.FromPremultiplied(rgba);
        return new RasterisedText
        {
            Width = ink.Width,
            Height = ink.Height,
            Rgba = rgba,
            OffsetX = ink.Left - margin,
            OffsetY = ink.Top - margin,
            Layout = size,
            Baseline = baseline,
        };
    }

    private static void DrawLines(SKCanvas canvas, TextLayout layout, TextAlignment alignment, int margin)
    {
        using var font = layout.Face.CreateFont(layout.PixelSize);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var boxWidth = layout.Size.Width;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            if (line.Glyphs.Length == 0)
            {
                continue;
            }

            var free = boxWidth - line.Width;
            var left = alignment switch
            {
                TextAlignment.Right => free,
                TextAlignment.Left => 0,
                _ => free / 2,
            };

            // Whole-pixel baselines keep every line's horizontal strokes equally crisp.
            var baseline = margin + MathF.Round(layout.Ascent + (i * layout.LineHeight));
            var ids = new ushort[line.Glyphs.Length];
            var points = new SKPoint[line.Glyphs.Length];
            for (var g = 0; g < ids.Length; g++)
            {
                ids[g] = line.Glyphs[g].GlyphId;
                points[g] = new SKPoint(line.Glyphs[g].X, line.Glyphs[g].Y);
            }

            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(ids, font, points);
            using var blob = builder.Build();
            if (blob is not null)
            {
                canvas.DrawText(blob, margin + MathF.Round(left), baseline, paint);
            }
        }
    }

    private static RasterisedText Blank(TextSize size) =>
        new() { Width = 0, Height = 0, Rgba = [], OffsetX = 0, OffsetY = 0, Layout = size, Baseline = 0 };

    private void ReportMissingGlyphs(TextLayout layout)
    {
        foreach (var line in layout.Lines)
        {
            if (line.MissingCluster >= 0)
            {
                log.Warning($"The font has no glyph for U+{(int)line.Text[line.MissingCluster]:X4} in '{line.Text}'; it shows as a box.");
            }
        }
    }
}
